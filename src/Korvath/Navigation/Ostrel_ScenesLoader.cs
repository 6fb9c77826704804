using Korvath.Core.Settings;
using Korvath.Core;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Scenes;
using Korvath.Level;
using Korvath.Services;

namespace Korvath.Navigation;

/// <summary>
/// The one scene loader of the process. It decides whether an interstitial comes before the next
/// scene; the ads service then loads the scene itself, at once or after the ad closed.
/// </summary>
public sealed class Ostrel_ScenesLoader : Component
{
    public const string TutorialScene = "Tutorial";

    private static SessionState S => GameSession.Get<SessionState>();

    public static Ostrel_ScenesLoader? Instance { get => S.Instance; set => S.Instance = value; }

    /// <summary>The name of the last scene this loader loaded.</summary>
    public string lastScene = "";

    /// <summary>What the last load with ads asked the ads service for (for the run log and tests).</summary>
    public InterstitialRequest LastRequest { get; private set; }

    public static Ostrel_ScenesLoader EnsureExists()
    {
        if (Instance != null && !Instance.IsDestroyed && Instance.SceneObject.Host == EngineHost.Current) return Instance;
        return new SceneObject("ScenesLoader").AddComponent<Ostrel_ScenesLoader>();
    }

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.IsDestroyed)
        {
            Destroy(SceneObject);
            return;
        }
        Instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Loads <paramref name="name"/>, with an interstitial first when <paramref name="withAd"/> and the rules allow one.</summary>
    public static void Load_Scene(string name, bool withAd) => EnsureExists().Load(name, withAd);

    public void Load(string name, bool withAd)
    {
        string current = SceneObject.Host.Scenes.ActiveSceneName;
        RuntimeState.Instance.sceneToLoad = name;
        Log.Info(" >>>>>>>---------- РАБОТАЕТ  Load_Scene  --------<<<<<<<<< ");
        LastRequest = InterstitialRequest.None;
        if (!withAd || name == TutorialScene || current == TutorialScene)
        {
            Forced_LoadScene(name);
            return;
        }

        bool newPlayer = Storage.GetInt(StoredKeys.ReachedLevelKey) < 4;
        switch (name)
        {
            case SceneNavigator.LevelScene:
                if (newPlayer) Forced_LoadScene(name);
                else RequestTimed();
                break;
            case SceneNavigator.MenuScene:
                if (current == SceneNavigator.LevelScene && newPlayer) Forced_LoadScene(name);
                else if (RuntimeState.Instance.menuInterstitialPending)
                {
                    RuntimeState.Instance.menuInterstitialPending = false;
                    RequestImmediate();
                }
                else RequestTimed();
                break;
            case SceneNavigator.GalleryScene:
                Forced_LoadScene(name);
                break;
            case "level1":
            case "TwoPlayers":
            case "Main":
            case "level0":
                RequestTimed();
                break;
            default:
                Log.Warning($"Scenes: '{name}' is not a scene the loader opens with ads.");
                break;
        }
    }

    /// <summary>Loads <paramref name="name"/> now, replacing the current scene.</summary>
    public void Forced_LoadScene(string name)
    {
        lastScene = name;
        var scenes = SceneObject.Host.Scenes;
        if (scenes.Exists(name)) scenes.Load(name);
        else Log.Warning($"Scenes: no scene '{name}'.");
    }

    private void RequestTimed()
    {
        LastRequest = InterstitialRequest.TimePaced;
        lastScene = RuntimeState.Instance.sceneToLoad;
        AdService.EnsureExists().ShowInter_time();
    }

    private void RequestImmediate()
    {
        LastRequest = InterstitialRequest.Immediate;
        lastScene = RuntimeState.Instance.sceneToLoad;
        AdService.EnsureExists().Show_Inter_default();
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public Ostrel_ScenesLoader? Instance;
    }
}
