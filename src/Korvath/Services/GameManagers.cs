using Korvath.Core;
using Korvath.Engine;
using Korvath.Engine.Scenes;
using Korvath.Sounds;

namespace Korvath.Services;

/// <summary>
/// The process's persistent services: the managers' holder with the focus watcher and the sound
/// manager under it, and the background music. Every scene load makes sure they exist; only the
/// first one builds them.
/// </summary>
public static class GameManagers
{
    public const string RootName = "Managers";

    public static void EnsureExists()
    {
        var holder = ManagersHolderSingleton.Instance;
        if (!holder.IsAlive() || holder.SceneObject.Host != EngineHost.Current) BuildHolder();
        BackgroundMusic.EnsureExists();
    }

    private static void BuildHolder()
    {
        // The music and the battle sounds are built on workers while the interface sounds are made here.
        MusicLoop.Prewarm();
        BattleSounds.Prewarm();
        var root = new SceneObject(RootName);
        SceneObject.DontDestroyOnLoad(root);
        // The children come first: the holder collects and starts its managers as it wakes.
        new SceneObject(nameof(FocusManager), root.Transform).AddComponent<FocusManager>();
        new SceneObject(nameof(SoundManager), root.Transform).AddComponent<SoundManager>();
        root.AddComponent<ManagersHolderSingleton>();
    }
}
