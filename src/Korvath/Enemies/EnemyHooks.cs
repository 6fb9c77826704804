using Korvath.Engine.Scenes;

namespace Korvath.Enemies;

/// <summary>
/// What the enemies need from the level around them, set by the scene that hosts them: the
/// player they aim at, the extra coins paid per kill, and the tutorial's kill counter.
/// Everything has a safe default, so enemies also work in a bare scene.
/// </summary>
public static class EnemyHooks
{
    /// <summary>
    /// The current player object, when a scene wants to name it itself; otherwise the single
    /// game's player object, else the root of the first object tagged "Player".
    /// </summary>
    public static Func<SceneObject?>? PlayerObject;

    /// <summary>Coins added to every kill (1 while the coin helmet is worn); by default the single game's.</summary>
    public static Func<int>? ExtraCoinsPerKill;

    public static int ExtraCoins() =>
        ExtraCoinsPerKill?.Invoke() ?? Level.SingleGameController_1.instance?.extraCoinsPerKill ?? 0;

    /// <summary>Told of a kill while the tutorial is not completed, instead of paying for it.</summary>
    public static Action? TutorialEnemyDead;

    /// <summary>
    /// Whether kills pay coins and score: once the tutorial is completed, or always in a scene
    /// that stands outside the tutorial's flow (the practice battlefield).
    /// </summary>
    public static Func<bool>? KillsArePaid;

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

    public static void Reset()
    {
        PlayerObject = null;
        ExtraCoinsPerKill = null;
        TutorialEnemyDead = null;
        KillsArePaid = null;
        E_dead.ResetStatics();
        Effects.instance = null;
        Combat.CurrentWeapon.instance = null;
    }
}
