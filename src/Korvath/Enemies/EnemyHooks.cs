using Korvath.Core;
using Korvath.Engine.Scenes;

namespace Korvath.Enemies;

/// <summary>
/// What the enemies need from the level around them, set by the scene that hosts them: the
/// player they aim at, the extra coins paid per kill, and the tutorial's kill counter.
/// Everything has a safe default, so enemies also work in a bare scene.
/// </summary>
public static class EnemyHooks
{
    private static SessionState S => GameSession.Get<SessionState>();

    /// <summary>
    /// The current player object, when a scene wants to name it itself; otherwise the single
    /// game's player object, else the root of the first object tagged "Player".
    /// </summary>
    public static Func<SceneObject?>? PlayerObject { get => S.PlayerObject; set => S.PlayerObject = value; }

    /// <summary>Coins added to every kill (1 while the coin helmet is worn); by default the single game's.</summary>
    public static Func<int>? ExtraCoinsPerKill { get => S.ExtraCoinsPerKill; set => S.ExtraCoinsPerKill = value; }

    public static int ExtraCoins() =>
        ExtraCoinsPerKill?.Invoke() ?? Level.SingleGameController_1.instance?.extraCoinsPerKill ?? 0;

    /// <summary>Told of a kill while the tutorial is not completed, instead of paying for it.</summary>
    public static Action? TutorialEnemyDead { get => S.TutorialEnemyDead; set => S.TutorialEnemyDead = value; }

    /// <summary>
    /// Whether kills pay coins and score: once the tutorial is completed, or always in a scene
    /// that stands outside the tutorial's flow (the practice battlefield).
    /// </summary>
    public static Func<bool>? KillsArePaid { get => S.KillsArePaid; set => S.KillsArePaid = value; }

    public static bool PayKills() => KillsArePaid?.Invoke() ?? Core.GlobalVariables.tutorialCompleted;

    /// <summary>The battle is lost: enemies stop starting attacks.</summary>
    public static bool PlayerDead => Level.SingleGameController_1.instance != null && Level.SingleGameController_1.instance.playerDead;

    public static SceneObject? FindPlayer()
    {
        var player = PlayerObject?.Invoke() ?? Level.SingleGameController_1.instance?.playerObject;
        if (player.IsAlive()) return player;
        var part = SceneObject.FindWithTag(Core.GameTags.Player);
        return part.IsAlive() ? part.Transform.Root.SceneObject : null;
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public Func<SceneObject?>? PlayerObject;
        public Func<int>? ExtraCoinsPerKill;
        public Action? TutorialEnemyDead;
        public Func<bool>? KillsArePaid;
    }
}
