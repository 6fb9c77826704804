using Korvath.Core;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Storage;

namespace Korvath.Tests;

/// <summary>
/// Game tests share the engine's running host and the game's static state, so they run one at
/// a time, each on a fresh host with in-memory preferences and every static holder reset.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "game";
}

[Collection(GameCollection.Name)]
public abstract class GameTest : IDisposable
{
    protected GameTest()
    {
        Log.Reset();
        LogSink = new MemoryLogSink();
        Log.Sink = LogSink;
        Log.MinimumLevel = LogLevel.Debug;
        Preferences = new MemoryPreferences();
        Host = EngineHost.Reset(Preferences);
        GameState.ResetForTests();
    }

    private readonly List<string> tempFolders = new();

    protected EngineHost Host { get; private set; }
    protected MemoryLogSink LogSink { get; }
    protected MemoryPreferences Preferences { get; }

    /// <summary>
    /// A new start of the game over <paramref name="preferences"/>: a fresh host, every static
    /// holder back to its initial state, and the store loaded as at start-up.
    /// </summary>
    protected EngineHost Restart(IPreferences preferences)
    {
        Host = EngineHost.Reset(preferences);
        GameState.ResetForTests();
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
        GameState.ResetForTests();
        foreach (var path in tempFolders)
        {
            try { Directory.Delete(path, recursive: true); }
            catch (IOException) { }
        }
        Log.Reset();
        GC.SuppressFinalize(this);
    }
}
