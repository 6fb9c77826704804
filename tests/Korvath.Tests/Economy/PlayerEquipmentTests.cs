/*
 * Checks that the stored helmet appears on the player in battle and that its effects hold only as
 * long as they should. Battle stores a helmet id and loads a scene; the tests then read the
 * player's health, the game controller, the aiming dots or the level's coins, often once more
 * after KnockOff has released the helmet. The last two tests skip the scene and look at how the
 * inventory reads helmet ids and owned flags.
 */
using System.Numerics;
using Korvath.Combat;
using Korvath.Content;
using Korvath.Content.Battlefield;
using Korvath.Content.Enemies;
using Korvath.Content.Levels;
using Korvath.Core;
using Korvath.Economy;
using Korvath.Enemies;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Level;
using Korvath.Projectiles;

namespace Korvath.Tests.Economy;

public sealed class PlayerEquipmentTests : GameTest
{
    /// <summary>
    /// Looked up anew at each use, as is Health below, so after a continue both lead to the new
    /// player and not to the fallen one.
    /// </summary>
    private static SingleGameController_1 Game => SingleGameController_1.instance!;
    private static PlayerHPD Health => Game.playerObject!.GetComponent<PlayerHPD>()!;

    /// <summary>
    /// Takes its range from the catalogue, so a newly added helmet is tested without a change here.
    /// </summary>
    public static TheoryData<int> EveryHelmet()
    {
        var ids = new TheoryData<int>();
        for (int id = 0; id < HelmetCatalog.Count; id++) ids.Add(id);
        return ids;
    }

    /// <summary>Opens the practice battle with helmet <paramref name="id"/> stored as the equipped one.</summary>
    private void Battle(int id, string scene = Level0Scene.Name)
    {
        // Must be stored before the scene loads, since the inventory reads the id once and ignores
        // later changes. No owned flag is set: the stored id alone puts the helmet on.
        Preferences.SetInt(InventoryState.CurrentHelmetKey, id);
        GlobalVariables.tutorialCompleted = true;
        GameScenes.RegisterAll(Host);
        Host.Scenes.LoadNow(scene);
        Host.RunFrames(2);
    }

    /// <summary>
    /// Strikes until the helmet is released, however many hits it takes, so it needs a helmet that
    /// hits do wear down. The extra frame lets the loss take effect before the caller checks.
    /// </summary>
    private void KnockOff(HelmetController helmet)
    {
        while (!helmet.isReleased) helmet.TakeHit(helmet.Transform.Position2D, -5f);
        Host.RunFrames(1);
    }

    [Theory]
    [MemberData(nameof(EveryHelmet))]
    public void Every_helmet_is_worn_on_the_head_in_a_battle_and_helmet_0_is_none(int id)
    {
        Battle(id);

        Assert.DoesNotContain(LogSink.Lines, l => l.Level == LogLevel.Error);
        var helmet = Health.helmet;
        var head = Game.playerObject!.Transform.FindDeep("head")!;
        // Helmet 0 means bare-headed, so both the reference on the player and the objects under
        // the head must be empty.
        if (id == HelmetCatalog.None)
        {
            Assert.Null(helmet);
            Assert.Empty(head.SceneObject.GetComponentsInChildren<HelmetController>());
            return;
        }
        var info = HelmetCatalog.All[id];
        Assert.NotNull(helmet);
        Assert.Equal("Helmet_" + id, helmet.SceneObject.Name);
        // Being a child of the head is what makes the helmet follow it.
        Assert.Same(head, helmet.Transform.Parent);
        Assert.True(helmet.isPlayerHelmet);
        Assert.Equal((info.HitsLeft, info.Kind), (helmet.hitsLeft, helmet.kind));
        Assert.Equal(HelmetController.HelmetTag, helmet.SceneObject.Tag);
        Assert.Equal(BodyKind.Kinematic, helmet.GetComponent<RigidBody2D>()!.BodyType);
        // It can be struck: its collider covers part of the shell above the eye.
        var box = helmet.GetComponent<BoxCollider2D>()!;
        Assert.True(box.Size.X > 0.1f && box.Size.Y > 0.08f);
        Assert.True(helmet.SceneObject.GetComponentsInChildren<SpriteRenderer>().Count() >= 2);
    }

