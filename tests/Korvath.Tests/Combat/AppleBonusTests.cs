/*
 * Flies a player spear through an apple and checks what it yields: a heal for a hurt player, coins
 * for a healthy one, and extra coins under certain helmets. The spears are spawned in flight by
 * FightScene with gravity off, so they travel level and the hit depends only on their height.
 * Coins and apples are counted in static state, which the tests read after the flight. The other
 * tests cover the apple's changing look and the archer who carries one on the head.
 */
using System.Numerics;
using Korvath.Combat.Bonuses;
using Korvath.Content.Enemies;
using Korvath.Content.Player;
using Korvath.Core;
using Korvath.Economy;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Level;
using Korvath.Tests.Projectiles;

namespace Korvath.Tests.Combat;

/// <summary>The apple shot with the player's spear: it heals, or pays, by the player's health and helmet.</summary>
public sealed class AppleBonusTests : GameTest
{
    [Theory]
    [InlineData(false, 0, 5, false)]   // full health: 5 coins instead of a heal
    [InlineData(true, 0, 0, true)]     // hurt: a full heal, no coins
    [InlineData(false, 35, 55, false)] // the winter hat's apple pays 50 on top
    [InlineData(true, 35, 50, true)]
    [InlineData(false, 16, 15, false)] // the coin helmet's apple pays 10 on top
    public void A_spear_through_the_apple_heals_or_pays(bool hurt, int helmet, int coins, bool healed)
    {
        FightScene.Setup();
        InventoryState.currentHelmetId = helmet;
        // The coin helmet works through flags on the level's controller, so only this row needs
        // one, and it is set up before the player and the apple.
        if (helmet == 16) WearCoinHelmet(new SceneObject("Game").AddComponent<SingleGameController_1>(), true);
        var player = PlayerTemplate.Create(new Vector2(-8f, 0f), alignToScreen: false, withHelmet: false);
        var apple = new SceneObject("apple");
        apple.Transform.Position = new Vector3(4f, 5f, 0f);
        apple.AddComponent<SpriteRenderer>().Style(AppleBonus.Juice, 0.02f).Shape = Shape.Circle(AppleBonus.Radius);
        var bonus = AppleBonus.Attach(apple, null);
        Host.RunFrames(1);
        // Lowered after the first frame, so that the start of the player cannot fill the health up
        // again.
        if (hurt) player.Health.hp = 3f;

        var spear = FightScene.PlayerSpear(Host, new Vector2(0f, 5f));
        // Without gravity the spear keeps its height of 5 and meets the apple at (4, 5).
        spear.body!.GravityScale = 0f;
        spear.body.Velocity = new Vector2(20f, 0f);
        FightScene.Steps(Host, 30);

        Assert.False(apple.IsAlive());
        Assert.Equal(coins, GameInventoryPanel.levelCoins);
        // In each row healed equals hurt, so full health is expected throughout, either kept or
        // restored.
        Assert.Equal(healed || !hurt ? player.Health.maxHp : 3f, player.Health.hp);
        Assert.Equal(1, Player_statistics.gameApples);
        // Only helmet 35 marks the apple itself as giving coins; the coin helmet's extra 10 come
        // without this flag.
        Assert.Equal(helmet == 35, bonus.givesCoins);
    }

    [Fact]
    public void Under_the_coin_helmet_the_apple_looks_like_a_coin_and_without_it_like_an_apple_again()
    {
        FightScene.Setup();
        var game = new SceneObject("Game").AddComponent<SingleGameController_1>();
        var apple = new SceneObject("apple");
        var look = apple.AddComponent<SpriteRenderer>();
        look.Color = AppleBonus.Juice;
        var leaf = new SceneObject("leaf", apple.Transform);
        AppleBonus.Attach(apple, leaf);
        Host.RunFrames(1);
        Assert.Equal(AppleBonus.Juice, look.Color);

        // The helmet goes on at the player's first frame, after the apple's.
        WearCoinHelmet(game, true);
        Host.RunFrames(1);
        Assert.Equal(AppleBonus.Coin, look.Color);
        Assert.False(leaf.ActiveSelf);

        WearCoinHelmet(game, false);
        Host.RunFrames(1);
        Assert.Equal(AppleBonus.Juice, look.Color);
        Assert.True(leaf.ActiveSelf);
    }

    [Fact]
    public void A_spear_over_the_apple_archers_head_takes_the_apple_and_spares_the_archer()
    {
        FightScene.Setup();
        PlayerTemplate.Create(new Vector2(-8f, 0f), alignToScreen: false, withHelmet: false);
        var archer = ArcherTemplates.AppleArcher.Instantiate(new Vector2(5f, 0f));
        Host.RunFrames(1);
        var apple = archer.GetComponentInChildren<BonusHP>()!;
        // Aimed 0.05 above the apple's centre, so the spear meets the apple and stays off the head
        // beneath it.
        var spear = FightScene.PlayerSpear(Host, new Vector2(0f, apple.Transform.Position.Y + 0.05f));
        spear.body!.GravityScale = 0f;
        spear.body.Velocity = new Vector2(20f, 0f);
        FightScene.Steps(Host, 30);

        Assert.False(apple.IsAlive());
        Assert.Equal(1, Player_statistics.gameApples);
        // The player was never hurt and wears no helmet, so the apple pays just the full-health
        // bonus.
        Assert.Equal(PlayerHPDCoins, GameInventoryPanel.levelCoins);
        Assert.False(archer.GetComponent<Korvath.Enemies.E_hp>()!.isDead);
    }

    /// <summary>What the equipment sets on the battle while the coin helmet is worn, and clears when it falls.</summary>
    private static void WearCoinHelmet(SingleGameController_1 game, bool worn)
    {
        game.coinHelmetWorn = worn;
        game.extraCoinsPerKill = worn ? 1 : 0;
    }

    private const int PlayerHPDCoins = Korvath.Combat.PlayerHPD.FullHealthBonusCoins;
}
