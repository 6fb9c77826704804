using System.IO.Compression;
using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Replay;
using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;
using Korvath.Level;
using Korvath.Platform;

namespace Korvath.Modes.Replays;

/// <summary>
/// Records every battle where every mode starts and ends one (the battle shell): at its start the
/// state it starts from goes into the header, then the host's input is written frame by frame until
/// the battle's scene goes. In a session that plays a replay nothing is recorded; the battle's start
/// instead puts the random source back where the recorded one stood.
/// </summary>
public static class BattleRecording
{
    public const string FolderName = "replays";

    private static SessionState S => GameSession.Get<SessionState>();

    /// <summary>The replay this session plays, if it plays one: its battle starts from this header.</summary>
    public static ReplayHeader? Playback { get => S.Playback; set => S.Playback = value; }

    /// <summary>The replay folder of the data folder; null when the game keeps no files.</summary>
    public static string? Folder => PersistentData.Folder is { } data ? Path.Combine(data, FolderName) : null;

    /// <summary>The battle being recorded now, if any.</summary>
    public static ActiveRecording? Current => S.Active;

    /// <summary>The file of the last battle whose recording was closed (watching it again reads this).</summary>
    public static string? LastFile { get => S.LastFile; private set => S.LastFile = value; }

    /// <summary>
    /// Called first thing when a battle is built, before anything of it draws a random number:
    /// starts the recording (stopped when <paramref name="owner"/> goes with its scene), or, when
    /// this session plays a replay, restores the random source the recorded battle started from.
    /// </summary>
    public static void BattleStarting(SceneObject owner)
    {
        var host = EngineHost.Current;
        if (Playback is { } playing)
        {
            // A replay holds one battle; one its last frame opens (the next scene) is not the recorded one.
            if (S.PlaybackStarted) return;
            S.PlaybackStarted = true;
            Rand.Restore(playing.Random);
            owner.AddComponent<ReplayKillMarks>().StartTime = host.Time.Time;
            return;
        }
        Stop();
        int kept = Math.Clamp(StoredKeys.ReplaysKept.Get(), 0, 1000);
        if (kept == 0) return;
        var header = CaptureHeader(host);
        var active = ActiveRecording.Open(host, header, Folder);
        if (active == null) return;
        S.Active = active;
        owner.AddComponent<ReplayKillMarks>().StartTime = host.Time.Time;
        SceneHook.Hold(owner, static () => { }, static () => Stop());
    }

    /// <summary>Closes the battle's recording with its outcome (the battle's end, or watching it again); the file is returned.</summary>
    public static string? Stop()
    {
        var active = S.Active;
        if (active == null) return null;
        S.Active = null;
        string? path = active.Close(Summarise(active));
        if (path != null)
        {
            LastFile = path;
            ReplayArchive.Prune(Path.GetDirectoryName(path)!, Math.Clamp(StoredKeys.ReplaysKept.Get(), 1, 1000), keep: path);
        }
        return path;
    }

    /// <summary>Marks a kill in the frame being played (the clip and the final throw look for the last).</summary>
    internal static void MarkKill(int frame, float seconds)
    {
        var active = S.Active;
        if (active != null)
        {
            active.LastKillFrame = frame;
            active.LastKillSeconds = seconds;
        }
        S.PlaybackLastKillFrame = frame;
    }

    /// <summary>In a session playing a replay: the frame of the last kill seen so far, -1 before any.</summary>
    public static int PlaybackLastKillFrame => S.PlaybackLastKillFrame;

    private static ReplaySummary Summarise(ActiveRecording active) => new()
    {
        Outcome = RunReport.Game.TryGetValue("outcome", out var o) && o is string s ? s : "",
        Score = RunReport.GetInt(GameReport.ScoreKey),
        Kills = RunReport.GetInt(GameReport.KillsKey),
        Frames = active.Recorder.Frames,
        Seconds = active.Seconds,
        LastKillSeconds = active.LastKillSeconds,
        LastKillFrame = active.LastKillFrame,
        EndedUtc = DateTime.UtcNow,
    };