    [Theory]
    [InlineData(10, 12f)]
    [InlineData(20, 12f)]
    [InlineData(21, 12f)]
    [InlineData(22, 12f)]
    [InlineData(1, 10f)]
    [InlineData(0, 10f)]
    public void The_sturdy_helmets_add_two_hit_points_that_stay_when_the_helmet_falls(int id, float hp)
    {
        Battle(id);
        Assert.Equal((hp, hp), (Health.hp, Health.maxHp));

        // Helmet 0 leaves nothing to knock off; that row only confirms the plain 10 points. For
        // the sturdy ones 10 + 2 = 12 has to stay.
        if (Health.helmet != null) KnockOff(Health.helmet);
        Assert.Equal((hp, hp), (Health.hp, Health.maxHp));
    }

    [Theory]
    [InlineData(16, 6, 5)] // one coin more per kill, until the helmet is knocked off
    [InlineData(15, 5, 5)]
    public void The_coin_helmet_pays_one_more_coin_per_kill_while_worn(int id, int whileWorn, int afterwards)
    {
        Battle(id);
        // The plain reward is 5, so the extra is 6 - 5 = 1 for the coin helmet and 5 - 5 = 0 for
        // the other.
        Assert.Equal(whileWorn - 5, Game.extraCoinsPerKill);
        Assert.Equal(id == HelmetCatalog.CoinHelmet, Game.coinHelmetWorn);
        Assert.True(Game.helmetWorn);

        Assert.Equal(whileWorn, KillPays());
        KnockOff(Health.helmet!);
        Assert.False(Game.helmetWorn || Game.coinHelmetWorn);
        Assert.Equal(afterwards, KillPays());
    }

    /// <summary>The coins a plain body kill of an archer worth 5 adds to the level's takings.</summary>
    private int KillPays()
    {
        var archer = ArcherTemplates.Archer.Instantiate(new Vector2(10f, 0f));
        archer.GetComponent<E_dead>()!.coinReward = 5;
        archer.GetComponent<E_hp>()!.hp = 1f;
        // Runs the archer's pending start-up without advancing a frame, so it is ready to be hit
        // at once.
        Host.Objects.RunPendingStarts();
        // The level total keeps growing over both calls, so only the difference belongs to this
        // kill.
        int before = GameInventoryPanel.levelCoins;
        var point = new SceneObject("hitAnchor") { Tag = "Arrow" };
        // Damage 5 against 1 hit point kills, and the body zone avoids the headshot pay that would
        // blur the sum.
        archer.Transform.FindDeep("body")!.SceneObject.GetComponent<E_criticalPoint>()!.TakeHit(point, 0f, DamageType.Simple, 5f);
        return GameInventoryPanel.levelCoins - before;
    }

    [Theory]
    [InlineData(32, 15)]
    [InlineData(33, 11)]
    [InlineData(1, AimTips.DefaultPointCount)]
    [InlineData(0, AimTips.DefaultPointCount)]
    public void The_scouting_helmets_lengthen_the_aiming_dots_until_knocked_off(int id, int dots)
    {
        Battle(id);
        var tips = AimTips.instance!;
        Assert.Equal(dots, tips.pointCount);
        // The trajectory shows only when the helmet gives more dots than the default, so helmets 0
        // and 1 leave it off.
        Assert.Equal(dots > AimTips.DefaultPointCount, tips.showTrajectory);

        if (Health.helmet != null) KnockOff(Health.helmet);
        Assert.Equal(AimTips.DefaultPointCount, tips.pointCount);
        Assert.False(tips.showTrajectory);
        Assert.False(tips.redLines);
    }

