using Korvath.Content.Enemies;
using Korvath.Content.Player;
using Korvath.Engine.Mathematics;

namespace Korvath.Content.Battlefield;

public static partial class Level0Scene
{
    /// <summary>
    /// Puts the fighters on the battlefield once the shell stands: the player at
    /// <see cref="PlayerFeet"/>, the archers with their platforms at <see cref="ArcherSpots"/>, and
    /// the effects library. When <c>shell.Bot</c> is set it plays the player's side.
    /// </summary>
    private static void Populate(Level0Shell shell)
    {
        // No menu opens this battlefield, so it is never part of the tutorial: every kill pays.
        Korvath.Enemies.EnemyHooks.KillsArePaid = static () => true;
        var archers = EnemySide.AddToBattle(shell.Game.SceneObject, ArcherSpots);
        shell.Game.SceneObject.AddComponent<ArcherRespawner>().Watch(ArcherSpots, archers);
        var rig = PlayerTemplate.CreateForBattle(PlayerFeet);
        shell.Game.playerObject = rig.Root;
        if (shell.Bot is { } bot)
        {
            bot.LaunchPoint = () => rig.Aiming.launchPoint!.Transform.Position.XY();
            bot.HandReady = () => rig.Aiming.canThrow && !rig.Weapon.isFrozen && rig.Aiming.heldSpear!.ActiveSelf;
        }
    }
}
