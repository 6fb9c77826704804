/*
 * Tests the CheckValue component, which downloads a small JSON file of two button flags, keeps a
 * local copy and stores when the next download is due. Each test gets its own data folder, and
 * Start runs the component for one frame against a chosen source. The outcome is judged by the
 * kept file, the stored date, the two static flag readers and the log. A refused download must
 * leave the kept file and the date as they were.
 */
using System.Globalization;
using Korvath.Content;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;
using Korvath.Platform;
using Korvath.Services;

namespace Korvath.Tests.Services;

public sealed class CheckValueTests : GameTest
{
    private const string BothOn = """{"fields":[{"SendLogPressButton1":true,"SendLogPressButton2":true}]}""";
    /// <summary>
    /// Two entries with one flag each. The last entry decides both flags, and a flag it lacks reads
    /// false, so the result is (false, true) and not a merge of the two.
    /// </summary>
    private const string SecondOnly = """{"fields":[{"SendLogPressButton1":true},{"SendLogPressButton2":true}]}""";

    private readonly string folder;

    public CheckValueTests()
    {
        folder = CreateTempFolder();
        // Set before any component is created, so that the kept file lands in this test's folder.
        PersistentData.FolderOverride = folder;
    }

    private string LocalFile => Path.Combine(folder, CheckValue.FileName);

