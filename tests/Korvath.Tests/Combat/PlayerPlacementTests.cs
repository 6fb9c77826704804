/*
 * Checks where the battle player stands after one tick, on the normal and on the flipped screen.
 * The flip flag and the helmet are set first, then the rig is created and ticked, and its root,
 * body, helmet and launch point are read back.
 */
using System.Numerics;
using Korvath.Combat;
using Korvath.Content.Player;
using Korvath.Core;

namespace Korvath.Tests.Combat;

public sealed class PlayerPlacementTests : PlayerCombatTest
{
    /// <summary>
    /// The 18.667 fits a view 30 units high at 16:9: it is 53.333 wide, so 15 percent in from the
    /// left edge is -26.667 + 8.
    /// </summary>
    [Theory]
    [InlineData(false, -18.667f)]
    [InlineData(true, 18.667f)]
    public void The_battle_player_stands_at_fifteen_percent_of_the_screen_with_its_aid_and_helmet(bool flipped, float x)
    {
        GlobalVariables.ScreenFlipped = flipped;
        InventoryState.EquipItem("helmet_1");
        var rig = PlayerTemplate.CreateForBattle(new Vector2(0f, -9.75f));
        Tick();

        Assert.Equal(x, rig.Root.Transform.Position.X, 2);
        Assert.Equal(x, rig.Root.GetComponent<PlayerAlignment>()!.PlayerPos.X, 2);
        Assert.Equal(-9.75f, rig.Root.Transform.Position.Y, 3);
        // The hit zones went along with the figure.
        Assert.Equal(x, rig.Body.GetComponent<Korvath.Engine.Physics.RigidBody2D>()!.Position.X, 2);
        Assert.NotNull(AimTips.instance);
        Assert.True(rig.Helmet!.isPlayerHelmet);
        Assert.Equal("helmet", rig.Helmet.SceneObject.Tag);
        // The spear leaves the hand about three units above the feet.
        Assert.Equal(2.95f, rig.Aiming.launchPoint!.Transform.Position.Y + 9.75f, 2);
    }
}
