/*
 * Checks what the enemy templates are made of and a few behaviours that belong to single kinds.
 * The first two tests inspect instances without ticking: one loads each template through the
 * resource registry, the other asks the roster directly. The last two place enemies in the
 * battlefield and tick, watching the camera under a giant's steps and the swordsman's conduct once
 * the player is dead. Both template tests list the kinds by hand, so a new kind has to be added to
 * each list.
 */
using System.Numerics;
using Korvath.Content.Enemies;
using Korvath.Enemies;
using Korvath.Engine.Content;
using Korvath.Engine.Scenes;
using Korvath.Level;

namespace Korvath.Tests.Roster;

public sealed class RosterContentTests : RosterTest
{
    /// <summary>
    /// Each row pairs a template id with the kind its health must report and the exact behaviour
    /// type expected on its root.
    /// </summary>
    public static TheoryData<string, EnemyKind, Type> Kinds => new()
    {
        { SwordsmanTemplates.SwordsmanId, EnemyKind.swordsman, typeof(SwordsmanMove) },
        { SwordsmanTemplates.MetalId, EnemyKind.swordsman, typeof(SwordsmanMove) },
        { SwordsmanTemplates.RunnerId, EnemyKind.swordsman, typeof(SwordsmanMove) },
        { SwordsmanTemplates.GiantId, EnemyKind.swordsman, typeof(SwordsmanMove) },
        { SwordsmanTemplates.HelmetId, EnemyKind.swordsman, typeof(SwordsmanMove) },
        { SwordsmanTemplates.WarlordId, EnemyKind.swordsman, typeof(SwordsmanMove) },
        { SpearmanTemplates.SpearmanId, EnemyKind.spearman, typeof(EnemySpearmanAiming) },
        { SpearmanTemplates.HelmetId, EnemyKind.spearman, typeof(EnemySpearmanAiming) },
        { SpearmanTemplates.HeavyId, EnemyKind.spearman, typeof(EnemySpearmanAiming) },
        { GiantTemplates.GiantSpearmanId, EnemyKind.giant_spearman, typeof(GiantSpearman) },
        { FlyerTemplates.FlyerId, EnemyKind.flyer, typeof(FlyingEnemy_1) },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_kind_is_registered_by_its_id_with_health_death_and_behaviour_on_the_root(string id, EnemyKind kind, Type behaviour)
    {
        // Registration must come first, because the template is then loaded by its prefixed id
        // from the same resources.
        EnemyRoster.RegisterAll(Host.Resources);

        var template = Resources.Load<Template>(EnemyTemplatePath.Prefix + id)!;
        var enemy = template.Instantiate(new Vector2(60f, 60f));

        Assert.NotEqual(id, template.Name);
        var health = enemy.GetComponent<E_hp>()!;
        Assert.Equal(kind, health.kind);
        Assert.NotNull(enemy.GetComponent<E_dead>());
        // IsType accepts only the exact type, so a subclass of the expected behaviour would fail
        // here.
        Assert.IsType(behaviour, health.behaviour);
        Assert.Same(enemy, ((Component)health.behaviour!).SceneObject);
        Assert.NotEmpty(enemy.GetComponentsInChildren<E_criticalPoint>());
    }

    [Fact]
    public void The_templates_look_different_from_one_another()
    {
        var names = new HashSet<string>();
        foreach (var template in new[] { EnemyRoster.Template(SwordsmanTemplates.SwordsmanId), EnemyRoster.Template(SwordsmanTemplates.MetalId), EnemyRoster.Template(SwordsmanTemplates.RunnerId),
                     EnemyRoster.Template(SwordsmanTemplates.GiantId), EnemyRoster.Template(SwordsmanTemplates.HelmetId), EnemyRoster.Template(SwordsmanTemplates.WarlordId), EnemyRoster.Template(SpearmanTemplates.SpearmanId), EnemyRoster.Template(SpearmanTemplates.HelmetId), EnemyRoster.Template(SpearmanTemplates.HeavyId),
                     EnemyRoster.Template(GiantTemplates.GiantSpearmanId), EnemyRoster.Template(FlyerTemplates.FlyerId) })
            Assert.True(names.Add(template.Name));
        var wood = EnemyRoster.Template(SwordsmanTemplates.SwordsmanId).Instantiate(new Vector2(60f, 60f));
        var metal = EnemyRoster.Template(SwordsmanTemplates.MetalId).Instantiate(new Vector2(70f, 60f));
        Assert.Equal("shield", wood.GetComponentInChildren<Shield>()!.Tag);
        Assert.Equal("shield_metal", metal.GetComponentInChildren<Shield>()!.Tag);
        Assert.Null(EnemyRoster.Template(SwordsmanTemplates.RunnerId).Instantiate(new Vector2(80f, 60f)).GetComponentInChildren<Shield>());
        Assert.Equal(2f, EnemyRoster.Template(SwordsmanTemplates.GiantId).Instantiate(new Vector2(90f, 60f)).Transform.LocalScale.Y);
        Assert.NotNull(EnemyRoster.Template(SpearmanTemplates.HelmetId).Instantiate(new Vector2(100f, 60f)).GetComponentInChildren<Korvath.Combat.HelmetController>());
    }

    [Fact]
    public void A_giant_swordsmans_footsteps_shake_the_camera_hard_and_it_settles_back()
    {
        CreatePlayer();
        var death = EnemyRoster.Place(SwordsmanTemplates.GiantId, Ground(30f));
        var stomper = death.GetComponent<GiantFootStomper>()!;
        var home = Camera.Transform.Position;
        float farthest = 0f;
        // The shake comes and goes, so the largest distance from home over 50 ticks is kept rather
        // than the last one.
        for (int i = 0; i < 50; i++)
        {
            Tick();
            farthest = MathF.Max(farthest, Vector3.Distance(home, Camera.Transform.Position));
        }
        Assert.False(stomper.smallStomp);
        Assert.InRange(farthest, 0.05f, GiantFootStomper.BigStrength * 1.5f);
        // Walking and animation are both stopped so that no new footstep disturbs the camera. It
        // must then return to exactly its starting position, with no offset left over.
        death.GetComponent<SwordsmanMove>()!.StopMove();
        death.GetComponent<E_hp>()!.animator!.Enabled = false;
        TickSeconds(0.5f);
        Assert.Equal(home, Camera.Transform.Position);
    }

    [Fact]
    public void After_the_player_falls_the_swordsman_swings_no_more_and_walks_off_the_screen()
    {
        var game = new SceneObject("Game").AddComponent<SingleGameController_1>();
        CreatePlayer();
        game.playerObject = Player.Root;
        var death = EnemyRoster.Place(SwordsmanTemplates.RunnerId, Ground(Feet.X + 6f));
        var move = death.GetComponent<SwordsmanMove>()!;
        TickUntil(() => Player.Health.isDead, 5f);
        // The test sets this flag itself once the player's health reports death. Waiting a little
        // over one swing interval then gives a pending repeat attack time to come due and end.
        game.playerDead = true;
        TickSeconds(SwordsmanMove.SwingInterval + 0.1f);
        // The method is looked up by its name as text, so this string has to follow any rename.
        Assert.False(move.IsInvoking("RepeatAttack"));

        // With the player object destroyed as well, a newly placed runner must still find its way
        // to the walk-off point instead of waiting for a target.
        Korvath.Engine.Scenes.EngineObject.Destroy(Player.Root);
        var other = EnemyRoster.Place(SwordsmanTemplates.RunnerId, Ground(Feet.X + 5f));
        TickSeconds(3f);
        Assert.Equal(SwordsmanMove.WalkOffX, other.Transform.Position.X, 2);
    }
}
