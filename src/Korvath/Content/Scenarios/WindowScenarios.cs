using Korvath.Content.Levels;
using Korvath.Content.Menus;
using Korvath.Core;
using Korvath.Economy;
using Korvath.Engine;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Level;
using Korvath.Ui;

namespace Korvath.Content.Scenarios;

/// <summary>The windows over a battle (victory, defeat, the continue offer, pause) and the front end's (map, settings, consent).</summary>
public static class WindowScenarios
{
    public const string VictoryWindow = "victory-window";
    public const string GameOverWindow = "game-over-window";
    public const string ContinueOffer = "continue-offer";
    public const string PauseWindow = "pause-window";
    public const string LevelMap = "level-map";
    public const string SettingsWindow = "settings-window";
    public const string ConsentCard = "consent-card";
    public const string DisplayControls = "display-controls";
    public const string CustomLevels = "custom-levels";
    public const string AboutWindow = "about-window";

    public const int VictoryLevel = 1;

    /// <summary>Points that earn the continue offer (ten or more) and points that do not.</summary>
    public const int ContinuePoints = 12, GameOverPoints = 6;

    /// <summary>Enough coins earned in the battle for the doubling offer (twenty or more).</summary>
    public const int GameOverCoins = 24;

    /// <summary>A region whose players are asked for consent.</summary>
    public const string ConsentRegion = "DE";

    public static IEnumerable<Scenario> All()
    {
        yield return new Scenario(VictoryWindow, $"campaign level {VictoryLevel} won with three headshots: the victory window, its stars counted",
            static host => Victory(host));
        yield return new Scenario(GameOverWindow,
            $"the endless battle lost at {GameOverPoints} points with {GameOverCoins} coins: the game-over window offering to double them",
            static host => Defeat(host, GameOverPoints, 2f, GameOverCoins));
        yield return new Scenario(ContinueOffer, $"the endless battle lost at {ContinuePoints} points: the continue offer counting down",
            static host => Defeat(host, ContinuePoints, 1.1f, 0));
        yield return new Scenario(PauseWindow, "the endless battle a second in, paused: the pause window", static host => Pause(host));
        yield return new Scenario(LevelMap, "the main menu with the level map open", static host => Map(host));
        yield return new Scenario(SettingsWindow, "the main menu with the settings window open", static host => Settings(host));
        yield return new Scenario(DisplayControls, "the settings window on its \"Display and controls\" page", static host => DisplayControlsPage(host));
        yield return new Scenario(ConsentCard, $"the first start of a player in the region {ConsentRegion}: the consent card",
            static host => Consent(host));
        yield return new Scenario(CustomLevels, "the level map's page of your own levels (the files of the data folder's \"levels\" folder; give --data-dir)",
            static host => PressOnMap(host, "CustomLevels"));
        yield return new Scenario(AboutWindow, "the main menu with the about window open: version, controls, credits", static host => Press(host, "About"));
    }

    public static void Victory(EngineHost host)
    {
        BattleScenarios.Campaign(host, VictoryLevel, 1f);
        Player_statistics.gameHeadshots = 3;
        Player_statistics.gameShots = 4;
        GameInventoryPanel.AddCoins(12, false);
        SceneObject.FindObjectOfType<LevelController>()!.CompleteLevel();
        host.RunSeconds(4f);
    }

    /// <summary>
    /// The endless battle with <paramref name="points"/> scored and <paramref name="coins"/> earned, then the
    /// player falls and <paramref name="seconds"/> pass; the videos are always ready.
    /// </summary>
    public static void Defeat(EngineHost host, int points, float seconds, int coins)
    {
        BattleScenarios.Endless(host);
        var score = ScoreController.instance!;
        score.videos = InstantVideos.Instance;
        score.AddPoint(points);
        if (coins > 0) GameInventoryPanel.AddCoins(coins, false);
        SingleGameController_1.instance!.PlayerDead();
        host.RunSeconds(seconds);
    }

    public static void Pause(EngineHost host)
    {
        BattleScenarios.Endless(host);
        host.RunSeconds(1f);
        Messenger.Broadcast(GameEvent.TogglePause);
        host.RunFrames(2);
    }

    private static void OpenMenu(EngineHost host)
    {
        host.Scenes.LoadNow(MainMenuScene.Name);
        host.RunFrames(2);
    }

    public static void Map(EngineHost host)
    {
        OpenMenu(host);
        LevelMapController.Instance!.Open();
        host.RunFrames(1);
    }

    /// <summary>Opens the map and presses one of its buttons, as the player does.</summary>
    public static void PressOnMap(EngineHost host, string button)
    {
        Map(host);
        SceneObject.Find(button)!.GetComponent<Button>()!.OnClick.Invoke();
        host.RunFrames(1);
    }

    /// <summary>Presses a button of the menu, as the player does.</summary>
    public static void Press(EngineHost host, string button)
    {
        OpenMenu(host);
        SceneObject.Find(button)!.GetComponent<Button>()!.OnClick.Invoke();
        host.RunFrames(1);
    }

    /// <summary>Presses the menu's settings button, as the player does.</summary>
    public static void Settings(EngineHost host)
    {
        OpenMenu(host);
        SceneObject.Find("Settings")!.GetComponent<Button>()!.OnClick.Invoke();
        host.RunFrames(1);
    }

    /// <summary>The settings window, then its tab to the second page, as the player presses them.</summary>
    public static void DisplayControlsPage(EngineHost host)
    {
        Settings(host);
        SceneObject.Find("PageTab")!.GetComponent<Button>()!.OnClick.Invoke();
        host.RunFrames(1);
    }

    public static void Consent(EngineHost host)
    {
        GDPR.RegionOverride = ConsentRegion;
        try
        {
            host.Scenes.LoadNow(GdprScene.Name);
            host.RunFrames(2);
        }
        finally
        {
            GDPR.RegionOverride = null;
        }
    }
}
