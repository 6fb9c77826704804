/*
 * Drives the shop scene through scripted pointer and key input, then checks both what the screen
 * shows and what is stored. Except for the menu button test, which loads the main menu itself,
 * each test goes through OpenShop, which writes the coins and owned items to Preferences and then
 * loads the scene. Tests that buy or wear something find a card with Slot and press it with Click.
 * Results are read back from InventoryState, Preferences, the shop's own widgets and, for a few,
 * the sound events or the log.
 */
using System.Numerics;
using Korvath.Content;
using Korvath.Content.Shop;
using Korvath.Core;
using Korvath.Economy;
using Korvath.Engine.Input;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Ui;
using Korvath.Sounds;

namespace Korvath.Tests.Menus;

/// <summary>The shop driven by a pointer, as a player uses it.</summary>
public sealed class ShopTests : GameTest
{
    private readonly ScriptedInput input = new();

    /// <summary>
    /// The preferences are written before LoadNow, so the scene comes up with these coins and
    /// items; a test that needs another stored value has to set it before calling this. Each id in
    /// owned is a preference key such as "spear_1", and 1 marks it as owned.
    /// </summary>
    private ShopController OpenShop(int coins, params string[] owned)
    {
        Preferences.SetInt("money_count", coins);
        Preferences.SetInt("bonus", 1);
        foreach (var id in owned) Preferences.SetInt(id, 1);
        GameScenes.RegisterAll(Host);
        Host.Input.Source = input;
        Host.Scenes.LoadNow(ShopScene.Name);
        Host.RunFrames(2);
        return SceneObject.FindObjectOfType<ShopController>()!;
    }

    /// <summary>
    /// Aims at the centre of the button's rectangle on screen, so the button must be on the open
    /// page and scrolled into view. Press and release get a frame each, so that the game sees the
    /// pointer go down and come up as two separate events.
    /// </summary>
    private void Click(Button button)
    {
        var at = button.GetComponent<UiRect>()!.ScreenRect.Center;
        input.Press(at);
        Host.RunFrames(1);
        input.Release(at);
        Host.RunFrames(1);
    }

    /// <summary>
    /// Single throws when no card or more than one matches, so a missing or doubled card fails the
    /// test here.
    /// </summary>
    private static ShopSlot Slot(ShopController shop, ShopItemKind kind, int number) =>
        shop.slots.Single(s => s.kind == kind && s.item!.Number == number);

    [Fact]
    public void A_click_on_buy_pays_owns_and_puts_on_the_spear_and_the_preview_and_wallet_follow()
    {
        var shop = OpenShop(500);
        var iron = Slot(shop, ShopItemKind.Spear, 1);
        Assert.Equal(ShopSlotState.Affordable, iron.State);

        Click(iron.action!);

        // The iron spear costs 150: 500 - 150 leaves 350, the spear becomes the worn one and its
        // ownership key is set to 1.
        Assert.Equal((350, 1, 1), (InventoryState.coins, InventoryState.currentSpearId, Preferences.GetInt("spear_1")));
        Assert.Equal(350, Preferences.GetInt("money_count"));
        Assert.Equal(ShopSlotState.Equipped, iron.State);
        // Spear 0 was worn until now; it drops back to Owned, so that only the new spear is
        // Equipped.
        Assert.Equal(ShopSlotState.Owned, Slot(shop, ShopItemKind.Spear, 0).State);
        Assert.Equal("350", shop.wallet!.coinsText!.Value);
        Assert.Contains("Iron spear", shop.previewText!.Value);
        Assert.Equal(1, shop.preview!.shownSpearId);
        Assert.Equal(150, RunReport.GetInt("coinsSpent"));
    }

    /// <summary>
    /// The price is 150, so 500 coins give one coin sound and no refusal, while 100 coins give the
    /// reverse.
    /// </summary>
    [Theory]
    [InlineData(500, 1, 0)]
    [InlineData(100, 0, 1)]
    public void A_purchase_sounds_of_coins_and_a_refused_one_of_too_few(int coins, int coinSounds, int refusedSounds)
    {
        var shop = OpenShop(coins);
        int heardCoins = 0, heardRefused = 0;
        Sounds.SoundEvents.OnCoins += () => heardCoins++;
        Sounds.SoundEvents.OnNoCoins += () => heardRefused++;
        Click(Slot(shop, ShopItemKind.Spear, 1).action!);
        Assert.Equal((coinSounds, refusedSounds), (heardCoins, heardRefused));
    }

