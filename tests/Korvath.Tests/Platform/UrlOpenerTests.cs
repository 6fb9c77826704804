using System.ComponentModel;
using System.Diagnostics;
using Korvath.Desktop.Platform;
using Korvath.Engine.Diagnostics;
using Korvath.Platform;
using static Korvath.Desktop.Platform.DesktopUrlOpener;

namespace Korvath.Tests.Platform;

public sealed class UrlOpenerTests : GameTest
{
    private readonly LoggingUrlOpener opened = new();

    public UrlOpenerTests() => UrlOpener.Current = opened;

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
        var info = StartInfo(DesktopKind.Windows, new Uri("https://korvath.game/"));
        Assert.True(info.UseShellExecute);
        Assert.Equal("https://korvath.game/", info.FileName);
        Assert.Empty(info.ArgumentList);
    }

    [Fact]
    public void The_desktop_opener_refuses_other_schemes_itself_and_survives_a_missing_opener()
    {
        var started = new List<ProcessStartInfo>();
        var recording = new DesktopUrlOpener(DesktopKind.Linux, info => { started.Add(info); return true; });
        Assert.False(recording.Open(new Uri("javascript:alert(1)")));
        Assert.Empty(started);
        Assert.True(recording.Open(new Uri("https://korvath.game/")));
        Assert.Single(started);

        var missing = new DesktopUrlOpener(DesktopKind.Linux, _ => throw new Win32Exception(2, "No such file or directory"));
        Assert.False(missing.Open(new Uri("https://korvath.game/")));
        Assert.True(LogSink.Contains(LogLevel.Warning, "xdg-open"));
    }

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
        PersistentData.FolderOverride = folder;

        var addresses = ServiceAddresses.Current;
        Assert.Equal(privacy, addresses.PrivacyPolicy);
        Assert.Equal(flagFile, addresses.FlagFile);
        Assert.Equal("https://korvath.game/", addresses.GamePage);
        Assert.Equal(warned, LogSink.Contains(LogLevel.Warning, ServiceAddresses.FileName));
    }
}
