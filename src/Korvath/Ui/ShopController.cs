using System.Globalization;
using Korvath.Core;
using Korvath.Sounds;
using Korvath.Economy;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Navigation;

namespace Korvath.Ui;

/// <summary>
/// The shop: one page per kind (spears, helmets, skills, coins and packs) beside the preview
/// figure. A click buys what the wallet can pay for and puts on what is owned; otherwise the
/// message line says why (and offers the coin page when coins are short).
/// </summary>
public sealed class ShopController : Component
{
    public const string NotEnoughCoinsText = "Not enough coins.";
    public const int CoinsPage = 3;

    public SceneObject[] pages = Array.Empty<SceneObject>();
    public Button[] tabs = Array.Empty<Button>();
    public List<ShopSlot> slots = new();
    public List<ShopPackButton> packButtons = new();
    public Text? message;
    public SceneObject? getCoinsButton;

    /// <summary>The strip that carries <see cref="message"/>, shown only while there is one.</summary>
    public SceneObject? messagePanel;
    public Text? previewText;
    public EquipOnPlayer? preview;
    public ShopInventoryPanel? wallet;
    public Services.Analytics.MainMenuAnalyticsHandler? coinShopAnalytics;

    public int CurrentPage { get; private set; }

    protected override void Start() => ShowPage(0);

    public void ShowPage(int page)
    {
        if (page == CoinsPage && CurrentPage != CoinsPage) coinShopAnalytics?.SendCoinShopEvent();
        CurrentPage = page;
        for (int i = 0; i < pages.Length; i++) pages[i].SetActive(i == page);
        for (int i = 0; i < tabs.Length; i++)
            if (tabs[i].TargetGraphic is Image image) image.Color = i == page ? UiStyle.AccentColor : UiStyle.PanelLightColor;
        Say("");
        RefreshAll();
    }

    public void SlotClicked(ShopSlot slot)
    {
        var result = ShopPurchases.Buy(slot.kind, slot.item!);
        switch (result)
        {
            case ShopResult.NotEnoughCoins:
                // The refusal's sound comes with the wallet's pulse, once per pulse however often the player clicks.
                Say(NotEnoughCoinsText, offerCoins: true);
                break;
            case ShopResult.Bought:
                Say("");
                SoundEvents.OnCoins?.Invoke();
                break;
            case ShopResult.Locked:
                Say(ShopPurchases.LockText(slot.item!));
                break;
            default:
                Say("");
                break;
        }
        wallet?.UpdateInventory();
        RefreshAll();
    }

    public void Say(string text, bool offerCoins = false)
    {
        if (message != null) message.Value = text;
        getCoinsButton?.SetActive(offerCoins);
        messagePanel?.SetActive(text.Length > 0 || offerCoins);
    }

    public void RefreshAll()
    {
        foreach (var slot in slots) slot.Refresh();
        foreach (var pack in packButtons) pack.Refresh();
        preview?.Refresh();
        if (previewText != null) previewText.Value = ShopNames.Describe();
        wallet?.UpdateInventory();
    }

    /// <summary>Back to the menu (no advertisement between the two front-end screens).</summary>
    public void Close() => Ostrel_ScenesLoader.Load_Scene(SceneNavigator.MenuScene, false);

    internal static string Plain(int n) => n.ToString(CultureInfo.InvariantCulture);
}
