using System.Globalization;
using Korvath.Core;
using Korvath.Economy;
using Korvath.Engine.Scenes;
using Korvath.Display;

namespace Korvath.Level;

/// <summary>
/// The single-player game of a level scene: resets the game's statistics at start, learns of the
/// player's death and, one second of game time later, starts the defeat.
/// </summary>
public sealed class SingleGameController_1 : Component, IBattle
{
    public const float GameOverDelay = 1f;

    private static SessionState S => GameSession.Get<SessionState>();

    public static SingleGameController_1? instance
    {
        get => S.instance;
        set
        {
            S.instance = value;
            BattleContext.Battle = value;
        }
    }

    /// <summary>The player has died in this game; enemies and the spawner stop when they see it.</summary>
    public bool playerDead;

    /// <summary>The defeat sequence has started.</summary>
    public bool gameOverStarted;

    /// <summary>In-game interface objects hidden at the defeat and shown again on a continue.</summary>
    public List<SceneObject> gameUi = new();

    /// <summary>The current player object: enemies aim and walk at it.</summary>
    public SceneObject? playerObject;

    /// <summary>Set once per game by the endless spawner; while false, a defeat extends the death streak.</summary>
    public bool streakReset;

    public bool helmetWorn;
    public bool coinHelmetWorn;

    /// <summary>Extra coins paid for every kill while the coin helmet is worn.</summary>
    public int extraCoinsPerKill;

    SceneObject? IBattle.PlayerObject => playerObject;
    bool IBattle.PlayerDead => playerDead;
    int IBattle.ExtraCoinsPerKill => extraCoinsPerKill;
    void IBattle.OnPlayerDead() => PlayerDead();

    void IBattle.OnHelmetWorn(bool coinHelmet)
    {
        helmetWorn = true;
        if (!coinHelmet) return;
        coinHelmetWorn = true;
        extraCoinsPerKill = HelmetCatalog.CoinsPerKill;
    }

    void IBattle.OnHelmetRemoved()
    {
        helmetWorn = false;
        coinHelmetWorn = false;
        extraCoinsPerKill = 0;
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        GlobalVariables.exitingScene = false;
        Player_statistics.ResetStatistics();
        FloatingTextController.instance?.GetCanvas();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Set by a scene where a fall is no defeat (the practice field): the enemies still see the
    /// player down, but instead of the defeat this is called, and the scene brings the player back.
    /// </summary>
    public Action? playerFell;

    /// <summary>Called by the player's death: the defeat follows after one second of game time.</summary>
    public void PlayerDead()
    {
        playerDead = true;
        if (playerFell != null)
        {
            playerFell();
            return;
        }
        if (!IsInvoking(nameof(StartGameOver))) Invoke(nameof(StartGameOver), StartGameOver, GameOverDelay);
    }

    public void StartGameOver()
    {
        if (gameOverStarted) return;
        gameOverStarted = true;
        RunReport.Set("gameOver", true);
        if (SceneObject.Host.Scenes.ActiveSceneName == ScoreController.EndlessScene)
        {
            string bucket = ScoreBucket(ScoreController.Score);
            DebugLog.Log("endless_game_over: " + bucket);
            RunReport.Set("scoreBucket", bucket);
        }
        var score = ScoreController.instance;
        if (score != null)
        {
            score.ShowGameOverCanvas();
            foreach (var ui in gameUi)
                if (ui.IsAlive()) ui.SetActive(false);
        }
        else
        {
            GlobalVariables.roundOver = true;
            Messenger.Broadcast(GameEvent.GameOver);
        }
        var wallet = GameInventoryPanel.instance;
        if (wallet != null)
        {
            wallet.Hide();
            wallet.SaveInventory();
        }
        if (!streakReset) GlobalVariables.deathStreak++;
    }

    private static readonly int[] BucketBounds = { 20, 40, 60, 80, 100, 150, 200, 250, 300, 400, 500, 1000, 2000 };

    /// <summary>The range an endless score falls in, for the analytics of a finished run.</summary>
    public static string ScoreBucket(int score)
    {
        if (score > 2000) return "score_2000+";
        if (score <= 0) return "score_0";
        int lower = 1;
        foreach (int upper in BucketBounds)
        {
            if (score <= upper) return "score_" + lower.ToString(CultureInfo.InvariantCulture) + "-" + upper.ToString(CultureInfo.InvariantCulture);
            lower = upper + 1;
        }
        return "score_2000+";
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public SingleGameController_1? instance;
    }
}
