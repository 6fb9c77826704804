/*
 * Checks hazards that fly, block or fall: poison shells and their cluster, spears that explode on
 * touch, the energy ball that stops enemy projectiles, and snow. Each test spawns the object in an
 * empty scene, advances it by a number of steps chosen from its speed or lifetime, and reads what
 * is left. The skill and helmet in InventoryState are set before the spawn, as they decide how the
 * ball and the snow behave. The explosion cases look only at which explosion appears and what it
 * removes.
 */
using System.Numerics;
using Korvath.Content.Hazards;
using Korvath.Content.Spears;
using Korvath.Core;
using Korvath.Enemies;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;
using Korvath.Projectiles;
using Korvath.Tests.Projectiles;

namespace Korvath.Tests.Hazards;

public sealed class ProjectileHazardTests : GameTest
{
    public ProjectileHazardTests() => HazardScene.Setup();

    [Fact]
    public void A_poison_cluster_tosses_three_shells_up_and_out_and_is_gone_after_four_seconds()
    {
        var cluster = HazardScene.Spawn(Host, HazardTemplates.PoisonCluster, new Vector2(0f, 0f));

        var shells = SceneObject.FindObjectsOfType<PoisonedShell>();
        Assert.Equal(3, shells.Count);
        foreach (var shell in shells)
        {
            var p = shell.Transform.Position2D;
            var v = shell.GetComponent<RigidBody2D>()!.Velocity;
            Assert.InRange(p.X, -1.3f, 1.3f);
            // Thrown along (spawn point − cluster) × 300 for one step: 15 up for a unit mass, less a step of gravity.
            Assert.Equal(2.5f * 300f * 0.02f / HazardTemplates.ShellMass - 9.81f * 0.02f, v.Y, 0.3f);
            // The throw's direction must match the shell's offset from the cluster. One step of
            // gravity is added back to v.Y and one step of travel taken off p.X, which gives the
            // values at launch. A shell starting at x 1, 2.5 up, has a slope of 1 / 2.5 = 0.4 in
            // both.
            Assert.Equal(v.X / (v.Y + 9.81f * 0.02f), (p.X - v.X * 0.02f) / 2.5f, 0.05f);
        }
        // 205 steps of 0.02 s are 4.1 s, just past the cluster's four seconds.
        FightScene.Steps(Host, 205);
        Assert.False(cluster.IsAlive());
    }

    [Theory]
    [InlineData("Enemy", true)]
    [InlineData("Ground", false)]
    public void A_shell_poisons_the_enemy_it_touches_and_breaks_and_nothing_else_breaks_it(string tag, bool poisons)
    {
        // Stands 20 units away and is tied to the target only through the zone, so its poison can
        // only have come from the shell's touch.
        var archer = HazardScene.Archer(new Vector2(20f, -2.15f));
        var target = FightScene.Block("target", tag, new Vector2(0f, -2f), new Vector2(2f, 1f));
        var zone = target.AddComponent<E_criticalPoint>();
        zone.health = archer;
        var shell = HazardTemplates.PoisonShell.Instantiate(new Vector2(0f, 0f));

        // The shell falls about 1.5 units to the target's top, which takes some 0.55 s; 40 steps
        // give it 0.8 s.
        FightScene.Steps(Host, 40);

        Assert.Equal(poisons, archer.status == EnemyStatus.Poisoned);
        // On the ground the shell stays whole, so it is the enemy's tag that breaks it and not the
        // impact.
        Assert.Equal(!poisons, shell.IsAlive());
    }

    public static TheoryData<int, string> ExplosiveSpears => new()
    {
        { ExplosiveSpearTemplates.BombId, "plain" },
        { ExplosiveSpearTemplates.ThunderId, "lightning" },
        { ExplosiveSpearTemplates.PlagueId, "poison" },
        { ExplosiveSpearTemplates.VoidId, "black_hole" },
        { 10, "fire" },  // the power throws
        { 11, "ice" },
    };

