using Korvath.Economy;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;

namespace Korvath.Ui;

/// <summary>One item of the shop: its card shows whether it is locked, too dear, for sale, owned or worn.</summary>
public sealed class ShopSlot : Component
{
    /// <summary>The worn item's card: a lighter card with a green rim and a tick badge, readable without its colour.</summary>
    public static readonly Color EquippedTint = UiStyle.PanelLightColor.Shade(0.18f);
    public static readonly Color EquippedRim = UiStyle.SuccessColor;
    public const float EquippedRimWidth = 4f;
    public static readonly Color LockedColor = Color.FromHex("#1E2633");
    public static readonly Color CardColor = UiStyle.PanelLightColor;
    public static readonly Color PoorColor = Color.FromHex("#5A6676");

    /// <summary>Room the padlock takes at the left of a locked item's button.</summary>
    public const float PadlockRoom = 40f;

    /// <summary>The button of an item the wallet cannot pay for yet.</summary>
    public const string TooFewCoinsLabel = "Need coins";

    public ShopItemKind kind;
    public ShopItemInfo? item;
    public ShopController? shop;
    public Image? background;
    public Text? nameText;
    public Text? statusText;
    public Button? action;
    public Image? actionImage;
    public Text? actionText;
    public SceneObject? padlock;

    /// <summary>The tick in the corner of the worn item's card.</summary>
    public SceneObject? equippedBadge;

    public ShopSlotState State { get; private set; }

    public void Clicked()
    {
        if (shop != null && item != null) shop.SlotClicked(this);
    }

    public void Refresh()
    {
        if (item == null) return;
        State = ShopPurchases.State(kind, item);
        bool locked = State == ShopSlotState.Locked;
        padlock?.SetActive(locked);
        // Beside the padlock the words keep to its right, so a larger text size does not run over it.
        if (actionText != null)
        {
            actionText.Rect.SizeDelta = new System.Numerics.Vector2(locked ? -PadlockRoom : 0f, 0f);
            actionText.Rect.AnchoredPosition = new System.Numerics.Vector2(locked ? PadlockRoom / 2f : 0f, 0f);
        }
        bool equipped = State == ShopSlotState.Equipped;
        equippedBadge?.SetActive(equipped);
        if (background != null)
        {
            background.Color = State switch
            {
                ShopSlotState.Locked => LockedColor,
                ShopSlotState.Equipped => EquippedTint,
                _ => CardColor,
            };
            background.OutlineColor = equipped ? EquippedRim : UiStyle.PanelBorderColor;
            background.OutlineWidth = equipped ? EquippedRimWidth : UiStyle.OutlineWidth;
        }
        if (nameText != null) nameText.Color = locked ? UiStyle.TextMutedColor : UiStyle.TextColor;
        string price = item.Price + " coins";
        Set(State switch
        {
            ShopSlotState.Locked => (ShopPurchases.LockText(item), UiStyle.TextMutedColor, "Locked", PoorColor, true),
            // Said in words too, not by the price's colour alone.
            ShopSlotState.TooExpensive => (price, UiStyle.DangerColor, TooFewCoinsLabel, PoorColor, true),
            ShopSlotState.Affordable => (price, UiStyle.AccentColor, "Buy", UiStyle.AccentColor, true),
            ShopSlotState.Owned => ("Owned", UiStyle.SuccessColor, "Equip", UiStyle.SecondaryColor, true),
            _ => ("Equipped", UiStyle.SuccessColor, "", CardColor, false),
        });
    }

    private void Set((string status, Color statusColor, string label, Color buttonColor, bool showButton) look)
    {
        if (statusText != null)
        {
            statusText.Value = look.status;
            statusText.Color = look.statusColor;
        }
        action?.SceneObject.SetActive(look.showButton);
        if (actionText != null) actionText.Value = look.label;
        if (actionImage != null) actionImage.Color = look.buttonColor;
    }
}
