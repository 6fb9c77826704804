/*
 * Runs purchases through PurchaseService against a LocalStore that answers by a preset
 * StoreAnswer, and checks what reaches the inventory, the preferences, the ads and the menu.
 * StartStore must come first, since it installs the store factory and brings up the inventory,
 * packs and ads. Answers arrive over game time, so a test buys, runs the host for a while and then
 * looks at the result. Tests that pass a data folder also cover the receipts, which are kept in a
 * file apart from the preferences.
 */
using Korvath.Core;
using Korvath.Economy;
using Korvath.Platform.Store;
using Korvath.Services;
using Korvath.Services.Purchases;

namespace Korvath.Tests.Services;

/// <summary>Purchases through the test store: what each product grants, the store's card, receipts and restore.</summary>
public sealed class PurchaseTests : GameTest
{
    /// <summary>
    /// Filled by the factory in StartStore when the service creates its store, so it must not be
    /// read before that. A second StartStore puts a new store here.
    /// </summary>
    private LocalStore store = null!;

    private PurchaseService StartStore(StoreAnswer answer, string? folder = null)
    {
        // The factory is replaced before EnsureExists so that the service gets the test store.
        // Initialization takes 0.5 s of game time, and the 1 s run below covers it; the assertion
        // stops a test from buying in a store that is not ready.
        PurchaseService.CreateStore = () => store = new LocalStore(folder, answer) { InitializeSeconds = 0.5f };
        InventoryState.LoadInventory();
        PacksManager.Init();
        AdService.EnsureExists();
        var service = PurchaseService.EnsureExists();
        Host.RunSeconds(1f);
        Assert.True(store.IsInitialized);
        return service;
    }

    /// <summary>
    /// Coins1000 is the one row that leaves ads on. NoAds is the opposite case: it grants no coins
    /// but still sets status_noads to 1 and turns adsActive off.
    /// </summary>
    [Theory]
    [InlineData(ProductKind.Coins1000, 1000, false)]
    [InlineData(ProductKind.Coins5000, 5000, true)]
    [InlineData(ProductKind.Coins15KDisc, 15000, true)]
    [InlineData(ProductKind.Coins500K, 500000, true)]
    [InlineData(ProductKind.NoAds, 0, true)]
    public void An_approved_product_grants_its_coins_and_every_bundle_above_the_smallest_removes_ads(ProductKind kind, int coins, bool adsRemoved)
    {
        var service = StartStore(StoreAnswer.Approve);
        Assert.True(service.BuyByType(kind));
        Host.RunSeconds(1f);

        Assert.Equal(coins, InventoryState.coins);
        // The balance is held in memory, in money_count and in local_savedCoins. The last is
        // stored as a float, hence the cast, and the three must agree after a purchase.
        Assert.Equal(coins, Preferences.GetInt("money_count"));
        Assert.Equal(adsRemoved, Preferences.GetInt("status_noads") == 1);
        Assert.Equal(!adsRemoved, AdService.Instance!.adsActive);
        Assert.Equal(coins, (int)Preferences.GetFloat("local_savedCoins"));
    }

    [Fact]
    public void An_item_pack_grants_its_items_and_coins_and_removes_ads()
    {
        var service = StartStore(StoreAnswer.Approve);
        // The expected items and coins are read from the pack definition, so changing a pack's
        // contents does not break this test.
        var pack = PacksManager.GetPackByType(ProductKind.PackSniper)!;
        Assert.True(service.BuyPackByType(ProductKind.PackSniper));
        Host.RunSeconds(1f);

        Assert.True(InventoryState.IsOwned(pack.WeaponID));
        Assert.True(InventoryState.IsOwned(pack.HelmetID));
        Assert.Equal(pack.Coins, InventoryState.coins);
        Assert.Equal(1, Preferences.GetInt("status_noads"));
        Assert.True(pack.IsBought);
    }

    /// <summary>
    /// With Ask the store decides nothing by itself: the card stays open until Choose passes on a
    /// button. Approve pays 5000 coins and leaves failure null, while Cancel and Fail pay nothing
    /// and give different reasons.
    /// </summary>
    [Theory]
    [InlineData(StoreAnswer.Approve, 5000)]
    [InlineData(StoreAnswer.Cancel, 0)]
    [InlineData(StoreAnswer.Fail, 0)]
    public void The_store_card_names_the_product_and_its_price_and_its_buttons_decide(StoreAnswer button, int coins)
    {
        var service = StartStore(StoreAnswer.Ask);
        string? failure = null;
        // Subscribed before buying so that the reason cannot be missed. It stays null unless the
        // purchase fails.
        PurchaseService.PurchaseFailed += (_, reason) => failure = reason;
        service.Buy_5000coins();
        Host.RunFrames(2);
        var card = store.Card!;
        Assert.Equal("5,000 coins", card.TitleText.Value);
        Assert.Equal("$2.99", card.PriceText.Value);
        Assert.Equal("$2.99", ProductCatalog.GetPrice(ProductKind.Coins5000));
        // Nothing happens while the card waits.
        Host.RunSeconds(2f);
        Assert.Equal(0, InventoryState.coins);

        card.Choose(button);
        Host.RunSeconds(1f);

        Assert.False(card.IsOpen);
        Assert.Equal(coins, InventoryState.coins);
        Assert.Equal(button == StoreAnswer.Approve ? null : button == StoreAnswer.Cancel ? LocalStore.CancelledReason : LocalStore.DeclinedReason, failure);
    }

