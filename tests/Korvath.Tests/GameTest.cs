using Korvath.Core;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Storage;

namespace Korvath.Tests;

/// <summary>
/// A game test runs on its own host with in-memory preferences; the host owns the game's
/// session, so tests start fresh and run in parallel.
/// </summary>
public abstract class GameTest : IDisposable
{
    protected GameTest()
    {
        Preferences = new MemoryPreferences();
        Host = EngineHost.Reset(Preferences);
        LogSink = new MemoryLogSink();
        Log.Sink = LogSink;
        Log.MinimumLevel = LogLevel.Debug;
    }

    private readonly List<string> tempFolders = new();

    protected EngineHost Host { get; private set; }
    protected MemoryLogSink LogSink { get; }
    protected MemoryPreferences Preferences { get; }

    /// <summary>
    /// A new start of the game over <paramref name="preferences"/>: a fresh host (so a fresh
    /// session) and the store loaded as at start-up.
    /// </summary>
    protected EngineHost Restart(IPreferences preferences)
    {
        Host = EngineHost.Reset(preferences);
        Log.Sink = LogSink;
        Log.MinimumLevel = LogLevel.Debug;
        Storage.Init();
        return Host;
    }

    /// <summary>Sets up a named scenario on the test's host, as the window opens it for --scenario.</summary>
    protected void OpenScenario(string name)
    {
        if (!Host.Scenes.Exists(Korvath.Content.GameScenes.FirstScene)) Korvath.Content.GameScenes.RegisterAll(Host);
        Korvath.Content.Scenarios.ScenarioCatalog.Open(Host, name);
    }

    /// <summary>An empty folder that is deleted after the test.</summary>
    protected string CreateTempFolder()
    {
        string path = Directory.CreateTempSubdirectory("korvath-test-").FullName;
        tempFolders.Add(path);
        return path;
    }

    public void Dispose()
    {
        foreach (var path in tempFolders)
        {
            try { Directory.Delete(path, recursive: true); }
            catch (IOException) { }
        }
        GC.SuppressFinalize(this);
    }
}