    [Fact]
    public void Too_few_coins_changes_nothing_and_offers_the_coin_page()
    {
        var shop = OpenShop(100);
        Click(Slot(shop, ShopItemKind.Spear, 1).action!);

        Assert.Equal((100, 0), (InventoryState.coins, InventoryState.currentSpearId));
        Assert.Equal(ShopController.NotEnoughCoinsText, shop.message!.Value);
        Assert.True(shop.getCoinsButton!.ActiveSelf);

        // The refusal brought up this button, and it is clicked like any other to reach the coin
        // page.
        Click(shop.getCoinsButton.GetComponent<Button>()!);
        Assert.Equal(ShopController.CoinsPage, shop.CurrentPage);
    }

    [Fact]
    public void A_refusal_for_coins_pulses_the_wallet_once_with_one_sound_and_a_second_refusal_does_not_restart_it()
    {
        int sounds = 0;
        var shop = OpenShop(100);
        // Plain assignment replaces whatever handlers were there, so the counter is the only
        // listener left. It comes after OpenShop, so handlers added while the scene loads are
        // replaced too.
        SoundEvents.OnNoCoins = () => sounds++;
        var wallet = shop.wallet!.Transform;
        var iron = Slot(shop, ShopItemKind.Spear, 1);

        Click(iron.action!);
        // Half a pulse leg in, the wallet must be visibly larger than its own size; the second
        // click then lands while the pulse is still running.
        Host.RunSeconds(NoMoneyAttract.PulseTime * 0.5f);
        Assert.True(wallet.LocalScale.X > 1.02f);
        Click(iron.action!);
        Assert.Equal(1, sounds);

        // Four legs of the pulse, counted from the first refusal: it ends at its own size, not restarted by the second.
        Host.RunSeconds(NoMoneyAttract.PulseTime * NoMoneyAttract.PulseLoops - NoMoneyAttract.PulseTime * 0.5f);
        Assert.Equal(1f, wallet.LocalScale.X, 3);
        Assert.False(shop.wallet.GetComponent<NoMoneyAttract>()!.isPulsing);
        // With the pulse over, a refusal counts as a new one and sounds again, which brings the
        // total to 2.
        Click(iron.action!);
        Assert.Equal(2, sounds);
    }

    [Fact]
    public void The_message_strip_is_there_only_while_it_has_something_to_say_and_the_worn_card_has_its_tick()
    {
        var shop = OpenShop(100, "spear_1");
        Assert.False(shop.messagePanel!.ActiveSelf);
        // Spear 2 cannot be bought here, so the click puts a refusal in the strip; ShowPage then
        // clears it and hides the panel.
        Click(Slot(shop, ShopItemKind.Spear, 2).action!);
        Assert.True(shop.messagePanel.ActiveSelf);
        shop.ShowPage(0);
        Assert.False(shop.messagePanel.ActiveSelf);

        // Spear 1 was given as owned, so this click wears it without buying. The loop then holds
        // every spear card to the rule that the badge shows exactly when the state is Equipped.
        Click(Slot(shop, ShopItemKind.Spear, 1).action!);
        foreach (var slot in shop.slots.Where(s => s.kind == ShopItemKind.Spear))
            Assert.Equal(slot.State == ShopSlotState.Equipped, slot.equippedBadge!.ActiveSelf);
        Assert.True(Slot(shop, ShopItemKind.Spear, 1).equippedBadge!.ActiveSelf);
    }

    [Fact]
    public void A_locked_item_states_its_condition_and_is_not_sold()
    {
        var shop = OpenShop(5000);
        var steel = Slot(shop, ShopItemKind.Spear, 2);
        // The card is Locked in spite of 5000 coins, so the refusal below comes from the star
        // condition and not from the purse.
        Assert.Equal(ShopSlotState.Locked, steel.State);

        Click(steel.action!);

        Assert.Equal(5000, InventoryState.coins);
        Assert.Equal(0, Preferences.GetInt("spear_2"));
        Assert.Equal("Collect 6 stars (0 / 6)", shop.message!.Value);
    }

    [Fact]
    public void Putting_on_helmet_zero_takes_the_preview_helmet_off()
    {
        // Set before OpenShop so that the figure comes up wearing helmet 2; without it there would
        // be no helmet to take off.
        Preferences.SetInt("current_helmet_id", 2);
        var shop = OpenShop(0, "helmet_2");
        Assert.True(shop.preview!.helmet.IsAlive());
        shop.ShowPage(1);
        Host.RunFrames(1);

        Click(Slot(shop, ShopItemKind.Helmet, 0).action!);
        Host.RunFrames(1);

        // The default of -1 tells a stored 0 apart from a key that was never written.
        Assert.Equal((0, 0), (InventoryState.currentHelmetId, Preferences.GetInt("current_helmet_id", -1)));
        Assert.Null(shop.preview.helmet);
        Assert.Empty(SceneObject.FindObjectsOfType<Korvath.Combat.HelmetController>());
        Assert.Equal(ShopSlotState.Equipped, Slot(shop, ShopItemKind.Helmet, 0).State);
    }

