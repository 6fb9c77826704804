/*
 * Runs the same checks on each kind that EnemyRoster lists, so a kind added there is tested
 * without any change here. One test instantiates the kind's template and compares it with its
 * design record, another sends it into a battle through Enter, and the last covers the template
 * cache and the refusal of unknown ids. Templates are shared until Reset, so the tests change
 * instances and not the templates.
 */
using System.Numerics;
using Korvath.Content.Enemies;
using Korvath.Enemies;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;

namespace Korvath.Tests.Roster;

/// <summary>Every kind of the roster comes out of its record wired the same way.</summary>
public sealed class EnemyRosterTests : RosterTest
{
    public static TheoryData<string> Ids()
    {
        var data = new TheoryData<string>();
        foreach (var kind in EnemyRoster.Kinds) data.Add(kind.Id);
        return data;
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void A_kind_is_built_from_its_record_with_its_numbers_ragdoll_and_zones_bound_to_its_health(string id)
    {
        var design = EnemyRoster.Design(id);
        var template = EnemyRoster.Template(id);
        var enemy = template.Instantiate(new Vector2(60f, 60f));

        Assert.Equal(design.Name, template.Name);
        Assert.Equal(design.Scale, enemy.Transform.LocalScale.X, 4);
        var health = enemy.GetComponent<E_hp>()!;
        var death = enemy.GetComponent<E_dead>()!;
        Assert.Equal(design.Hp, health.hp);
        Assert.Equal(design.Coins, death.coinReward);
        // A kind acts through either a general behaviour or an aiming component; having one of
        // them bound to its health is enough.
        Assert.NotNull(health.behaviour ?? (IEnemyBehaviour?)health.aiming);
        Assert.Same(enemy.Transform.FindDeep("body")!.SceneObject.GetComponent<RigidBody2D>(), death.mainBody);
        Assert.NotEmpty(death.joints);
        // Each joint's own body must be among the listed body parts, or code that walks that list
        // would miss a jointed limb.
        Assert.All(death.joints, j => Assert.Contains(j!.SceneObject.GetComponent<RigidBody2D>(), death.bodyParts));
        var zones = enemy.GetComponentsInChildren<E_criticalPoint>();
        // A hit zone passes damage to the health it refers to, so it must be the one on this same
        // enemy.
        Assert.All(zones, z => Assert.Same(health, z.health));
        Assert.Contains(zones, z => z.SceneObject.Name == "head" && z.zoneMultiplier == EnemyWiring.HeadMultiplier);
        Assert.Contains(zones, z => z.SceneObject.Name == "body" && z.zoneMultiplier == EnemyWiring.BodyMultiplier);
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Entering_a_battle_a_ground_kind_walks_in_from_the_far_right_and_an_air_kind_stands_on_a_platform_at_its_spot(string id)
    {
        var spot = new Vector2(12f, 3f);
        var death = EnemyRoster.Enter(id, spot);
        var at = death.Transform.Position;
        // A walking kind ignores the spot's X of 12 and starts at GroundEntryX with no platform;
        // the others keep that X and get a platform.
        if (EnemyRoster.Design(id).Arrival == EnemyArrival.WalksIn)
        {
            Assert.Equal(Korvath.Level.LevelController.GroundEntryX, at.X, 3);
            Assert.Null(death.platform);
        }
        else
        {
            Assert.Equal(spot.X, at.X, 3);
            Assert.NotNull(death.platform);
        }
    }

    [Fact]
    public void A_kind_keeps_one_template_until_the_roster_is_reset_and_an_unknown_kind_is_refused_by_name()
    {
        var first = EnemyRoster.Template(ArcherTemplates.ArcherId);
        // The second request must return the very same object; after Reset a new one is built for
        // the same id.
        Assert.Same(first, EnemyRoster.Template(ArcherTemplates.ArcherId));
        EnemyRoster.Reset();
        Assert.NotSame(first, EnemyRoster.Template(ArcherTemplates.ArcherId));

        var refused = Assert.Throws<ArgumentException>(() => EnemyRoster.Design("ghost"));
        Assert.Contains("ghost", refused.Message);
        // The message also has to name a valid id, so that whoever mistyped one can see what is
        // accepted.
        Assert.Contains(SwordsmanTemplates.SwordsmanId, refused.Message);
    }
}
