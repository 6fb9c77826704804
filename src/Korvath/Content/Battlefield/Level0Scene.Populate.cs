using Korvath.Content.Enemies;
using Korvath.Content.Player;
using Korvath.Core;
using Korvath.Engine.Mathematics;
using Korvath.Level;

namespace Korvath.Content.Battlefield;

public static partial class Level0Scene
{
    /// <summary>
    /// Puts the fighters on the battlefield once the shell stands: the player at
    /// <see cref="PlayerFeet"/>, and at <see cref="ArcherSpots"/> two archers and an apple archer,
    /// or the kinds the command line asked for (--enemies), each coming back after it falls.
    /// When <c>shell.Bot</c> is set it plays the player's side. A fallen player stands up again.
    /// </summary>
    private static void Populate(Level0Shell shell)
    {
        // No menu opens this battlefield, so it is never part of the tutorial: every kind pays.
        Korvath.Enemies.EnemyHooks.KillsArePaid = static () => true;
        EnemySide.AddToBattle(shell.Game.SceneObject, Array.Empty<System.Numerics.Vector2>());
        var respawner = shell.Game.SceneObject.AddComponent<EnemyRespawner>();
        var kinds = LaunchOptions.Enemies.Count > 0 ? LaunchOptions.Enemies : DefaultKinds;
        // Air units take the platform spots in turn; ground units walk in whatever spot they get.
        for (int i = 0; i < kinds.Count; i++) respawner.Add(kinds[i], ArcherSpots[i % ArcherSpots.Count]);

        var rig = PlayerTemplate.CreateForBattle(PlayerFeet);
        shell.Game.playerObject = rig.Root;

        // A fall here is no defeat: the player stands up again and the field starts a fresh round.
        var revival = shell.Game.SceneObject.AddComponent<ContinueButton>();
        revival.currentPlayer = rig.Root;
        revival.playerTemplate = static feet => PlayerTemplate.CreateForBattle(feet).Root;
        revival.PlayerRespawned += player => rig = PlayerTemplate.Rig(player);
        PracticeRevival.Create(shell.Canvas, shell.Game, revival, respawner);
        if (shell.Bot is { } bot)
        {
            bot.LaunchPoint = () => rig.Aiming.launchPoint!.Transform.Position.XY();
            bot.HandReady = () => rig.Aiming.canThrow && !rig.Weapon.isFrozen && rig.Aiming.heldSpear!.ActiveSelf;
        }
    }

    private static readonly IReadOnlyList<string> DefaultKinds = new[] { "archer", "archer", "apple_archer" };
}