    /// <summary>
    /// ToBinary keeps the ticks and the kind of the date, so the value read back can be compared
    /// for exact equality.
    /// </summary>
    private static void StoreNextDownload(DateTime when) =>
        Prefs.SetString(CheckValue.DateKey, when.ToBinary().ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Null means no next download has been scheduled.
    /// </summary>
    private static DateTime? StoredNextDownload() =>
        Prefs.HasKey(CheckValue.DateKey) ? DateTime.FromBinary(long.Parse(Prefs.GetString(CheckValue.DateKey), CultureInfo.InvariantCulture)) : null;

    /// <summary>
    /// The address is assigned after the component is added but before the first frame runs, which
    /// is when it is used. That single frame also completes the download or its refusal.
    /// </summary>
    private CheckValue Start(string configUrl)
    {
        var check = new SceneObject("CheckValue").AddComponent<CheckValue>();
        check.configUrl = configUrl;
        Host.RunFrames(1);
        return check;
    }

    private static (bool, bool) Readers => (CheckValue._is_pressButton1(), CheckValue._is_pressButton2());

    [Theory]
    [InlineData(SecondOnly, false, true)]
    [InlineData("""{"fields":[]}""", true, true)]
    [InlineData("not json", true, true)]
    [InlineData("""{"fields":[{"SendLogPressButton1":"yes"}]}""", true, true)]
    public void The_last_entry_sets_the_flags_and_a_broken_file_changes_nothing(string json, bool first, bool second)
    {
        var check = new SceneObject("CheckValue").AddComponent<CheckValue>();
        // The flags are turned on first, so input that changes nothing gives (true, true) and can
        // be told from flags that were reset to false.
        check.Processjson(BothOn);
        check.Processjson(json);
        Assert.Equal((first, second), Readers);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_due_download_keeps_the_file_reads_its_flags_and_waits_a_day(bool asFileUrl, bool dueSinceYesterday)
    {
        string remote = Path.Combine(CreateTempFolder(), "flags.json");
        File.WriteAllText(remote, SecondOnly);
        // With no date stored the download is due as well, which the other two rows rely on.
        if (dueSinceYesterday) StoreNextDownload(DateTime.Now.AddDays(-1));

        // The clock is read on both sides of the download, so the stored date can be checked to
        // lie one day after some moment between the two.
        DateTime before = DateTime.Now;
        Start(asFileUrl ? new Uri(remote).AbsoluteUri : remote);
        DateTime after = DateTime.Now;

        Assert.Equal(SecondOnly, File.ReadAllText(LocalFile));
        // No temporary file may remain beside the kept one once the download is done.
        Assert.False(File.Exists(LocalFile + ".tmp"));
        Assert.Equal((false, true), Readers);
        var next = StoredNextDownload()!.Value;
        Assert.InRange(next, before.AddDays(1), after.AddDays(1));
    }

    [Fact]
    public void Before_the_next_download_only_the_kept_file_is_read()
    {
        string remote = Path.Combine(CreateTempFolder(), "flags.json");
        File.WriteAllText(remote, SecondOnly);
        File.WriteAllText(LocalFile, BothOn);
        // Twelve hours ahead, so the download is not due. The two files hold different flags,
        // which shows which one was read.
        var next = DateTime.Now.AddHours(12);
        StoreNextDownload(next);

        Start(remote);

        Assert.Equal(BothOn, File.ReadAllText(LocalFile));
        Assert.Equal((true, true), Readers);
        Assert.Equal(next, StoredNextDownload());
    }

    [Fact]
    public void A_failed_download_changes_nothing_and_is_tried_once_more_after_forty_seconds()
    {
        File.WriteAllText(LocalFile, BothOn);
        Start(Path.Combine(folder, "missing", "flags.json"));
        // Counts failed attempts by their log lines, which are warnings that begin with "ERROR: ".
        int Errors() => LogSink.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.StartsWith("ERROR: ", StringComparison.Ordinal));

        Assert.Equal(1, Errors());
        // One second past the retry delay brings the second attempt. Waiting two more delays then
        // shows that no third follows.
        Host.RunSeconds(CheckValue.RetrySeconds + 1f);
        Assert.Equal(2, Errors());
        Host.RunSeconds(2 * CheckValue.RetrySeconds);
        Assert.Equal(2, Errors());

        Assert.Equal(BothOn, File.ReadAllText(LocalFile));
        Assert.Null(StoredNextDownload());
        // The kept file has both flags on, yet they read false: a failed download does not fall
        // back to reading it.
        Assert.Equal((false, false), Readers);
    }

    [Fact]
    public void Scene_loads_make_one_lasting_instance_that_downloads_nothing_by_default()
    {
        GameScenes.RegisterAll(Host);
        Host.Scenes.LoadNow("MainMenu");
        Host.RunFrames(2);
        // Captured after the first scene so the second load can be shown to reuse it instead of
        // adding another.
        var first = CheckValue.instance!;
        Host.Scenes.LoadNow("GDPR_Scene");
        Host.RunFrames(2);

        Assert.Same(first, CheckValue.instance);
        Assert.False(first.IsDestroyed);
        Assert.Equal("", first.configUrl);
        Assert.Null(StoredNextDownload());
        Assert.DoesNotContain(LogSink.Lines, l => l.Message.StartsWith("ERROR: ", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Platform.SmallFileTests.SpecialFiles), MemberType = typeof(Platform.SmallFileTests))]
    public void A_flag_file_that_is_not_a_small_regular_file_is_refused_at_once_and_nothing_is_kept(string kind)
    {
        string remote = Path.Combine(CreateTempFolder(), "flags.json");
        Platform.SmallFileTests.Make(kind, remote);

        Start(remote);

        Assert.False(File.Exists(LocalFile));
        Assert.Null(StoredNextDownload());
        Assert.Contains(LogSink.Lines, l => l.Message.StartsWith("ERROR: ", StringComparison.Ordinal));
        // Refused on sight: a file that was opened and waited on would be reported as giving no answer.
        Assert.DoesNotContain(LogSink.Lines, l => l.Message.Contains("no answer", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("root:x:0:0:root:/root:/bin/bash\nsecret-user:x:1000:1000::/home/secret-user:/bin/sh\n")]
    [InlineData("""{"secret-user":"hunter2"}""")]
    [InlineData("""{"fields":[{"SendLogPressButton1":true,"secret-user":"hunter2"}]}""")]
    [InlineData("""{"fields":[{"SendLogPressButton1":true}],"secret-user":1}""")]
    [InlineData("""["secret-user"]""")]
    [InlineData("null")]
    public void Content_that_is_not_a_flag_file_is_refused_before_anything_is_kept_and_never_logged(string content)
    {
        // Different content is already kept, so an overwrite by the refused file would show.
        File.WriteAllText(LocalFile, BothOn);
        string remote = Path.Combine(CreateTempFolder(), "flags.json");
        File.WriteAllText(remote, content);

        Start(remote);

        Assert.Equal(BothOn, File.ReadAllText(LocalFile));
        Assert.Null(StoredNextDownload());
        Assert.Equal((false, false), Readers);
        // The bare word null is searched for too, because it is the whole content of one row and
        // must not be echoed either.
        Assert.DoesNotContain(LogSink.Lines, l => l.Message.Contains("secret-user", StringComparison.Ordinal) || l.Message.Contains("null", StringComparison.Ordinal));
    }

    [Fact]
    public void A_flag_file_in_bytes_that_are_not_utf8_is_refused()
    {
        string remote = Path.Combine(CreateTempFolder(), "flags.json");
        // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 is not a valid continuation byte, so the
        // text cannot be decoded strictly.
        File.WriteAllBytes(remote, [.. "{\"fields\":[{\"SendLogPressButton1\":true}],\"x\":\""u8, 0xC3, 0x28, .. "\"}"u8]);

        Start(remote);

        Assert.False(File.Exists(LocalFile));
        Assert.Equal((false, false), Readers);
    }

    [Fact]
    public void Reading_a_flag_file_logs_how_many_flag_sets_it_had_and_nothing_of_what_they_hold()
    {
        string remote = Path.Combine(CreateTempFolder(), "flags.json");
        File.WriteAllText(remote, SecondOnly);

        Start(remote);

        Assert.Equal((false, true), Readers);
        // SecondOnly has two entries, hence the count of 2; the log gives the number and no field
        // names.
        Assert.Contains(LogSink.Lines, l => l.Message.Contains("2 flag set", StringComparison.Ordinal));
        Assert.DoesNotContain(LogSink.Lines, l => l.Message.Contains("SendLogPressButton", StringComparison.Ordinal));
    }
}
