/*
 * Checks the way of a web address from UrlOpener.Open to a browser, and what the player sees when
 * no browser opens. UrlOpener filters and rewrites the address, then passes it to the opener in
 * Current, which is a recording, a failing or a real desktop opener here. A failure, at once or
 * reported later, leads to a warning, a PageNotOpenedNotice and a try at the clipboard. Current,
 * Clipboard and PersistentData.FolderOverride are static, so each test sets the ones it relies on
 * before the call it checks.
 */
using System.ComponentModel;
using System.Diagnostics;
using Korvath.Desktop.Platform;
using Korvath.Engine.Diagnostics;
using Korvath.Platform;
using static Korvath.Desktop.Platform.DesktopUrlOpener;
using Korvath.Display;

namespace Korvath.Tests.Platform;

public sealed class UrlOpenerTests : GameTest
{
    private readonly LoggingUrlOpener opened = new();

    /// <summary>
    /// The test framework creates a new instance for each case, so each starts with an empty
    /// record; tests that need another opener replace this one.
    /// </summary>
    public UrlOpenerTests() => UrlOpener.Current = opened;

    /// <summary>
    /// A store address never reaches the opener as such: the game's own id becomes the home page,
    /// another id a page under /games/.
    /// </summary>
    [Theory]
    [InlineData("https://korvath.game/privacy", "https://korvath.game/privacy")]
    [InlineData("http://example.test/a?b=c", "http://example.test/a?b=c")]
    [InlineData("market://details?id=game.korvath.spears", "https://korvath.game/")]
    [InlineData("market://details?id=other.game", "https://korvath.game/games/other.game")]
    public void Web_addresses_are_opened_and_store_addresses_become_web_pages(string address, string expected)
    {
        Assert.True(UrlOpener.Open(address));
        Assert.Equal(expected, Assert.Single(opened.Opened));
    }

    /// <summary>
    /// The rows cover schemes that run code, open files or start other programs, and text with no
    /// scheme at all. None may reach the opener.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///tmp/launcher.desktop")]
    [InlineData("ftp://korvath.game/file")]
    [InlineData("smb://host/share")]
    [InlineData("mailto:someone@korvath.game")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("korvath.game")]
    [InlineData("")]
    public void Anything_else_is_refused_with_a_log_line(string address)
    {
        Assert.False(UrlOpener.Open(address));
        Assert.Empty(opened.Opened);
        Assert.True(LogSink.Contains(LogLevel.Warning, "Refused to open"));
    }