    /// <summary>
    /// Helmets 23 and 24 lift 4 points to the full 10, while 5 does not heal and stays at 4. None
    /// of them pays coins here, because the player was hurt.
    /// </summary>
    [Theory]
    [InlineData(23, 10f, 0)]
    [InlineData(24, 10f, 0)]
    [InlineData(5, 4f, 0)]
    public void A_struck_healing_helmet_restores_full_health(int id, float hpAfter, int coins)
    {
        Battle(id);
        Health.hp = 4f;
        var helmet = Health.helmet!;
        helmet.TakeHit(helmet.Transform.Position2D, -5f);
        Assert.Equal(hpAfter, Health.hp);
        Assert.Equal(coins, GameInventoryPanel.levelCoins);
    }

    [Fact]
    public void A_struck_healing_helmet_pays_five_coins_at_full_health()
    {
        Battle(24);
        var helmet = Health.helmet!;
        helmet.TakeHit(helmet.Transform.Position2D, -5f);
        // With nothing to heal, the same strike pays coins instead and leaves the points at 10.
        Assert.Equal(10f, Health.hp);
        Assert.Equal(5, GameInventoryPanel.levelCoins);
    }

    [Theory]
    [InlineData(35, true)]
    [InlineData(34, false)]
    public void The_winter_hat_brings_snow_to_the_battle(int id, bool snowing)
    {
        Battle(id);
        var snow = SceneObject.FindObjectOfType<Snow>();
        // A missing snow object and an inactive effect both count as no snow.
        Assert.Equal(snowing, snow != null && snow.snowEffect!.ActiveSelf);
    }

    [Fact]
    public void A_battle_after_a_continue_puts_the_helmet_and_its_effects_on_the_new_player()
    {
        Battle(32, EndlessLevelScene.Name);
        // Kept so that the helmet after the continue can be told from this one.
        var first = Health.helmet!;
        Health.TakeExplosionDamage();
        Host.RunSeconds(1.1f);
        Assert.True(first.isReleased);
        // Death takes the longer dots away, so the 15 seen after the continue must come from the
        // new helmet.
        Assert.Equal(AimTips.DefaultPointCount, AimTips.instance!.pointCount);

        SceneObject.FindObjectOfType<ContinueButton>()!.ContinueGame();
        Host.RunSeconds(0.5f);
        Assert.NotSame(first, Health.helmet);
        Assert.False(Health.helmet!.isReleased);
        Assert.Equal(15, AimTips.instance!.pointCount);
    }

    [Fact]
    public void The_helmets_are_read_once_from_the_store_and_a_first_run_wears_none()
    {
        InventoryState.LoadInventory();
        Assert.Equal(0, InventoryState.currentHelmetId);
        Assert.Equal(1, Preferences.GetInt("helmet_0"));
        Assert.Equal(InventoryState.HelmetCount, InventoryState.ownedHelmets.Count);

        Preferences.SetInt(InventoryState.CurrentHelmetKey, 7);
        // The second load changes nothing: the id stays 0 although 7 is now stored, and the owned
        // list does not grow to twice its length.
        InventoryState.LoadInventory();
        Assert.Equal(0, InventoryState.currentHelmetId);
        Assert.Equal(InventoryState.HelmetCount, InventoryState.ownedHelmets.Count);
    }

    [Fact]
    public void A_stored_helmet_and_the_owned_flags_are_read()
    {
        Preferences.SetInt(InventoryState.CurrentHelmetKey, 7);
        Preferences.SetInt("helmet_7", 1);
        InventoryState.LoadInventory();
        Assert.Equal(7, InventoryState.currentHelmetId);
        // Turns the flags into the numbers of the owned helmets. Helmet 0 is among them because
        // loading grants it.
        Assert.Equal(new[] { 0, 7 }, InventoryState.ownedHelmets.Select((owned, n) => (owned, n)).Where(p => p.owned == 1).Select(p => p.n));
    }
}
