/*
 * Checks what hits do to the player: damage over time, freezing, sword strikes, helmets and the
 * ways the figure falls apart. Most tests strike through a PlayerCriticalPointD found by its
 * part's name, or through the helmet, and then read Player.Health, Player.Death and the scene's
 * transforms. Effects that last are checked by running fixed steps to just before and just after
 * the moment they should end. Two tests create the effects library before the player, because they
 * count the effect copies attached to it.
 */
using System.Numerics;
using Korvath.Combat;
using Korvath.Content.Effects;
using Korvath.Enemies;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;
using Korvath.Level;
using Korvath.Projectiles;

namespace Korvath.Tests.Combat;

public sealed class PlayerHealthTests : PlayerCombatTest
{
    /// <summary>
    /// FindDeep searches the whole figure by name; a part without a critical point ends in an
    /// exception instead of a silent pass.
    /// </summary>
    private PlayerCriticalPointD Zone(string name) =>
        Player.Root.Transform.FindDeep(name)!.SceneObject.GetComponent<PlayerCriticalPointD>()!;

    /// <summary>
    /// The empty object only serves as the anchor of the hit; the damage enters through the body
    /// zone.
    /// </summary>
    private void SpearHit(DamageType type, float damage) =>
        Zone("body").TakeHit(new SceneObject("hitAnchor"), 0f, type, damage);

    /// <summary>
    /// Fire: 5 - 2 leaves 3, gone after 1.5 s at 2 a second, between the two checks. Poison: 3 at 4
    /// a second lasts 0.75 s. Ice takes more than the 5 points at once, yet death waits for the
    /// thaw at about 2 s.
    /// </summary>
    [Theory]
    [InlineData(DamageType.Fire, 5f, 2f, 1.4f, 1.6f)]    // 3 left, burning 2 a second
    [InlineData(DamageType.Poison, 5f, 2f, 0.7f, 0.8f)]  // 3 left, poison 4 a second
    [InlineData(DamageType.Ice, 5f, 6f, 1.9f, 2.1f)]     // a killing ice hit freezes; death comes with the thaw
    public void A_status_kills_when_its_damage_runs_out_the_hit_points(DamageType type, float hp, float damage, float aliveAt, float deadAt)
    {
        CreatePlayer();
        Player.Health.hp = hp;
        SpearHit(type, damage);
        RunSeconds(aliveAt);
        Assert.False(Player.Health.isDead);
        RunSeconds(deadAt - aliveAt);
        Assert.True(Player.Health.isDead);
    }

    /// <summary>
    /// Fire: 7 - 2 = 5, and about 4 more burn away, leaving 1. Poison: 10 - 1 = 9, less about 4,
    /// leaves 5. Ice costs only the hit itself. The result is compared as a whole number, because
    /// the ticking damage need not end exactly on it.
    /// </summary>
    [Theory]
    [InlineData(DamageType.Fire, 7f, 2f, 1f)]
    [InlineData(DamageType.Poison, 10f, 1f, 5f)]
    [InlineData(DamageType.Ice, 10f, 1f, 9f)]
    public void A_status_that_does_not_kill_wears_off_on_time(DamageType type, float hp, float damage, float left)
    {
        CreatePlayer();
        Player.Health.hp = hp;
        SpearHit(type, damage);
        Assert.NotEqual(PlayerStatus.normal, Player.Health.status);
        RunSeconds(2.2f);

        Assert.False(Player.Health.isDead);
        Assert.Equal(PlayerStatus.normal, Player.Health.status);
        Assert.Equal(left, Player.Health.hp, 0);
        Assert.False(Player.Weapon.isFrozen);
    }

    [Fact]
    public void A_freeze_leaves_two_hit_points_and_refuses_poison()
    {
        CreatePlayer();
        Player.Health.hp = 50f;
        Zone("head").FreezeEnemy();
        // The poison comes while the player is frozen, so neither the status nor the 2 points may
        // change.
        Zone("body").PoisonEnemy();
        Assert.Equal(2f, Player.Health.hp);
        Assert.Equal(PlayerStatus.frozen, Player.Health.status);
        Assert.True(Player.Weapon.isFrozen);
    }

    [Fact]
    public void A_sword_strike_kills_even_at_full_health_and_the_figure_falls_as_a_ragdoll()
    {
        // The base constructor clears the static controller, so the test makes its own to see
        // playerDead set.
        var game = new SceneObject("Game").AddComponent<SingleGameController_1>();
        CreatePlayer();
        Player.Health.hp = 100f;
        var head = Player.Head.Transform.Position;
        Zone("leg_front_lower").TakeHitFromSword(new Vector2(-18.5f, -9.3f), 0f);

        Assert.True(Player.Health.isDead);
        Assert.True(game.playerDead);
        Assert.False(Player.Animator.Enabled);
        // The animator must be off and the parts dynamic, or the pose would keep the figure from
        // falling.
        Assert.All(Player.Death.bodyParts, b => Assert.Equal(BodyKind.Dynamic, b.BodyType));

        RunSeconds(0.5f);
        Assert.True(Player.Head.Transform.Position.Y < head.Y - 0.5f);
        // The spear in the hand is let go and falls on its own.
        Assert.Null(Player.Aiming.heldSpear!.Transform.Parent);
        Assert.Equal(BodyKind.Dynamic, Player.Aiming.heldSpear.GetComponent<RigidBody2D>()!.BodyType);
    }