    [Theory]
    [MemberData(nameof(ExplosiveSpears))]
    public void An_explosive_spear_touching_a_body_leaves_its_explosion_and_nothing_else(int id, string kind)
    {
        ExplosiveSpearTemplates.RegisterAll();
        ExplosiveSpearTemplates.RegisterPowerSpears();
        // The two power spears have a folder and a name pattern of their own, while the others
        // follow the usual spear path.
        string path = id is 10 or 11 ? ExplosiveSpearTemplates.PowerSpearFolder + "p_spear_" + id : SpearTemplates.PathOf(id);
        var archer = HazardScene.Archer(new Vector2(10f, -2.15f));
        var spear = FightScene.Spear(Host, Engine.Content.Resources.Load<Template>(path)!, new Vector2(6f, 0f));
        FightScene.Launch(spear, 0f);

        Explosion? blast = null;
        // An explosion object is short-lived, so the scene is searched after every single step and
        // the loop ends at the first one found.
        for (int i = 0; i < 30 && blast == null; i++)
        {
            FightScene.Steps(Host, 1);
            blast = SceneObject.FindObjectOfType<Explosion>();
        }

        Assert.NotNull(blast);
        Assert.Equal(kind, KindOf(blast!));
        Assert.False(spear.IsAlive());
        FightScene.Steps(Host, 2);
        Assert.True(archer.isDead);
        // The spear that exploded must not leave a second projectile behind, neither stuck in the
        // archer nor flying on.
        Assert.Empty(SceneObject.FindObjectsOfType<ArrowControllerD>());
    }

    /// <summary>
    /// The first flag that is set decides, and an explosion without any of them is a plain one.
    /// </summary>
    private static string KindOf(Explosion e) =>
        e.isFire ? "fire" : e.isIce ? "ice" : e.isPoison ? "poison" : e.isBlackHole ? "black_hole" : e.isLightning ? "lightning" : "plain";

    [Theory]
    [InlineData(0, false, true)]  // a plain ball destroys what it blocks
    [InlineData(5, false, false)] // the reflecting skill sends it back as the player's
    [InlineData(5, true, true)]   // but a giant spear is always destroyed
    public void The_energy_ball_destroys_or_reflects_enemy_projectiles(int skill, bool giant, bool destroyed)
    {
        InventoryState.currentSkillId = skill;
        var ball = HazardScene.Spawn(Host, HazardTemplates.EnergyBall, new Vector2(3f, 0f));
        // Starts 3 units from the ball at speed 10, so 15 steps of 0.02 s, or 0.3 s, bring it to
        // the ball's centre.
        var arrow = FightScene.Spear(Host, giant ? GiantArrow : SpearTemplates.EnemyArrow(), Vector2.Zero);
        arrow.body!.GravityScale = 0f;
        arrow.body.Velocity = new Vector2(10f, 0f);

        FightScene.Steps(Host, 15);

        Assert.Equal(destroyed, !arrow.IsAlive());
        // The ball reflects in the giant spear's case too, so that spear is destroyed in spite of
        // the skill.
        Assert.Equal(skill == EnergyBall.ReflectingSkillId, ball.GetComponent<EnergyBall>()!.isReflecting);
        // A destroyed projectile has no speed or tag left to check.
        if (destroyed) return;
        // Sent back at its old speed within a tenth, in the opposite direction.
        Assert.InRange(arrow.body.Velocity.X, -11.01f, -8.99f);
        // The changed tag makes it count as the player's projectile, so it no longer belongs with
        // the enemy's "e_arrow" ones.
        Assert.Equal("Arrow", arrow.SceneObject.Tag);
    }

    /// <summary>
    /// Built by hand with the tag and layer of an enemy arrow, so the ball treats it as something
    /// to block. The GiantSpear component is what marks it as too large to reflect.
    /// </summary>
    private static readonly Template GiantArrow = new("giant_spear", root =>
    {
        root.Tag = "e_arrow";
        root.Layer = GameLayers.Arrow;
        root.AddComponent<RigidBody2D>().Mass = 3.9f;
        var trigger = new SceneObject("collider", root.Transform) { Tag = "e_arrow", Layer = GameLayers.Arrow };
        var box = trigger.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1.6f, 0.1f);
        box.IsTrigger = true;
        root.AddComponent<GiantSpear>();
    });

    [Theory]
    [InlineData(35, true)]
    [InlineData(3, false)]
    public void Snow_falls_only_under_the_winter_helmet(int helmet, bool snowing)
    {
        // Set before the spawn, because the snow's first frame already decides whether the effect
        // is shown.
        InventoryState.currentHelmetId = helmet;
        var snow = HazardScene.Spawn(Host, HazardTemplates.Snow, Vector2.Zero);
        Assert.Equal(snowing, snow.GetComponent<Snow>()!.snowEffect!.ActiveSelf);
    }
}
