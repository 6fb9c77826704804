/*
 * Sets off each kind of explosion among archers, the player and loose objects, and checks who
 * dies, who is only marked and what disappears. Targets are placed first, because Spawn already
 * runs the explosion's first frame and the outcome is read straight after it. Distances carry the
 * meaning: each case puts a target just inside or just outside a reach. The tests that look at
 * contact or at clearing away run further steps.
 */
using System.Numerics;
using Korvath.Combat;
using Korvath.Content.Hazards;
using Korvath.Core;
using Korvath.Enemies;
using Korvath.Engine.Scenes;
using Korvath.Projectiles;
using Korvath.Tests.Projectiles;

namespace Korvath.Tests.Hazards;

public sealed class ExplosionTests : GameTest
{
    public ExplosionTests() => HazardScene.Setup();

    /// <summary>
    /// The near archer dies with every kind in the table; the kinds differ in the mark left on the
    /// far one.
    /// </summary>
    public static TheoryData<string, EnemyStatus, bool> EnemyCases => new()
    {
        // kind, the survivor's status 4 units away (beyond the small blast), whether one 1 unit away dies
        { "plain", EnemyStatus.Normal, true },
        { "fire", EnemyStatus.OnFire, true },
        { "ice", EnemyStatus.Frozen, true },
        { "poison", EnemyStatus.Poisoned, true },
    };

    [Theory]
    [MemberData(nameof(EnemyCases))]
    public void Each_kind_kills_what_the_blast_reaches_and_marks_what_its_area_reaches(string kind, EnemyStatus farStatus, bool nearDies)
    {
        // The near archer's torso is 1 unit from the blast; the far archer's nearest part is about 4 away.
        var near = HazardScene.Archer(new Vector2(0.9f, -2.15f));
        var far = HazardScene.Archer(new Vector2(-4.4f, -2.15f));

        // The explosion acts within the one frame that Spawn runs, so no further steps are needed
        // before the assertions.
        HazardScene.Spawn(Host, Template(kind), Vector2.Zero);

        Assert.Equal(nearDies, near.isDead);
        Assert.False(far.isDead);
        Assert.Equal(farStatus, far.status);
        // The blast's look plays out and clears away without a fault.
        Host.RunSeconds(1.5f);
        Assert.DoesNotContain(LogSink.Lines, l => l.Level == Engine.Diagnostics.LogLevel.Error);
        Assert.Empty(SceneObject.FindObjectsOfType<BlastFlash>());
    }

    [Fact]
    public void A_plain_blast_reaches_three_units_and_no_further()
    {
        var inside = HazardScene.Archer(new Vector2(4.2f, -2.15f));  // only the bow arm is within 3: an arm counts
        var outside = HazardScene.Archer(new Vector2(5.5f, -2.15f)); // its raised bow arm reaches 1.5 units towards the blast

        // The archers' feet are 4.2 and 5.5 away, but an arm reaches about 1.5 towards the blast:
        // 4.2 - 1.5 is 2.7, within 3, while 5.5 - 1.5 is 4 and outside.
        HazardScene.Spawn(Host, HazardTemplates.Plain, Vector2.Zero);

        Assert.True(inside.isDead);
        Assert.False(outside.isDead);
    }

    [Theory]
    [InlineData("plain", false, true)]
    [InlineData("fire", false, true)]
    [InlineData("poison", false, true)]
    [InlineData("black_hole", false, true)]
    [InlineData("plain", true, false)]  // god mode keeps the player alive
    public void A_blast_at_the_player_is_fatal(string kind, bool godMode, bool dies)
    {
        // Set before the blast, which reads the outcome in its first frame.
        GlobalVariables.godMode = godMode;
        var player = HazardScene.Player(Host, new Vector2(0f, -2f));

        HazardScene.Spawn(Host, Template(kind), Vector2.Zero);

        Assert.Equal(dies, player.isDead);
    }

