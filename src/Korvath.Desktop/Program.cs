using Korvath.Desktop;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Storage;
using Korvath.Core;

CommandLine options;
try
{
    options = CommandLine.Parse(args);
}
catch (CommandLineException e)
{
    Console.Error.WriteLine($"korvath: {e.Message}");
    Console.Error.WriteLine();
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}

if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}

if (options.Version)
{
    Console.WriteLine("korvath " + GameVersion.Text);
    return 0;
}

if (options.CheckLevel != null) return LevelFileCheck.Run(options.CheckLevel, Console.Out);

if (options.WriteIcon != null)
{
    if (WindowIcon.Write(options.WriteIcon, out string iconProblem)) return 0;
    Console.Error.WriteLine($"korvath: cannot write the icon {options.WriteIcon}: {iconProblem}");
    return 1;
}

if (options.Scenario != null)
{
    // The list names the practice scenarios by enemy kind, so the game's content is registered first.
    Korvath.Content.GameScenes.RegisterAll(new EngineHost());
    if (ScenarioOption.ExitEarly(options.Scenario, Console.Out, Console.Error) is int scenarioExit) return scenarioExit;
}

if (options.Replay != null) return ReplayCommand.Run(options);

if (!options.Headless && !WindowRunner.DisplayAvailable())
{
    Console.Error.WriteLine("korvath: no display found (DISPLAY is not set). "
                            + "Run it on a desktop, under xvfb-run, or with --headless.");
    return 1;
}

string? xDisplay = Environment.GetEnvironmentVariable("DISPLAY");
if (!options.Headless && OperatingSystem.IsLinux() && !string.IsNullOrEmpty(xDisplay)
    && X11Display.Probe(xDisplay) == DisplayProbe.Unreachable)
{
    Console.Error.WriteLine($"korvath: the display {xDisplay} cannot be opened (no X server answers there). "
                            + "Check DISPLAY, start the X server first, or run with --headless.");
    return 1;
}

// A window's start-up is mostly the JIT: let another core compile ahead of the main thread.
if (!options.Headless) CodeWarmUp.Start(typeof(EngineHost).Assembly, typeof(GameRunner).Assembly, typeof(Storage).Assembly);

string dataDir = DataFolder.Resolve(options.DataDir);
try
{
    Directory.CreateDirectory(dataDir);
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"korvath: cannot use the data folder {dataDir}: {e.Message}");
    return 1;
}

// The host owns the log, so it exists before the first line; its preferences follow below.
var host = new EngineHost();

// The file keeps every line at its level; --log-level only widens or narrows the console.
using var sink = new ConsoleLogSink(Path.Combine(dataDir, "korvath.log"), options.LogLevel);
Log.Sink = sink;
Log.MinimumLevel = LogLevel.Debug;
Log.Info($"Korvath {GameVersion.Text} — data folder {dataDir}");

// Preferences live in the data folder; an unreadable file is moved aside and the game starts fresh.
// A scenario plays on a fresh profile held in memory, so watching one never changes the player's saves.
IPreferences preferences = ScenarioOption.UsesMemoryProfile(options) ? new MemoryPreferences() : new FilePreferences(dataDir);
host.Preferences = preferences;
(preferences as FilePreferences)?.Attach(host);
Storage.Init();
ServiceStandIns.Apply(options, preferences is FilePreferences ? dataDir : null);
var runner = new GameRunner(options, host);
if (!runner.Register()) return 2;

if (options.Headless && options.NetDuel)
{
    int netExit = NetDuelRunner.RunHeadless(runner, options);
    runner.Finish();
    return netExit;
}

if (options.Headless)
{
    try
    {
        runner.OpenFirstScene();
        runner.RunHeadless();
    }
    catch (Exception e)
    {
        TopLevelCrash.Report(e);
        return TopLevelCrash.ExitCode;
    }
    runner.Finish();
    return 0;
}
return WindowRunner.Run(runner, options);