    [Fact]
    public void Receipts_of_non_consumables_outlive_the_run_and_restore_replays_them()
    {
        string data = CreateTempFolder();
        var service = StartStore(StoreAnswer.Approve, data);
        service.BuyPackByType(ProductKind.PackStarter);
        service.Buy_1000coins();
        Host.RunSeconds(1f);
        // Two products were bought but one receipt remains: the coin bundle is consumable and
        // leaves nothing to restore.
        Assert.Equal(["starter_pack"], new StoreReceipts(data).Owned);

        // The preferences are lost, the receipts are not.
        Restart(new Engine.Storage.MemoryPreferences());
        // The second store reads the same folder, so it knows the pack although the preferences
        // are empty. Restoring grants it again through the service.
        service = StartStore(StoreAnswer.Approve, data);
        service.RestorePurchases();
        Host.RunSeconds(1f);

        var pack = PacksManager.GetPackByType(ProductKind.PackStarter)!;
        Assert.True(InventoryState.IsOwned(pack.WeaponID));
        // Equality matters here: the balance is the pack's coins alone, without the 1000 from the
        // consumable bought in the first run.
        Assert.Equal(pack.Coins, InventoryState.coins);
        Assert.Equal(1, Engine.Storage.Prefs.GetInt("status_noads"));
        Assert.Contains(LogSink.Lines, l => l.Message.Contains("RestorePurchases started"));
    }

    /// <summary>
    /// The three texts fail at different depths: the first is not JSON, the second is valid JSON
    /// with a number under "receipts", and the third is valid JSON that yields no object.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"receipts\": 1}")]
    [InlineData("null")]
    public void A_receipts_file_that_does_not_parse_is_kept_aside_and_the_store_starts_empty(string text)
    {
        string data = CreateTempFolder();
        string path = Path.Combine(data, StoreReceipts.FileName);
        File.WriteAllText(path, text);

        var receipts = new StoreReceipts(data);

        Assert.Empty(receipts.Owned);
        // The bad file is moved and not copied, so its old path is free and its text can still be
        // read under KeptAside. The Add below then writes a good file, which a second
        // StoreReceipts reads back from disk.
        Assert.False(File.Exists(path));
        Assert.Equal(text, File.ReadAllText(receipts.KeptAside!));
        receipts.Add("elite_pack");
        Assert.Equal(["elite_pack"], new StoreReceipts(data).Owned);
    }

    [Fact]
    public void An_owned_non_consumable_is_not_sold_twice()
    {
        var service = StartStore(StoreAnswer.Approve);
        service.BuyPackByType(ProductKind.PackElite);
        Host.RunSeconds(1f);
        // Taken after the first purchase has paid out, so any change later in the test would come
        // from the second one.
        int coins = InventoryState.coins;
        string? failure = null;
        PurchaseService.PurchaseFailed += (_, reason) => failure = reason;

        service.BuyPackByType(ProductKind.PackElite);
        Host.RunSeconds(1f);

        Assert.Equal(coins, InventoryState.coins);
        Assert.Equal(LocalStore.DuplicateReason, failure);
    }

    [Fact]
    public void Removing_ads_hides_the_no_ads_offers_shows_the_inverse_items_and_closes_an_open_offer_window()
    {
        var service = StartStore(StoreAnswer.Approve);
        var offer = new Engine.Scenes.SceneObject("Offer").AddComponent<NoAdsItems>();
        var thanks = new Engine.Scenes.SceneObject("Thanks").AddComponent<NoAdsItems>();
        thanks.IsInverseShow = true;
        var windowRoot = new Engine.Scenes.SceneObject("Window");
        var window = windowRoot.AddComponent<NoAdsWindow>();
        var back = new Engine.Scenes.SceneObject("Back").AddComponent<Engine.Ui.Button>();
        // The window root is closed by this listener, so the final check on windowRoot shows that
        // NoAdsWindow triggers its own back button once ads are gone.
        back.OnClick.AddListener(() => windowRoot.SetActive(false));
        window.backButton = back;
        // One frame lets the items apply their starting state: ads are still on, so the offer
        // shows and the inverse item hides.
        Host.RunFrames(1);
        Assert.True(offer.SceneObject.ActiveSelf);
        Assert.False(thanks.SceneObject.ActiveSelf);

        service.Buy_no_ads(null);
        Host.RunSeconds(1f);

        Assert.False(offer.SceneObject.ActiveSelf);
        Assert.True(thanks.SceneObject.ActiveSelf);
        Assert.False(windowRoot.ActiveSelf);
    }

    /// <summary>
    /// The store is set to Cancel, which fails the purchase but does not stop a restore from ending
    /// with its own message. The new text replaces the old one on the same line.
    /// </summary>
    [Fact]
    public void The_menu_says_how_a_purchase_or_a_restore_ended_and_the_line_goes_after_a_while()
    {
        var service = StartStore(StoreAnswer.Cancel);
        var messages = new Engine.Scenes.SceneObject("Messages").AddComponent<Korvath.Ui.MenuPurchaseMessages>();
        messages.line = new Engine.Scenes.SceneObject("Line").AddComponent<Engine.Ui.Text>();

        service.Buy_1000coins();
        Host.RunSeconds(1f);
        Assert.Equal("The purchase was cancelled.", messages.line.Value);

        service.RestorePurchases();
        Host.RunSeconds(1f);
        Assert.Equal(Korvath.Ui.MenuPurchaseMessages.RestoredText, messages.line.Value);
        // The extra second runs past ShowSeconds, after which the line's object is switched off.
        Host.RunSeconds(Korvath.Ui.MenuPurchaseMessages.ShowSeconds + 1f);
        Assert.False(messages.line.SceneObject.ActiveSelf);
    }
}
