using System.Diagnostics;
using Korvath.Content;
using Korvath.Core;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering;

namespace Korvath.Desktop;

/// <summary>Builds the host for the options, opens the first scene and runs the frame loop.</summary>
public sealed class GameRunner
{
    public const float HeadlessFrameTime = 1f / 60f;
    public const float DefaultHeadlessSeconds = 60f;

    private readonly CommandLine options;

    public GameRunner(CommandLine options, EngineHost host)
    {
        this.options = options;
        Host = host;
    }

    public EngineHost Host { get; }
    public FrameStatistics Statistics { get; } = new();
    public LongPlayStatistics LongPlay { get; } = new();

    /// <summary>Registers scenes and opens the first one. False (with a message) for an unknown scene.</summary>
    public bool Prepare()
    {
        if (!Register()) return false;
        OpenFirstScene();
        return true;
    }

    /// <summary>Applies the options and registers the scenes. False (with a message) for an unknown scene or enemy kind.</summary>
    public bool Register()
    {
        if (options.Seed is int seed) Rand.Seed(seed);
        LaunchOptions.Autoplay = options.Autoplay;
        LaunchOptions.AutoplaySides = options.AutoplaySides;
        LaunchOptions.Level = options.Level;
        LaunchOptions.Enemies = options.Enemies;
        if (options.GodMode) GlobalVariables.godMode = true;
        options.Equip.Apply();
        StartClock(options.Clock, Environment.GetEnvironmentVariable(GameClock.EnvironmentVariable));
        GameScenes.RegisterAll(Host);
        AnnounceCrashReports();
        foreach (var id in options.Enemies)
        {
            if (Content.Enemies.EnemyRoster.Exists(id)) continue;
            Console.Error.WriteLine($"korvath: there is no enemy kind '{id}'. Kinds: {string.Join(", ", Content.Enemies.EnemyRoster.Ids)}");
            return false;
        }
        if (options.Scenario != null) return ScenarioOption.Exists(options.Scenario, Console.Error);
        if (options.LevelFile != null && !ChooseLevelFile(options.LevelFile)) return false;
        string scene = FirstScene;
        if (!Host.Scenes.Exists(scene))
        {
            Console.Error.WriteLine($"korvath: there is no scene '{scene}'. Scenes: {string.Join(", ", Host.Scenes.Names.Order(StringComparer.Ordinal))}");
            return false;
        }
        return true;
    }

    /// <summary>The game's clock starts at the moment of the command line, else at that of the environment, else it is the system's.</summary>
    public static void StartClock(DateTime? option, string? environment)
    {
        if (option is DateTime moment)
        {
            GameClock.StartAt(moment);
        }
        else if (!string.IsNullOrWhiteSpace(environment))
        {
            if (GameClock.TryParse(environment, out var fromEnvironment)) GameClock.StartAt(fromEnvironment);
            else Log.Warning($"{GameClock.EnvironmentVariable} is not a local time like 2027-01-05T10:00:00 (\"{environment}\"); the system clock is used.");
        }
        else
        {
            return;
        }
        Log.Info($"The game's clock starts at {GameClock.Now:yyyy-MM-dd HH:mm:ss}.");
    }

    /// <summary>
    /// Reports the first exception the engine catches from now on, and tells of a report the last run
    /// left (on the console, and on screen in a window: a card over a headless bot's battle would change it).
    /// </summary>
    private void AnnounceCrashReports()
    {
        Modes.Replays.CrashReports.Attach(Host, onScreen: !options.Headless);
        if (Modes.Replays.CrashReports.Untold() is not { } report) return;
        Console.Error.WriteLine($"korvath: the game ran into an error last time; its crash report is {report}");
        if (!options.Headless) Host.Post(() => Modes.Replays.CrashNotice.Show(report, Modes.Replays.CrashReports.LastTimeAdvice));
    }

    /// <summary>
    /// Opens the first scene, or sets up the scenario asked for. The window runner calls it once the window's renderer, input and
    /// sound device are in place, so the first scene starts its music on the real device.
    /// </summary>
    public void OpenFirstScene()
    {
        // The stored volumes, keys, text size and display hold from the first frame.
        Display.DisplayAndControls.EnsureLoaded();
        if (options.Scenario != null)
        {
            Content.Scenarios.ScenarioCatalog.Open(Host, options.Scenario);
            return;
        }
        string scene = FirstScene;
        Log.Info($"Opening scene {scene}");
        Host.Scenes.LoadNow(scene);
    }

    /// <summary>The scene asked for; a level file alone opens the level scene.</summary>
    private string FirstScene => options.Scene ?? (options.LevelFile != null ? Content.Levels.CampaignLevelScene.Name : GameScenes.FirstScene);

    /// <summary>A level file to play must be one: its problems are printed and the run stops.</summary>
    private static bool ChooseLevelFile(string path)
    {
        var level = Modes.CustomLevels.CustomLevelFolder.Load(path);
        if (!level.Playable)
        {
            foreach (var problem in level.Problems) Console.Error.WriteLine($"korvath: {path}: {problem}");
            return false;
        }
        Level.Custom.CustomLevelPlay.Selected = level;
        return true;
    }

    /// <summary>Whether the frame limit of the options has been reached.</summary>
    public bool LimitReached(int frames)
    {
        if (options.Frames is int f) return frames >= f;
        // Half a frame of slack absorbs the rounding of the accumulated game time.
        if (options.Seconds is float s) return Host.Time.Time >= s - HeadlessFrameTime / 2f;
        return false;
    }

    /// <summary>One measured frame.</summary>
    public void Frame(float realDelta)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        Host.Tick(realDelta);
        // Without a window the draw list is still built, so headless figures include its cost.
        if (Host.Renderer == null) Host.Rendering.Build(EstimatedTextMeasurer.Instance);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        Statistics.Record(ms, GC.GetAllocatedBytesForCurrentThread() - before);
        LongPlay.Record(Host.Time.Time, ms, Host.Objects.Count, Host.Physics.BodyCount, Host.Physics.AwakeBodyCount);
    }

    /// <summary>The headless loop: fixed frame time, stops at the limit or when the game quits.</summary>
    public void RunHeadless()
    {
        bool unlimited = options.Frames == null && options.Seconds == null;
        if (unlimited) Log.Info($"No --frames or --seconds given: running {DefaultHeadlessSeconds} s of game time.");
        int frames = 0;
        int cap = unlimited ? (int)(DefaultHeadlessSeconds / HeadlessFrameTime) : int.MaxValue;
        while (!Host.QuitRequested && !LimitReached(frames) && frames < cap)
        {
            Frame(HeadlessFrameTime);
            frames++;
            // A paused game (time scale 0) would never reach a --seconds limit.
            if (options.Seconds != null && frames > options.Seconds.Value / HeadlessFrameTime * 20 + 600) break;
        }
    }

    public void Finish()
    {
        Host.Quit();
        if (options.Report != null)
        {
            try
            {
                RunReportWriter.Write(options.Report, Host, Statistics, LongPlay);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"korvath: cannot write the report {options.Report}: {e.Message}");
            }
        }
    }
}
