using Korvath.Core;
using Korvath.Economy;
using Korvath.Engine.Scenes;

namespace Korvath.Level;

/// <summary>
/// Keeps the run report's figures of the game being played up to date: kills, spears thrown,
/// head shots, the player's death, coins and score. A figure is written only when it changes.
/// </summary>
public sealed class GameReport : Component
{
    public const string KillsKey = "kills";
    public const string ShotsKey = "shots";
    public const string HeadshotsKey = "headshots";
    public const string PlayerDeadKey = "playerDead";
    public const string CoinsKey = "coins";
    public const string ScoreKey = "score";

    private int kills = -1, shots = -1, headshots = -1, coins = -1, score = int.MinValue;
    private int playerDead = -1;

    protected override void Start() => Refresh();

    protected override void LateUpdate() => Refresh();

    /// <summary>Writes every figure that differs from the last one written.</summary>
    public void Refresh()
    {
        Write(KillsKey, ref kills, Player_statistics.gameKills);
        Write(ShotsKey, ref shots, Player_statistics.gameShots);
        Write(HeadshotsKey, ref headshots, Player_statistics.gameHeadshots);
        Write(CoinsKey, ref coins, GameInventoryPanel.levelCoins);
        // The score controller may already be gone while the scene is torn down; keep the last score then.
        if (ScoreController.instance != null) Write(ScoreKey, ref score, ScoreController.Score);
        var game = SingleGameController_1.instance;
        if (game != null)
        {
            int dead = game.playerDead ? 1 : 0;
            if (dead != playerDead)
            {
                playerDead = dead;
                RunReport.Set(PlayerDeadKey, game.playerDead);
            }
        }
    }

    private static void Write(string key, ref int last, int value)
    {
        if (value == last) return;
        last = value;
        RunReport.Set(key, value);
    }
}
