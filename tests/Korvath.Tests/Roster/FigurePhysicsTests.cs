/*
 * Compares each figure's physics with a fixed row of numbers, counted and summed over its whole
 * object tree. Enemies come from the roster and the player from its own template, and both then
 * pass through the same checks. A kind without a row here is not checked, so a new one needs its
 * own line of data.
 */
using System.Numerics;
using Korvath.Combat;
using Korvath.Content.Enemies;
using Korvath.Content.Player;
using Korvath.Enemies;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;

namespace Korvath.Tests.Roster;

/// <summary>
/// What a figure wears never reaches its physics: every kind and the player keep exactly their
/// bodies, colliders, joints, hit zones, mass and collider placement however they are dressed.
/// The numbers are those of the undressed figures; a drawn piece that brought a collider or a
/// body along, or moved a part, changes them.
/// </summary>
public sealed class FigurePhysicsTests : RosterTest
{
    /// <summary>
    /// After the id, the columns are bodies, colliders, joints, hit zones, total mass and spread.
    /// Scale shows only in the spread: giant_swordsman has the counts and mass of swordsman, but
    /// twice its spread, 36.3 against 18.15.
    /// </summary>
    [Theory]
    [InlineData("archer", 7, 6, 6, 6, 6.446f, 12.9f)]
    [InlineData("apple_archer", 8, 7, 6, 6, 7.446f, 16.88f)]
    [InlineData("archer_helmet", 8, 7, 6, 6, 6.946f, 16.44f)]
    [InlineData("archer_knight", 8, 7, 6, 6, 6.946f, 16.44f)]
    [InlineData("archer_wall", 7, 7, 6, 6, 6.446f, 15.35f)]
    [InlineData("archer_bobbing", 7, 6, 6, 6, 6.446f, 12.9f)]
    [InlineData("axe_thrower", 7, 6, 6, 6, 6.446f, 12.9f)]
    [InlineData("swordsman", 8, 8, 5, 4, 7.652f, 18.15f)]
    [InlineData("swordsman_metal", 8, 8, 5, 4, 8.052f, 18.15f)]
    [InlineData("swordsman_runner", 7, 7, 5, 4, 6.852f, 14.83f)]
    [InlineData("giant_swordsman", 8, 8, 5, 4, 7.652f, 36.3f)]
    [InlineData("swordsman_helmet", 9, 9, 5, 4, 7.952f, 21.69f)]
    [InlineData("giant_swordsman_boss", 9, 9, 5, 4, 8.352f, 43.38f)]
    [InlineData("spearman", 5, 5, 4, 4, 6.096f, 9.98f)]
    [InlineData("spearman_helmet", 6, 6, 4, 4, 6.396f, 13.52f)]
    [InlineData("spearman_heavy", 5, 5, 4, 4, 6.096f, 9.98f)]
    [InlineData("giant_spearman", 6, 6, 4, 4, 6.836f, 29.26f)]
    [InlineData("flyer", 2, 2, 1, 2, 2.209f, 0.95f)]
    [InlineData("mage_shield", 6, 8, 4, 5, 8.96f, 22.64f)]
    [InlineData("mage_teleport", 6, 8, 4, 5, 8.96f, 22.64f)]
    [InlineData("mage_chain", 6, 8, 4, 5, 8.96f, 22.64f)]
    [InlineData("mage_reflect", 6, 8, 4, 5, 8.96f, 22.64f)]
    [InlineData("mage_double", 6, 8, 4, 5, 8.96f, 22.64f)]
    [InlineData("boss_mage", 6, 8, 4, 5, 8.96f, 26.036f)]
    [InlineData("player", 15, 14, 9, 10, 14.889f, 37.41f)]
    public void A_figure_keeps_its_bodies_colliders_joints_zones_mass_and_collider_placement(
        string id, int bodies, int colliders, int joints, int zones, float mass, float spread)
    {
        var root = id == "player"
            ? PlayerTemplate.Create(new Vector2(-18.7f, -9.75f), alignToScreen: false, withHelmet: false).Root
            : EnemyRoster.Template(id).Instantiate(new Vector2(60f, 60f));

        // Passing true includes inactive objects, so a hidden part that brings a body or collider
        // is counted too.
        var found = root.GetComponentsInChildren<RigidBody2D>(true);
        var shapes = root.GetComponentsInChildren<Collider2D>(true);
        Assert.Equal(bodies, found.Count);
        Assert.Equal(colliders, shapes.Count);
        Assert.Equal(joints, root.GetComponentsInChildren<HingeJoint2D>(true).Count);
        // Enemies and the player mark their hit zones with different components; adding both
        // counts lets one column serve either.
        Assert.Equal(zones, root.GetComponentsInChildren<E_criticalPoint>(true).Count + root.GetComponentsInChildren<PlayerCriticalPointD>(true).Count);
        Assert.Equal(mass, found.Sum(b => b.Mass), 3);
        var o = root.Transform.Position;
        // The spread adds up each collider's horizontal and vertical distance from the root: one
        // at (61, 62) with the root at (60, 60) adds 1 + 2 = 3. Measuring from the root makes the
        // result independent of where the figure was placed.
        Assert.Equal(spread, shapes.Sum(c => MathF.Abs(c.Transform.Position.X - o.X) + MathF.Abs(c.Transform.Position.Y - o.Y)), 2);
    }
}