    [Fact]
    public void An_ice_blast_freezes_the_player_at_two_hit_points_without_killing()
    {
        var player = HazardScene.Player(Host, new Vector2(0f, -2f));

        HazardScene.Spawn(Host, HazardTemplates.Ice, Vector2.Zero);

        // Even at the centre ice does not kill the player, unlike the kinds in the test above.
        Assert.False(player.isDead);
        Assert.Equal(PlayerStatus.frozen, player.status);
        Assert.Equal(PlayerHPD.FrozenHp, player.hp);
    }

    [Theory]
    [InlineData("fire", PlayerStatus.normal)]     // fire's wide area burns enemies only
    [InlineData("poison", PlayerStatus.poisoned)]
    public void Beyond_the_small_blast_fire_spares_the_player_and_poison_poisons_it(string kind, PlayerStatus status)
    {
        // At 3.5 the player is beyond the small blast's 3 units but within the wider area, so only
        // the area's effect can show.
        var player = HazardScene.Player(Host, new Vector2(3.5f, -2f));

        HazardScene.Spawn(Host, Template(kind), Vector2.Zero);

        Assert.False(player.isDead);
        Assert.Equal(status, player.status);
    }

    [Fact]
    public void A_black_hole_kills_enemies_within_six_and_swallows_what_touches_its_core()
    {
        var near = HazardScene.Archer(new Vector2(0f, -2.15f));
        var far = HazardScene.Archer(new Vector2(5f, -2.15f));
        // An upright spear beside the archer, loose in the core's reach.
        var spear = FightScene.PlayerSpear(Host, new Vector2(1f, 0f), 90f);
        // Without gravity the spear stays where it is placed and is still within the core's reach
        // when the steps run.
        spear.body!.GravityScale = 0f;
        var player = HazardScene.Player(Host, new Vector2(-1.5f, -2f));
        // Overlaps the black hole's centre but is neither enemy, player nor projectile, so it has
        // to survive.
        var wall = FightScene.Block("wall", "Untagged", new Vector2(0f, -1f), new Vector2(1f, 1f));

        // Checked beforehand, so that the spear is swallowed as a loose one and not along with an
        // archer it was stuck in.
        Assert.False(spear.isStuck);

        HazardScene.Spawn(Host, HazardTemplates.BlackHole, Vector2.Zero);
        // Killing happens at once, but swallowing depends on contact with the core, which needs
        // physics steps.
        FightScene.Steps(Host, 3);

        Assert.True(near.isDead);
        Assert.True(far.isDead);
        // Both archers die, yet only the one at the centre loses its body. The one 5 units away is
        // within the killing reach but clear of the core.
        Assert.False(PartAlive(near, "body"));
        Assert.True(PartAlive(far, "body"));
        Assert.False(spear.IsAlive());
        Assert.True(wall.IsAlive());
        // The player is killed like the enemies, but its body stays in the scene.
        Assert.True(PartAlive(player, "body"));
        Assert.True(player.isDead);
        Host.RunSeconds(1.5f);
        Assert.DoesNotContain(LogSink.Lines, l => l.Level == Engine.Diagnostics.LogLevel.Error);
    }

    [Fact]
    public void The_explosion_object_is_gone_a_moment_after_it_acted()
    {
        var blast = HazardScene.Spawn(Host, HazardTemplates.Plain, Vector2.Zero);
        // Six steps are 0.12 s, after which the object that caused the blast must have removed
        // itself.
        FightScene.Steps(Host, 6);
        Assert.False(blast.IsAlive());
    }

    /// <summary>
    /// A part that is not found counts as gone, just like one that was destroyed, since null ==
    /// true is false.
    /// </summary>
    private static bool PartAlive(Component owner, string name) => owner.Transform.FindDeep(name)?.SceneObject.IsAlive() == true;

    /// <summary>
    /// Any name without a line of its own gives the black hole, so a misspelt kind would not fail
    /// here.
    /// </summary>
    private static Template Template(string kind) => kind switch
    {
        "plain" => HazardTemplates.Plain,
        "fire" => HazardTemplates.FireKind,
        "ice" => HazardTemplates.Ice,
        "poison" => HazardTemplates.Poison,
        _ => HazardTemplates.BlackHole,
    };
}
