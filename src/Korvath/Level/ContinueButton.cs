using System.Numerics;
using Korvath.Combat;
using Korvath.Core;
using Korvath.Economy;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;

namespace Korvath.Level;

/// <summary>
/// Brings the player back after a continue: the interface returns, a fresh player stands where
/// the dead one stood, the endless spawner resumes, and every enemy on the field dies.
/// </summary>
public sealed class ContinueButton : Component
{
    public const float RespawnDelay = 0.2f;
    public const float FinishDelay = 0.4f;

    private static SessionState S => GameSession.Get<SessionState>();

    /// <summary>Raised when the continue clears the field, just before every enemy is told to die.</summary>
    public static event Action? OnDestroyEnemies { add => S.OnDestroyEnemies += value; remove => S.OnDestroyEnemies -= value; }

    /// <summary>The player object, replaced on every continue.</summary>
    public SceneObject? currentPlayer;

    /// <summary>Builds a fresh player with its feet at the given point (the scene's player template).</summary>
    public Func<Vector2, SceneObject>? playerTemplate;

    public Template? resurrectEffect;

    /// <summary>The endless spawner; absent in campaign scenes.</summary>
    public EnemySpawner? spawner;

    /// <summary>
    /// The new player is in place: the skills, the equipment and anything else bound to the old
    /// player re-bind here.
    /// </summary>
    public event Action<SceneObject>? PlayerRespawned;

    public void ContinueGame()
    {
        var game = SingleGameController_1.instance;
        if (game != null)
            foreach (var ui in game.gameUi)
                if (ui.IsAlive()) ui.SetActive(true);
        GameInventoryPanel.instance?.Show();
        ScoreController.instance?.HideGameOverCanvas();
        RunReport.Add("continued");
        GameUtils.CallAfter(this, RespawnDelay, RespawnPlayer);
        GameUtils.CallAfter(this, FinishDelay, FinishContinue);
    }

    public void RespawnPlayer()
    {
        var game = SingleGameController_1.instance;
        var old = currentPlayer ?? game?.playerObject;
        Vector3 spot = Vector3.Zero;
        if (old.IsAlive())
        {
            var alignment = old.GetComponent<PlayerAlignment>();
            spot = alignment != null ? alignment.PlayerPos : old.Transform.Position;
            Destroy(old);
        }
        if (game != null)
        {
            game.playerDead = false;
            game.gameOverStarted = false;
        }
        if (playerTemplate == null) return;
        var player = playerTemplate(new Vector2(spot.X, spot.Y));
        player.Transform.Rotation = Quaternion.Identity;
        currentPlayer = player;
        if (game != null) game.playerObject = player;
        resurrectEffect?.Instantiate(player.Transform.Position, Quaternion.Identity);
        spawner ??= SceneObject.FindObjectOfType<EnemySpawner>();
        spawner?.ContinueSpawnAfterResurrectPlayer(player);
        PlayerRespawned?.Invoke(player);
    }

    public void FinishContinue()
    {
        S.OnDestroyEnemies?.Invoke();
        Messenger.Broadcast(GameEvent.KillAllEnemies);
        GameTime.TimeScale = 1f;
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public Action? OnDestroyEnemies;
    }
}
