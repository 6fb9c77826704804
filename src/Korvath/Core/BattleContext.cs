using Korvath.Engine.Scenes;

namespace Korvath.Core;

/// <summary>
/// What the fighters need from the battle around them, without knowing which mode runs it: the
/// player they aim at, whether the player is down or the game paused, the score and coins a kill
/// pays, the tutorial's kill counter. The battle's own controllers fill it in as they come and go
/// (the level's game controller, pause window and score), and each part has a safe default, so a
/// fighter also works in a bare scene.
/// </summary>
public static class BattleContext
{
    private static SessionState S => GameSession.Get<SessionState>();

    /// <summary>The battle's controller: set while one is alive, cleared when it goes.</summary>
    public static IBattle? Battle { get => S.Battle; set => S.Battle = value; }

    /// <summary>The open pause window's answer to "is the game paused", while one exists.</summary>
    public static Func<bool>? PauseState { get => S.PauseState; set => S.PauseState = value; }

    /// <summary>Adds points to the battle's score, while a score keeper exists.</summary>
    public static Action<int>? ScoreKeeper { get => S.ScoreKeeper; set => S.ScoreKeeper = value; }

    /// <summary>
    /// The current player object, when a scene wants to name it itself; otherwise the battle's
    /// player object, else the root of the first object tagged "Player".
    /// </summary>
    public static Func<SceneObject?>? PlayerObject { get => S.PlayerObject; set => S.PlayerObject = value; }

    /// <summary>Coins added to every kill (1 while the coin helmet is worn); by default the battle's.</summary>
    public static Func<int>? ExtraCoinsPerKill { get => S.ExtraCoinsPerKill; set => S.ExtraCoinsPerKill = value; }

    public static int ExtraCoins() => ExtraCoinsPerKill?.Invoke() ?? Battle?.ExtraCoinsPerKill ?? 0;

    /// <summary>Told of a kill while the tutorial is not completed, instead of paying for it.</summary>
    public static Action? TutorialEnemyDead { get => S.TutorialEnemyDead; set => S.TutorialEnemyDead = value; }

    /// <summary>
    /// Whether kills pay coins and score: once the tutorial is completed, or always in a scene
    /// that stands outside the tutorial's flow (the practice battlefield).
    /// </summary>
    public static Func<bool>? KillsArePaid { get => S.KillsArePaid; set => S.KillsArePaid = value; }

    public static bool PayKills() => KillsArePaid?.Invoke() ?? GlobalVariables.tutorialCompleted;

    /// <summary>The battle is lost: enemies stop starting attacks and the player's hand stops.</summary>
    public static bool PlayerDead => Battle is { PlayerDead: true };

    public static bool Paused => PauseState?.Invoke() ?? false;

    /// <summary>The single player fell: the battle decides what follows.</summary>
    public static void PlayerDied() => Battle?.OnPlayerDead();

    public static void AddScore(int points) => ScoreKeeper?.Invoke(points);

    public static SceneObject? FindPlayer()
    {
        var player = PlayerObject?.Invoke() ?? Battle?.PlayerObject;
        if (player.IsAlive()) return player;
        var part = SceneObject.FindWithTag(GameTags.Player);
        return part.IsAlive() ? part.Transform.Root.SceneObject : null;
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public IBattle? Battle;
        public Func<bool>? PauseState;
        public Action<int>? ScoreKeeper;
        public Func<SceneObject?>? PlayerObject;
        public Func<int>? ExtraCoinsPerKill;
        public Action? TutorialEnemyDead;
        public Func<bool>? KillsArePaid;
    }
}
