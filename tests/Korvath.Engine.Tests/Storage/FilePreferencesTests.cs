/*
 * Checks that preferences survive restarts, interrupted writes and damaged files. Each test has
 * its own temporary folder, and Open builds a new store on it, which stands for a restart:
 * whatever it returns was read from disk. Changes stay in memory until Flush, Tick or a host event
 * writes them, so a test has to cause one of these before reopening. Failed writes are provoked
 * through the AfterWriteStep hook, damaged files by writing the content directly.
 */
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Storage;

namespace Korvath.Engine.Tests.Storage;

public sealed class FilePreferencesTests : EngineTest, IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("korvath-prefs-").FullName;

    /// <summary>
    /// Naming IDisposable again on this class brings the framework's call here instead of to the
    /// base. The base is disposed first, then the folder is removed.
    /// </summary>
    void IDisposable.Dispose()
    {
        Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private string FilePath => Path.Combine(folder, FilePreferences.DefaultFileName);

    private FilePreferences Open() => new(folder);

    /// <summary>
    /// One entry of each type, so tests can tell whether the whole store was kept.
    /// </summary>
    private FilePreferences OpenWith(int i, float f, string s)
    {
        var prefs = Open();
        prefs.SetInt("int", i);
        prefs.SetFloat("float", f);
        prefs.SetString("string", s);
        return prefs;
    }

    [Fact]
    public void Values_survive_a_restart_with_their_types_kept_apart()
    {
        var prefs = OpenWith(3, 3f, "3");
        // The smallest normal float, compared exactly below, shows that no precision is lost in
        // the file.
        prefs.SetFloat("tiny", 1.17549435E-38f);
        prefs.SetString("text", "line\n\"quoted\" \u0416 \ud83d\ude00");
        prefs.Flush();

        var again = Open();
        Assert.Equal(3, again.GetInt("int"));
        // Reading a key as another type gives the default and not a conversion: the stored 3f does
        // not come back as 3.
        Assert.Equal(0, again.GetInt("float"));
        Assert.Equal(3f, again.GetFloat("float"));
        Assert.Equal(0f, again.GetFloat("int"));
        Assert.Equal("3", again.GetString("string"));
        Assert.Equal(1.17549435E-38f, again.GetFloat("tiny"));
        Assert.Equal("line\n\"quoted\" \u0416 \ud83d\ude00", again.GetString("text"));
        Assert.Null(again.CorruptFileKeptAs);
    }

    [Fact]
    public void Deletions_and_clearing_reach_the_file_at_the_next_flush()
    {
        var prefs = OpenWith(1, 1f, "1");
        prefs.Flush();
        prefs.DeleteKey("int");
        prefs.Flush();
        // Reopened from disk, so this sees the deletion only because it was flushed.
        Assert.False(Open().HasKey("int"));
        Assert.True(Open().HasKey("string"));

        prefs.DeleteAll();
        prefs.Flush();
        Assert.False(Open().HasKey("string"));
    }

    /// <summary>
    /// The rename is the turning point: an interruption before it leaves the old file whole, one
    /// after it finds the new file already in place.
    /// </summary>
    [Theory]
    [InlineData(AtomicFile.WriteStep.PartOfTempWritten, false)]
    [InlineData(AtomicFile.WriteStep.TempWrittenAndSynced, false)]
    [InlineData(AtomicFile.WriteStep.Renamed, true)]
    internal void A_write_interrupted_at_any_step_leaves_the_old_or_the_new_file(AtomicFile.WriteStep step, bool newExpected)
    {
        var prefs = OpenWith(1, 1f, "old");
        prefs.Flush();
        prefs.SetString("string", "new");
        prefs.SetInt("added", 2);
        // Called after each step of the write; throwing here stops the write at that point.
        prefs.AfterWriteStep = s =>
        {
            if (s == step) throw new IOException("power cut");
        };

        // The exception does not reach the caller; it is logged as an error.
        prefs.Flush();

        var after = Open();
        Assert.Null(after.CorruptFileKeptAs);
        Assert.Equal(newExpected ? "new" : "old", after.GetString("string"));
        Assert.Equal(newExpected, after.HasKey("added"));
        Assert.True(LogSink.Contains(LogLevel.Error, "power cut"));

        // The failed write is not taken for a success: the next flush writes the change.
        prefs.AfterWriteStep = null;
        prefs.Flush();
        Assert.Equal("new", Open().GetString("string"));
    }

    [Fact]
    public void A_partial_temporary_file_left_by_a_crash_is_ignored_and_replaced()
    {
        OpenWith(5, 5f, "kept").Flush();
        // JSON cut off in the middle of a string. Opening must not read it, and the next write
        // reuses the name and renames it away.
        File.WriteAllText(FilePath + ".tmp", "{\"format\":\"korvath-pref");

        var prefs = Open();
        Assert.Equal("kept", prefs.GetString("string"));
        prefs.SetInt("int", 6);
        prefs.Flush();
        Assert.Equal(6, Open().GetInt("int"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    /// <summary>
    /// Cases in turn: empty, cut off, wrong root, no header, other version, a string and a fraction
    /// among the ints, a float out of range, one key under two types, an empty key, half a
    /// surrogate pair, two unknown sections and a repeated section. One bad part rejects the whole
    /// file, so even a valid "a" is not loaded.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("[]")]
    [InlineData("{\"ints\":{\"a\":1}}")]
    [InlineData("{\"format\":\"korvath-preferences\",\"version\":2}")]
    [InlineData("{\"format\":\"korvath-preferences\",\"version\":1,\"ints\":{\"a\":\"x\"}}")]
    [InlineData("{\"format\":\"korvath-preferences\",\"version\":1,\"ints\":{\"a\":1.5}}")]
    [InlineData("{\"format\":\"korvath-preferences\",\"version\":1,\"floats\":{\"a\":1e99}}")]
    [InlineData("{\"format\":\"korvath-preferences\",\"version\":1,\"ints\":{\"a\":1},\"strings\":{\"a\":\"1\"}}")]
    [InlineData("{\"format\":\"korvath-preferences\",\"version\":1,\"strings\":{\"\":\"x\"}}")]
    [InlineData("{\"format\":\"korvath-preferences\",\"version\":1,\"strings\":{\"a\":\"\\ud800\"}}")]
    [InlineData("{\"format\":\"korvath-preferences\",\"version\":1,\"ints\":{\"a\":1},\"strinfs\":{\"SaveData\":\"x\"}}")]
    [InlineData("{\"format\":\"korvath-preferences\",\"version\":1,\"notes\":\"mine\"}")]
    [InlineData("{\"format\":\"korvath-preferences\",\"version\":1,\"ints\":{\"a\":1},\"ints\":{\"b\":2}}")]
    public void An_unreadable_file_is_moved_aside_with_a_warning_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(FilePath, content);

        var prefs = Open();

        Assert.False(prefs.HasKey("a"));
        Assert.False(File.Exists(FilePath));
        Assert.NotNull(prefs.CorruptFileKeptAs);
        Assert.StartsWith(FilePath + ".corrupt-", prefs.CorruptFileKeptAs, StringComparison.Ordinal);
        Assert.Equal(content, File.ReadAllText(prefs.CorruptFileKeptAs));
        Assert.True(LogSink.Contains(LogLevel.Warning, prefs.CorruptFileKeptAs));

        prefs.SetInt("fresh", 1);
        prefs.Flush();
        Assert.Equal(1, Open().GetInt("fresh"));
        // Writing a new file must leave the copy that was set aside untouched.
        Assert.Equal(content, File.ReadAllText(prefs.CorruptFileKeptAs));
    }

    [Fact]
    public void Binary_garbage_is_kept_aside_byte_for_byte()
    {
        byte[] garbage = [0xFF, 0xFE, 0x00, 0x7B, 0xC3, 0x28];
        File.WriteAllBytes(FilePath, garbage);
        var prefs = Open();
        // Compared as bytes, because decoding to text could hide a difference.
        Assert.Equal(garbage, File.ReadAllBytes(prefs.CorruptFileKeptAs!));
    }

    /// <summary>
    /// JSON has no number for NaN or the infinities, and half a surrogate pair cannot be encoded as
    /// UTF-8. Null values and null or empty keys are refused as well.
    /// </summary>
    public static TheoryData<Action<FilePreferences>> UnstorableValues => new()
    {
        p => p.SetFloat("f", float.NaN),
        p => p.SetFloat("f", float.PositiveInfinity),
        p => p.SetFloat("f", float.NegativeInfinity),
        p => p.SetString("s", null!),
        p => p.SetString("s", "half \ud800 pair"),
        p => p.SetInt("", 1),
        p => p.SetInt(null!, 1),
        p => p.SetString("\udc00", "x"),
    };

    [Theory]
    [MemberData(nameof(UnstorableValues))]
    public void Values_the_file_cannot_hold_are_refused_and_nothing_changes(Action<FilePreferences> set)
    {
        var prefs = Open();
        // Accepts subclasses such as ArgumentNullException. The check has to come before any
        // change, or the store would be left marked as unsaved.
        Assert.ThrowsAny<ArgumentException>(() => set(prefs));
        Assert.False(prefs.HasUnsavedChanges);
        Assert.Empty(prefs.Snapshot);
    }

    [Fact]
    public void Tick_writes_within_a_second_of_the_first_change_even_while_changes_go_on()
    {
        var prefs = Open();
        int frame = 0;
        // Changes the value in each pass, so a delay that restarted with each change would never
        // run out and the loop would end at 60 without a file.
        for (; frame < 60 && !File.Exists(FilePath); frame++)
        {
            prefs.SetInt("counter", frame);
            prefs.Tick(1f / 60f);
        }
        Assert.True(File.Exists(FilePath), "a changing store was not written within a second");
        prefs.Tick(1f / 60f);
        // The counter is one past the last value set: if the file appears in the pass with 29, the
        // loop ends at 30 and the file holds 29.
        Assert.Equal(frame - 1, Open().GetInt("counter"));
    }

    [Fact]
    public void Attached_to_the_host_it_flushes_after_frames_on_focus_loss_pause_and_quit()
    {
        var prefs = Open();
        prefs.Attach(Host);

        prefs.SetInt("frames", 1);
        // Frames alone have to bring the first change to disk; the three events below must each
        // write at once, with no frame in between.
        Host.RunSeconds(1f);
        Assert.Equal(1, Open().GetInt("frames"));

        prefs.SetInt("focus", 1);
        Host.SendFocus(false);
        Assert.Equal(1, Open().GetInt("focus"));

        prefs.SetInt("pause", 1);
        Host.SendPause(true);
        Assert.Equal(1, Open().GetInt("pause"));

        prefs.SetInt("quit", 1);
        Host.Quit();
        Assert.Equal(1, Open().GetInt("quit"));
    }

    [Fact]
    public void A_store_without_changes_does_not_touch_the_file()
    {
        OpenWith(1, 1f, "1").Flush();
        var stamp = File.GetLastWriteTimeUtc(FilePath);
        // Moves the stamp back an hour, so that any write would show even on a file system with
        // coarse times.
        File.SetLastWriteTimeUtc(FilePath, stamp.AddHours(-1));

        var prefs = Open();
        prefs.Tick(5f);
        prefs.Flush();
        Assert.Equal(stamp.AddHours(-1), File.GetLastWriteTimeUtc(FilePath));
    }
}