    [Fact]
    public void A_bought_skill_is_worn_and_its_icon_shown()
    {
        var shop = OpenShop(300);
        shop.ShowPage(2);
        Host.RunFrames(1);

        Click(Slot(shop, ShopItemKind.Skill, 0).action!);

        // The skill costs 250, so 300 coins leave 50. Skill number 0 is a real skill here, as its
        // icon being shown confirms, whereas helmet number 0 means a bare head.
        Assert.Equal((50, 0, 0), (InventoryState.coins, InventoryState.currentSkillId, Preferences.GetInt("current_protective_skill")));
        Assert.True(shop.preview!.skillIcons[0].ActiveSelf);
        Assert.False(shop.preview.skillIcons[1].ActiveSelf);
    }

    [Fact]
    public void Coin_bundles_and_packs_report_that_the_store_is_not_ready()
    {
        var shop = OpenShop(0);
        shop.ShowPage(ShopController.CoinsPage);
        Host.RunFrames(1);

        var scroll = shop.pages[ShopController.CoinsPage].GetComponent<ScrollView>()!;
        var first = shop.packButtons.First(p => !p.isPack);
        var last = shop.packButtons.Last(p => p.isPack);
        // Position 1 is the top of the list and 0 the bottom. Each product is scrolled into view
        // first, because Click presses a point on the screen.
        foreach (var (product, position) in new[] { (first, 1f), (last, 0f) })
        {
            scroll.VerticalNormalizedPosition = position;
            Host.RunFrames(1);
            // Empties the message, so the second product cannot pass on the text left by the
            // first.
            shop.Say("");
            Click(product.GetComponentInChildren<Button>()!);
            Assert.Equal(ShopPackButton.StoreNotReadyText, shop.message!.Value);
        }
        Assert.Equal(0, InventoryState.coins);
        Assert.Contains(LogSink.Lines, e => e.Message.Contains(Korvath.Services.Purchases.PurchaseService.NotInitializedLog));
    }

    [Fact]
    public void The_wheel_scrolls_the_helmets_and_escape_goes_back_to_the_menu()
    {
        var shop = OpenShop(0);
        shop.ShowPage(1);
        Host.RunFrames(1);
        var scroll = shop.pages[1].GetComponent<ScrollView>()!;
        float before = scroll.VerticalNormalizedPosition;
        // The pointer is put over the list first, so that the wheel turns there.
        input.Move(scroll.GetComponent<UiRect>()!.ScreenRect.Center);
        input.Scroll(-3f);
        Host.RunFrames(3);
        // A negative turn moves down the list, and the normalized position falls towards 0 as it
        // does.
        Assert.True(scroll.VerticalNormalizedPosition < before);

        input.TapKey(Key.Escape);
        Host.RunFrames(3);
        Assert.Equal("MainMenu", Host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_menu_s_shop_button_opens_the_shop()
    {
        GameScenes.RegisterAll(Host);
        Host.Input.Source = input;
        Host.Scenes.LoadNow("MainMenu");
        Host.RunFrames(2);

        Click(SceneObject.Find("Shop")!.GetComponent<Button>()!);
        Host.RunFrames(2);

        Assert.Equal(ShopScene.Name, Host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Every_helmet_goes_on_the_preview_figure_without_an_error_and_the_winter_hat_shows_its_marker()
    {
        var shop = OpenShop(0);
        var preview = shop.preview!;
        // The worn id is set directly and SpawnHat is called by hand, which tries each helmet
        // without owning it.
        for (int id = 0; id < InventoryState.HelmetCount; id++)
        {
            InventoryState.currentHelmetId = id;
            preview.SpawnHat();
            Host.RunFrames(1);
            Assert.Equal(id != 0, preview.helmet.IsAlive());
            Assert.Equal(id == 35, preview.specialHelmetMarker!.ActiveSelf);
            // Exactly one controller for any id but 0 shows that the previous helmet is gone:
            // going from 34 to 35 must leave one, not two.
            Assert.Equal(id == 0 ? 0 : 1, SceneObject.FindObjectsOfType<Korvath.Combat.HelmetController>().Count);
        }
        Assert.DoesNotContain(LogSink.Lines, l => l.Level >= Korvath.Engine.Diagnostics.LogLevel.Error);
    }
}