    /// <summary>
    /// Counts direct children only, by the name that a copied effect shares with its template.
    /// </summary>
    private static int ChildrenNamed(Transform parent, string name) => parent.Children.Count(c => c.SceneObject.Name == name);

    [Theory]
    [InlineData(false)] // a fire spear's hit: the flames are the spear's own, burning in the wound
    [InlineData(true)]  // set alight directly
    public void The_player_burns_either_way_but_carries_flames_only_when_set_alight_directly(bool ignite)
    {
        var fx = EffectsLibrary.Create();
        CreatePlayer();
        if (ignite) Zone("body").BurnEnemy();
        else SpearHit(DamageType.Fire, 1f);

        // The status must be the same both ways; only the flames on the effect anchor differ.
        Assert.Equal(PlayerStatus.on_fire, Player.Health.status);
        Assert.Equal(ignite ? 1 : 0, ChildrenNamed(Player.Health.effectAnchor!.Transform, fx.onFireEffect!.Name));
    }

    [Theory]
    [InlineData("body")]
    [InlineData("head")]
    public void A_sword_cut_sprays_the_blades_blood_on_the_struck_part(string part)
    {
        var fx = EffectsLibrary.Create();
        CreatePlayer();
        var zone = Zone(part);
        zone.TakeHitFromSword(zone.Transform.Position2D, 0f);

        // The sword's blood is entry 3; entries 0 and 2 must not be added to the same part.
        Assert.Equal(1, ChildrenNamed(zone.Transform, fx.bloodEffects[3]!.Name));
        Assert.Equal(0, ChildrenNamed(zone.Transform, fx.bloodEffects[0]!.Name) + ChildrenNamed(zone.Transform, fx.bloodEffects[2]!.Name));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_helmet_falls_off_on_its_last_hit(int hits)
    {
        CreatePlayer(withHelmet: true);
        var helmet = Player.Helmet!;
        helmet.hitsLeft = hits;
        int removed = 0;
        HelmetController.OnPlayerHelmetRemoved += () => removed++;

        // Strikes one time fewer than the helmet can take, so with hits at 1 the loop does not run
        // at all.
        for (int i = 1; i < hits; i++) helmet.TakeHit(helmet.Transform.Position2D, 25f);
        Assert.False(helmet.isReleased);
        Assert.Same(Player.Head.Transform, helmet.Transform.Parent);

        helmet.TakeHit(helmet.Transform.Position2D, 25f);
        // One hit more than needed: a helmet that is already off must not raise the removal event
        // a second time.
        helmet.TakeHit(helmet.Transform.Position2D, 25f);
        Assert.True(helmet.isReleased);
        Assert.Null(helmet.Transform.Parent);
        Assert.Equal(BodyKind.Dynamic, helmet.GetComponent<RigidBody2D>()!.BodyType);
        Assert.Equal(1, removed);
        Assert.False(Player.Health.isDead);
    }

    [Fact]
    public void A_frozen_death_shatters_the_figure_into_loose_parts()
    {
        CreatePlayer();
        // The ice hit takes more than the single point left, so the death comes with the thaw,
        // just before 2.1 s.
        Player.Health.hp = 1f;
        SpearHit(DamageType.Ice, 5f);
        RunSeconds(2.1f);

        Assert.True(Player.Health.isDead);
        Assert.All(Player.Death.joints, j => Assert.False(j.Enabled));
        // The parts now hang directly under the root, no longer nested in one another, so each
        // moves on its own.
        Assert.All(Player.Death.bodyParts, b => Assert.Same(Player.Root.Transform, b.Transform.Parent));
    }

    [Fact]
    public void A_struck_healing_helmet_restores_full_health_and_pulls_out_enemy_spears_or_pays_coins_at_full_health()
    {
        CreatePlayer(withHelmet: true);
        var healer = Player.Helmet!;
        healer.kind = 1;
        // Enough hits that the helmet stays on through both strikes.
        healer.hitsLeft = 5;
        int coins = Korvath.Economy.GameInventoryPanel.levelCoins;
        var stuck = new SceneObject("enemy spear", Player.Body.Transform) { Tag = "e_arrow" };
        // Takes 4 points so that the first strike has something to heal; the second then finds
        // full health and pays coins.
        SpearHit(DamageType.Simple, 4f);

        healer.TakeHit(healer.Transform.Position2D, -20f);
        Assert.Equal(Player.Health.maxHp, Player.Health.hp);
        // The stuck spear is looked at a step later, so that its removal has time to take effect.
        Tick();
        Assert.False(stuck.IsAlive());
        Assert.Equal(coins, Korvath.Economy.GameInventoryPanel.levelCoins);

        healer.TakeHit(healer.Transform.Position2D, -20f);
        Assert.Equal(coins + PlayerHPD.FullHealthBonusCoins, Korvath.Economy.GameInventoryPanel.levelCoins);
    }
}
