using Korvath.Content.Results;
using Korvath.Core;
using Korvath.Economy;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Level;

namespace Korvath.Tests.LevelComplete;

/// <summary>The victory window on its own: a wallet, the level's definition and a fake rewarded video.</summary>
public abstract class LevelCompleteTest : GameTest
{
    protected const int LevelNumber = 3;

    /// <summary>The callback handed to the last rewarded video; it runs only if the video was watched.</summary>
    protected Action? videoCallback;
    protected int videosShown;

    protected static LevelInfo Headshots() => new()
    {
        StarsType = "Headshots", Star1 = 2, Star2 = 4, Star3 = 6, Star1Reward = 10, Star2Reward = 20, Star3Reward = 30,
    };

    protected static LevelInfo Shots() => new()
    {
        StarsType = LevelInfo.ShotsStars, Star3 = 6, Star2 = 10, Star1 = 18, Star1Reward = 10, Star2Reward = 20, Star3Reward = 30,
    };

    /// <summary>Opens the scene's window before the level is played.</summary>
    protected LevelCompleteController OpenScene(LevelInfo info)
    {
        LevelController.CurrentLevel = LevelNumber;
        LevelController.CurrentLevelInfo = info;
        new SceneObject("Wallet").AddComponent<GameInventoryPanel>();
        new SceneObject("Report").AddComponent<GameReport>();
        var window = LevelCompleteWindow.Build(UiBuilder.Canvas("Hud"));
        window.isVideoReady = static () => true;
        window.showRewardedVideo = (_, callback) =>
        {
            videosShown++;
            videoCallback = callback;
        };
        Host.RunFrames(1);
        return window;
    }

    /// <summary>Plays a level to its end with the given figures and waits for the window's animations.</summary>
    protected LevelCompleteController Win(LevelInfo info, int headshots = 0, int shots = 0, int coins = 0)
    {
        var window = OpenScene(info);
        Player_statistics.gameHeadshots = headshots;
        Player_statistics.gameShots = shots;
        if (coins > 0) GameInventoryPanel.AddCoins(coins, false);
        Messenger.Broadcast(GameEvent.LevelComplete);
        Host.RunSeconds(4f);
        return window;
    }

    /// <summary>A later start of the game over the same saved preferences.</summary>
    protected void Relaunch() => Restart(Preferences);

    protected int SavedWallet => Korvath.Engine.Storage.Prefs.GetInt(GameInventoryPanel.MoneyKey);
}
