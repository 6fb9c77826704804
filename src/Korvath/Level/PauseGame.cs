using Korvath.Core;
using Korvath.Engine.Input;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;
using Korvath.Engine.Ui;
using Korvath.Navigation;
using Korvath.Display;

namespace Korvath.Level;

/// <summary>
/// The pause menu: toggled by its button, the back key, losing focus or the TogglePause message.
/// A pause stops game time (spawns, delays, physics, the enemies); real-time routines go on.
/// Also restart and exit, and quick sound, music and background toggles (the same settings the settings screen keeps).
/// </summary>
public sealed class PauseGame : Component
{
    public const string MenuScene = LevelController.MenuScene;
    public const string FallbackMenuScene = LevelController.FallbackMenuScene;

    private static SessionState S => GameSession.Get<SessionState>();

    public static PauseGame? instance
    {
        get => S.instance;
        set
        {
            S.instance = value;
            BattleContext.PauseState = value == null ? null : value.IsPaused;
        }
    }

    private bool IsPaused() => paused;

    public List<SceneObject> pausePanels = new();
    public List<SceneObject> playPanels = new();
    public List<SceneObject> shopWindows = new();

    public Image? soundIcon, musicIcon;
    public Texture? soundOnSprite, soundOffSprite, musicOnSprite, musicOffSprite;
    public Text? backgroundLabel;

    public bool paused;

    /// <summary>Restarts of this run (restart buttons of every scene).</summary>
    public static int restartCount { get => S.restartCount; set => S.restartCount = value; }

    protected override void Awake()
    {
        instance = this;
        // A battle opened straight from the command line has not been through the menu's loading.
        GameSettings.EnsureLoaded();
    }

    protected override void Start()
    {
        Messenger.AddListener(this, GameEvent.TogglePause, Pause);
        ShowPanels();
        RefreshAudioIcons();
        RefreshBackgroundLabel();
    }

    protected override void Update()
    {
        if (GameInput.BackPressed) Pause();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus && !paused) Pause();
    }

    protected override void OnDestroy()
    {
        Messenger.RemoveListener(this, GameEvent.TogglePause);
        if (instance == this) instance = null;
    }

    public void Pause()
    {
        DebugLog.Log("Pause triggered.");
        paused = !paused;
        ShowPanels();
        GameTime.TimeScale = paused ? 0f : 1f;
        RunReport.Set("paused", paused);
    }

    public void PauseForCoinsShop()
    {
        foreach (var window in shopWindows)
            if (window.IsAlive() && window.ActiveSelf) return;
        if (!paused) Pause();
    }

    /// <summary>Paused behind an invitation: the world stops one real second later so the panel can animate in.</summary>
    public void Pause_if_invitation(bool show)
    {
        if (show)
        {
            paused = true;
            ShowPanels();
            GameTime.TimeScale = 1f;
            GameUtils.CallAfter(this, 1f, () => { if (paused) GameTime.TimeScale = 0f; }, realtime: true);
        }
        else
        {
            paused = false;
            ShowPanels();
            GameTime.TimeScale = 1f;
            DebugLog.Log("<<<<<<< ------ Сработал 4444 --- >>>>>>> ");
        }
    }

    /// <summary>
    /// Leaving the game for a restart: the enemies' platforms let go, and the wallet is saved so the
    /// coins collected so far survive the reload.
    /// </summary>
    public void Reload()
    {
        GlobalVariables.exitingScene = true;
        SaveGame();
        restartCount++;
        RunReport.Add("restarts");
        GameTime.TimeScale = 1f;
    }

    public void ReloadTwoPlayer()
    {
        restartCount++;
        GameTime.TimeScale = 1f;
    }

    public void Exit()
    {
        if (SceneObject.Host.Scenes.ActiveSceneName.Contains("DEBUG", StringComparison.Ordinal))
        {
            GameTime.TimeScale = 1f;
            SceneObject.Host.Scenes.Load(MenuSceneName());
            return;
        }
        GlobalVariables.exitingScene = true;
        SaveGame();
        GameTime.TimeScale = 1f;
    }

    /// <summary>Leaves the level for the menu.</summary>
    public void Exit2()
    {
        GlobalVariables.exitingScene = true;
        SaveGame();
        GameTime.TimeScale = 1f;
        Ostrel_ScenesLoader.Load_Scene(MenuSceneName(), true);
    }

    public void ExitTwoPlayer() => GameTime.TimeScale = 1f;

    public void Sound()
    {
        GameSettings.SetSound(!GlobalVariables.soundOn);
        RefreshAudioIcons();
    }

    public void Music()
    {
        GameSettings.SetMusic(!GlobalVariables.musicOn);
        RefreshAudioIcons();
    }

    public void ChangeBackGround()
    {
        GameSettings.NextBackground();
        RefreshBackgroundLabel();
    }

    /// <summary>The menu when the game has one, else the first battlefield.</summary>
    public string MenuSceneName() => SceneObject.Host.Scenes.Exists(MenuScene) ? MenuScene : FallbackMenuScene;

    private static void SaveGame() => Economy.GameInventoryPanel.instance?.SaveInventory();

    private void ShowPanels()
    {
        foreach (var panel in pausePanels)
            if (panel.IsAlive()) panel.SetActive(paused);
        foreach (var panel in playPanels)
            if (panel.IsAlive()) panel.SetActive(!paused);
    }

    private void RefreshAudioIcons()
    {
        if (soundIcon != null) soundIcon.Texture = GlobalVariables.soundOn ? soundOnSprite : soundOffSprite;
        if (musicIcon != null) musicIcon.Texture = GlobalVariables.musicOn ? musicOnSprite : musicOffSprite;
    }

    private void RefreshBackgroundLabel()
    {
        if (backgroundLabel == null) return;
        backgroundLabel.Value = BackgroundText(GlobalVariables.backgroundId);
    }

    /// <summary>The quick tiles' words for the battlefield picture: -1 random, 0 none, n picture n.</summary>
    public static string BackgroundText(int id) => id < 0 ? "Random" : id == 0 ? "Off" : "Picture " + id;

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public PauseGame? instance;
        public int restartCount;
    }
}
