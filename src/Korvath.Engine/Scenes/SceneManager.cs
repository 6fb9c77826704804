using Korvath.Engine.Diagnostics;

namespace Korvath.Engine.Scenes;

/// <summary>
/// Scenes are built by code: a name and a builder. Loading one takes effect at the end of the
/// frame: every object not kept across loads is destroyed, then the builder runs.
/// </summary>
public sealed class SceneManager
{
    private readonly EngineHost host;
    private readonly Dictionary<string, Action> builders = new(StringComparer.Ordinal);
    private string? pendingLoad;

    internal SceneManager(EngineHost host) => this.host = host;

    public string ActiveSceneName { get; private set; } = "";

    public event Action<string>? SceneLoaded;

    public IEnumerable<string> Names => builders.Keys;

    public void Register(string name, Action build) => builders[name] = build;

    public bool Exists(string name) => builders.ContainsKey(name);

    /// <summary>Asks for a scene; it replaces the current one at the end of this frame.</summary>
    public void Load(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered.");
            return;
        }
        pendingLoad = name;
    }

    public bool HasPendingLoad => pendingLoad != null;

    /// <summary>Loads at once (start-up and tests); inside a frame use <see cref="Load"/>.</summary>
    public void LoadNow(string name)
    {
        if (!builders.TryGetValue(name, out var build))
            throw new ArgumentException($"Scene '{name}' is not registered.", nameof(name));
        pendingLoad = null;
        host.Objects.DestroyAllExceptPersistent(includePersistent: false);
        host.Tweens.AbandonUnowned();
        ActiveSceneName = name;
        host.Objects.BeginBuild();
        try
        {
            build();
        }
        catch (Exception e)
        {
            Log.Caught($"Building scene '{name}' failed: {e}", e);
        }
        finally
        {
            host.Objects.EndBuild();
        }
        SceneLoaded?.Invoke(name);
    }

    internal void ProcessPendingLoad()
    {
        if (pendingLoad != null) LoadNow(pendingLoad);
    }
}
