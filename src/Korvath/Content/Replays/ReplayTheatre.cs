using Korvath.Core;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Replay;
using Korvath.Engine.Storage;
using Korvath.Level;
using Korvath.Modes.Replays;

namespace Korvath.Content.Replays;

/// <summary>
/// Plays a replay in a session of its own: a new host on an in-memory copy of the stored values the
/// battle started with, so nothing it does reaches the player's progress, wallet or statistics. The
/// battle's scene is built as it was, the random source restored at the battle's start, and each
/// <see cref="Step"/> feeds one recorded frame with its frame time.
/// </summary>
public sealed class ReplayTheatre
{
    private ReplayTheatre(EngineHost host, InputPlayback playback, ReplayHeader header)
    {
        Host = host;
        Playback = playback;
        Header = header;
    }

    public EngineHost Host { get; }
    public InputPlayback Playback { get; }
    public ReplayHeader Header { get; }

    /// <summary>What lays out text while the list is built without a renderer: the window's font when shown in one.</summary>
    public ITextMeasurer Measurer { get; set; } = EstimatedTextMeasurer.Instance;

    private bool warned;

    /// <summary>Whether every recorded frame has been played.</summary>
    public bool Done => Playback.Ended || Playback.Truncated;

    /// <summary>Why this build cannot play the replay, or null when it can.</summary>
    public static string? Refusal(ReplayHeader header) =>
        header.GameVersion == ReplayHeader.CurrentGameVersion
            ? null
            : $"the replay was recorded by Korvath {header.GameVersion}, and this is Korvath {ReplayHeader.CurrentGameVersion}: "
              + "a replay plays back only in the build that recorded it";

    /// <summary>
    /// Makes the playback session and builds the battle's scene. Call it between frames: the new host
    /// becomes the current one of this flow (the caller makes its own current again when done).
    /// </summary>
    public static ReplayTheatre Open(LoadedReplay replay, ILogSink? log = null)
    {
        var header = replay.Header;
        var prefs = new MemoryPreferences();
        foreach (var (k, v) in header.Preferences.Ints) prefs.SetInt(k, v);
        foreach (var (k, v) in header.Preferences.Floats) prefs.SetFloat(k, v);
        foreach (var (k, v) in header.Preferences.Strings) prefs.SetString(k, v);
        var host = new EngineHost(prefs);
        if (log != null)
        {
            Log.Sink = log;
            Log.MinimumLevel = LogLevel.Debug;
        }
        var playback = new InputPlayback(replay.Frames);
        if (replay.StreamProblem != null) Log.Warning($"The replay's frames break off ({replay.StreamProblem}).");
        Storage.Init();
        GameScenes.RegisterAll(host);
        LaunchOptions.Autoplay = header.Autoplay;
        LaunchOptions.AutoplaySides = header.AutoplaySides;
        LaunchOptions.Level = header.LaunchLevel;
        LaunchOptions.Enemies = header.Enemies;
        GlobalVariables.godMode = header.GodMode;
        GlobalVariables.deathStreak = header.DeathStreak;
        LevelController.CurrentLevel = header.Level;
        if (header is { CustomLevelName: { } name, CustomLevelText: { } text })
            Level.Custom.CustomLevelPlay.Selected = Level.Custom.CustomLevel.FromBytes(name, System.Text.Encoding.UTF8.GetBytes(text));
        if (header.InventoryLoaded)
        {
            // Items worn for this run only (or changed since the last save) are the header's, not the store's.
            InventoryState.LoadInventory();
            InventoryState.currentSpearId = header.Spear;
            InventoryState.currentHelmetId = header.Helmet;
            InventoryState.currentSkillId = header.Skill;
            InventoryState.secondWeapon = header.SecondWeapon;
        }
        BattleRecording.Playback = header;
        host.Input.Playback = playback;
        var screen = host.Rendering.Screen;
        screen.SetWindowSize(header.ScreenWidth, header.WindowHeight);
        screen.SetBottomInset(header.BottomInset);
        screen.Dpi = header.Dpi;
        host.RestoreClock(header.Clock);
        // Only a damaged or hand-made header names a scene this build lacks: it then plays to nothing.
        if (host.Scenes.Exists(header.Scene)) host.Scenes.LoadNow(header.Scene);
        else Log.Warning($"The replay's scene '{header.Scene}' is not in this game.");
        return new ReplayTheatre(host, playback, header);
    }

    /// <summary>
    /// Plays the next recorded frame; false once the recording is over. Without a renderer the draw
    /// list is still built, as the headless game builds it, since the layout it measures is part of play.
    /// </summary>
    public bool Step()
    {
        if (!Playback.MoveNext())
        {
            if (Playback.Truncated && !warned)
                Log.Warning($"The replay ends without its closing mark: it was cut short after frame {Playback.Frame}"
                            + (Playback.Problem != null ? $" ({Playback.Problem})" : "") + "; it played up to its last whole frame.");
            warned = true;
            return false;
        }
        Playback.ApplySignals(Host);
        Host.Tick(Playback.Signals.DeltaTime);
        if (Host.Renderer == null) Host.Rendering.Build(Measurer);
        return true;
    }
}