    private static ReplayHeader CaptureHeader(EngineHost host)
    {
        var state = Rand.State;
        var header = new ReplayHeader
        {
            Scene = host.Scenes.ActiveSceneName,
            StartedUtc = DateTime.UtcNow,
            Seed = state.Seed,
            Draws = state.Draws,
            Level = LevelController.CurrentLevel,
            Autoplay = LaunchOptions.Autoplay,
            AutoplaySides = LaunchOptions.AutoplaySides,
            GodMode = GlobalVariables.godMode,
            LaunchLevel = LaunchOptions.Level,
            Enemies = LaunchOptions.Enemies.ToArray(),
            CustomLevelName = Level.Custom.CustomLevelPlay.Selected?.FileName,
            CustomLevelText = Level.Custom.CustomLevelPlay.Selected?.Text,
            InventoryLoaded = InventoryState.ownedHelmets.Count > 0,
            Spear = InventoryState.currentSpearId,
            Helmet = InventoryState.currentHelmetId,
            Skill = InventoryState.currentSkillId,
            SecondWeapon = InventoryState.secondWeapon,
            DeathStreak = GlobalVariables.deathStreak,
            ScreenWidth = host.Rendering.Screen.Width,
            WindowHeight = host.Rendering.Screen.WindowHeight,
            BottomInset = host.Rendering.Screen.BottomInset,
            Dpi = host.Rendering.Screen.Dpi,
            Clock = host.CaptureClock(),
        };
        if (host.Preferences is MemoryPreferences prefs)
        {
            foreach (var (key, value) in prefs.Snapshot)
            {
                switch (value)
                {
                    case int i: header.Preferences.Ints[key] = i; break;
                    case float f: header.Preferences.Floats[key] = f; break;
                    case string s: header.Preferences.Strings[key] = s; break;
                }
            }
        }
        return header;
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public ReplayHeader? Playback;
        public ActiveRecording? Active;
        public string? LastFile;
        public int PlaybackLastKillFrame = -1;
        public bool PlaybackStarted;
    }
}

/// <summary>One battle being written: its file (or memory, without a data folder), the deflate stream and the recorder.</summary>
public sealed class ActiveRecording
{
    private readonly Stream target;
    private readonly DeflateStream frames;
    private readonly float startTime;
    private readonly EngineHost host;

    private ActiveRecording(EngineHost host, ReplayHeader header, Stream target, string? path)
    {
        this.host = host;
        this.target = target;
        Header = header;
        Path = path;
        ReplayFile.WriteHead(target, header);
        frames = ReplayFile.FrameStream(target);
        Recorder = new InputRecorder(host, frames, () => target.Flush());
        Recorder.Attach();
        startTime = host.Time.Time;
    }

    public ReplayHeader Header { get; }

    /// <summary>The file written; null when the recording is kept in memory.</summary>
    public string? Path { get; }

    public InputRecorder Recorder { get; }
    public int LastKillFrame { get; internal set; } = -1;
    public float LastKillSeconds { get; internal set; }
    public float Seconds => host.Time.Time - startTime;

    internal static ActiveRecording? Open(EngineHost host, ReplayHeader header, string? folder)
    {
        if (folder == null) return new ActiveRecording(host, header, new MemoryStream(), null);
        string path = System.IO.Path.Combine(folder, ReplayFile.FileName(header.Scene, header.StartedUtc));
        try
        {
            Directory.CreateDirectory(folder);
            var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read, 4096);
            return new ActiveRecording(host, header, file, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"This battle is not recorded: {path} cannot be written ({e.Message}).");
            return null;
        }
    }

    /// <summary>Everything recorded so far as a replay file's bytes (a crash report keeps them).</summary>
    public byte[] SoFar()
    {
        Recorder.Flush();
        if (target is MemoryStream memory) return memory.ToArray();
        using var read = new FileStream(Path!, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var bytes = new byte[read.Length];
        read.ReadExactly(bytes);
        return bytes;
    }

    internal string? Close(ReplaySummary summary)
    {
        try
        {
            Recorder.Finish();
            frames.Dispose();
            target.Flush();
            if (target is MemoryStream) return null;
            target.Dispose();
            ReplayFile.WriteSummary(Path!, summary);
            return Path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The battle's replay {Path} could not be closed: {e.Message}");
            target.Dispose();
            return null;
        }
    }
}