    [Theory]
    [InlineData(DesktopKind.Linux, "xdg-open")]
    [InlineData(DesktopKind.MacOS, "open")]
    public void The_desktop_opener_gets_the_address_as_its_one_argument(DesktopKind desktop, string program)
    {
        // Spaces, quotes and a semicolon would split or end a command line in a shell. Here the
        // escaped address must stay one entry of ArgumentList, with no shell and an empty
        // Arguments string.
        var address = new Uri("https://korvath.game/a b?x=1&y=\"2\";rm -rf ~");
        var info = StartInfo(desktop, address);
        Assert.Equal(program, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal("", info.Arguments);
        Assert.Equal(address.AbsoluteUri, Assert.Single(info.ArgumentList));
    }

    [Fact]
    public void On_windows_the_address_itself_is_handed_to_the_shell_handler()
    {
        // The address takes the place of the program name, and with UseShellExecute the Windows
        // shell picks the program registered for it.
        var info = StartInfo(DesktopKind.Windows, new Uri("https://korvath.game/"));
        Assert.True(info.UseShellExecute);
        Assert.Equal("https://korvath.game/", info.FileName);
        Assert.Empty(info.ArgumentList);
    }

    [Fact]
    public void The_desktop_opener_refuses_other_schemes_itself_and_survives_a_missing_opener()
    {
        var started = new List<ProcessStartInfo>();
        // The delegate stands in for starting the program, so an empty list proves that the
        // address was refused before any start was tried.
        var recording = new DesktopUrlOpener(DesktopKind.Linux, (info, _) => { started.Add(info); return true; });
        Assert.False(recording.Open(new Uri("javascript:alert(1)")));
        Assert.Empty(started);
        Assert.True(recording.Open(new Uri("https://korvath.game/")));
        Assert.Single(started);

        // Process.Start throws this exception when the program does not exist; Open has to turn it
        // into false and a warning that names the program.
        var missing = new DesktopUrlOpener(DesktopKind.Linux, (_, _) => throw new Win32Exception(2, "No such file or directory"));
        Assert.False(missing.Open(new Uri("https://korvath.game/")));
        Assert.True(LogSink.Contains(LogLevel.Warning, "xdg-open"));
    }

    /// <summary>
    /// With works false it stands for a clipboard that cannot be used: it keeps nothing and reports
    /// false, which decides the advice on the card.
    /// </summary>
    private sealed class RecordingClipboard(bool works) : IClipboard
    {
        public List<string> Texts { get; } = new();

        public bool SetText(string text)
        {
            if (works) Texts.Add(text);
            return works;
        }
    }

    private sealed class FailingOpener : IUrlOpener
    {
        public bool Open(Uri address) => false;
    }

    public static TheoryData<bool, bool> FailureCases => new()
    {
        // (the opener fails at once rather than later, a clipboard exists)
        { true, true },
        { true, false },
        { false, true },
    };

    [Theory]
    [MemberData(nameof(FailureCases))]
    public void A_page_that_does_not_open_is_named_on_screen_and_left_on_the_clipboard(bool atOnce, bool clipboard)
    {
        var board = new RecordingClipboard(clipboard);
        UrlOpener.Clipboard = board;
        Action? failLater = null;
        // The second opener claims success and hands over its failure callback, which the test
        // keeps and calls later. That gives both times of failure without starting a program.
        UrlOpener.Current = atOnce
            ? new FailingOpener()
            : new DesktopUrlOpener(DesktopKind.Linux, (_, failed) => { failLater = failed; return true; });

        bool opened = UrlOpener.Open("https://korvath.game/privacy");
        // A failure that comes later cannot change the answer already given, so Open returns true
        // in that case.
        Assert.Equal(!atOnce, opened);
        if (!atOnce)
        {
            Assert.Null(PageNotOpenedNotice.Shown);
            // The opener's program exits with an error on its own thread; the card follows on the next frame.
            var thread = new Thread(() => failLater!());
            thread.Start();
            // Joining makes sure the failure has been reported before the frame runs; otherwise
            // that frame could pass before there was anything to show.
            thread.Join();
            Host.RunFrames(1);
        }

        var notice = Assert.IsType<PageNotOpenedNotice>(PageNotOpenedNotice.Shown);
        Assert.Equal("https://korvath.game/privacy", notice.Address);
        Assert.Equal(clipboard ? PageNotOpenedNotice.CopiedText : PageNotOpenedNotice.NotCopiedText, notice.Advice);
        // The address is copied exactly once, or not at all when the clipboard refuses.
        Assert.Equal(clipboard ? ["https://korvath.game/privacy"] : [], board.Texts);
        Assert.True(LogSink.Contains(LogLevel.Warning, "No browser opened https://korvath.game/privacy"));

        // A closed card is looked for again only after a frame has run.
        notice.Close();
        Host.RunFrames(1);
        Assert.Null(PageNotOpenedNotice.Shown);
    }

    [Fact]
    public void Back_closes_the_card_and_leaves_the_window_under_it_open()
    {
        var input = new Korvath.Engine.Input.ScriptedInput();
        Host.Input.Source = input;
        var canvas = Korvath.Engine.Ui.UiBuilder.Canvas("Screen");
        int closedUnder = 0;
        var under = Korvath.Engine.Ui.UiBuilder.Button("Close", canvas.Transform, "Close", new System.Numerics.Vector2(200f, 60f),
            onClick: () => closedUnder++);
        // The button under the card also listens for Back, so one press of Escape could close
        // both. It exists a frame before the card does, which puts the card on top.
        under.SceneObject.AddComponent<PhysicalBackButton>();
        Host.RunFrames(1);
        UrlOpener.Current = new FailingOpener();
        UrlOpener.Open("https://korvath.game/privacy");
        Host.RunFrames(1);

        input.TapKey(Korvath.Engine.Input.Key.Escape);
        Host.RunFrames(2);
        Assert.Null(PageNotOpenedNotice.Shown);
        // The press is used up by the card; a count of 1 would mean it had also reached the button
        // below.
        Assert.Equal(0, closedUnder);
    }

    [Fact]
    public void An_opened_page_shows_no_card_and_a_refused_one_is_not_put_on_the_clipboard()
    {
        var board = new RecordingClipboard(true);
        UrlOpener.Clipboard = board;
        Assert.True(UrlOpener.Open("https://korvath.game/"));
        // Open returns false here as it does for a failed browser, but a refused address must not
        // be offered to the player by card or clipboard.
        Assert.False(UrlOpener.Open("file:///etc/passwd"));
        Assert.Null(PageNotOpenedNotice.Shown);
        Assert.Empty(board.Texts);
    }

    /// <summary>
    /// A missing file is normal and gives the defaults without a warning; a broken file or a value
    /// of the wrong type gives them with one.
    /// </summary>
    [Theory]
    [InlineData(null, "https://korvath.game/privacy", "", false)]
    [InlineData("""{"privacyPolicy": "https://example.test/p", "flagFile": "https://example.test/f.json"}""",
        "https://example.test/p", "https://example.test/f.json", false)]
    [InlineData("{ broken", "https://korvath.game/privacy", "", true)]
    [InlineData("""{"privacyPolicy": 5}""", "https://korvath.game/privacy", "", true)]
    public void Addresses_come_from_services_json_when_it_is_usable(string? file, string privacy, string flagFile, bool warned)
    {
        string folder = CreateTempFolder();
        if (file != null) File.WriteAllText(Path.Combine(folder, ServiceAddresses.FileName), file);
        // The folder has to be set before Current is read, as that is where the addresses are
        // looked up.
        PersistentData.FolderOverride = folder;

        var addresses = ServiceAddresses.Current;
        Assert.Equal(privacy, addresses.PrivacyPolicy);
        Assert.Equal(flagFile, addresses.FlagFile);
        Assert.Equal("https://korvath.game/", addresses.GamePage);
        // Compared both ways, so a needless warning fails the test just as a missing one does.
        Assert.Equal(warned, LogSink.Contains(LogLevel.Warning, ServiceAddresses.FileName));
    }
}
