/*
 * Asks the player how a test purchase should end. LocalStore builds the card with a callback; each
 * button passes its StoreAnswer through Choose to that callback, which closes the card and reports
 * to the store's listener a little later. The card does not close itself on a choice: whoever
 * supplies the callback must call Close.
 */
using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;

namespace Korvath.Platform.Store;

/// <summary>
/// The test store's purchase sheet: a modal card over every screen naming the product and its
/// price, with Buy, Cancel and Fail. It survives scene loads; back is Cancel.
/// </summary>
public sealed class LocalStoreCard
{
    /// <summary>
    /// Tied to the ad overlay's order, so the card stays above it if that number changes.
    /// </summary>
    public const int SortingOrder = LocalAdOverlay.SortingOrder + 5;
    public const string Badge = "TEST STORE";
    public const string Notice = "Sandbox purchase: no money is charged.";

    private readonly Canvas canvas;
    private readonly Action<StoreAnswer> answer;

    public LocalStoreCard(StoreProduct product, string title, Action<StoreAnswer> answer)
    {
        this.answer = answer;
        Product = product;
        canvas = UiBuilder.Canvas("TestStoreCard", SortingOrder);
        SceneObject.DontDestroyOnLoad(canvas.SceneObject);
        var root = canvas.Transform;

        var dim = UiBuilder.Stretched("Dim", root).SceneObject.AddComponent<Image>();
        dim.Color = new Color(0.02f, 0.03f, 0.05f, 0.8f);

        var card = UiBuilder.Image("Card", root, new Vector2(640f, 400f), UiStyle.PanelColor, cornerRadius: UiStyle.CornerRadius);
        card.OutlineWidth = UiStyle.OutlineWidth;
        card.OutlineColor = UiStyle.PanelBorderColor;
        card.Shadow = true;
        card.ShadowOffset = UiStyle.ShadowOffset;
        card.ShadowSoftness = UiStyle.ShadowSoftness;
        card.ShadowColor = UiStyle.ShadowColor;

        Line(card.Transform, "Badge", Badge, -34f, 40f, UiStyle.CaptionSize, UiStyle.TextMutedColor, 1f);
        TitleText = Line(card.Transform, "Product", title, -96f, 60f, UiStyle.HeadingSize, UiStyle.AccentColor, 1f);
        PriceText = Line(card.Transform, "Price", product.PriceText, 26f, 50f, UiStyle.BodySize + 6f, UiStyle.TextColor, 0.5f);
        Line(card.Transform, "Notice", Notice, -24f, 36f, UiStyle.CaptionSize, UiStyle.TextMutedColor, 0.5f);

        // Centres 200 apart and buttons 170 wide leave gaps of 30; the row spans 570 of the card's
        // 640.
        Button("Buy", card.Transform, -200f, UiStyle.SuccessColor, StoreAnswer.Approve);
        var cancel = Button("Cancel", card.Transform, 0f, UiStyle.SecondaryColor, StoreAnswer.Cancel);
        Button("Fail", card.Transform, 200f, UiStyle.DangerColor, StoreAnswer.Fail);
        // Back has to give an answer too: LocalStore stays busy until one arrives, and would
        // refuse further purchases with BusyReason.
        cancel.SceneObject.AddComponent<Display.PhysicalBackButton>();
    }

    public StoreProduct Product { get; }
    public Text TitleText { get; }
    public Text PriceText { get; }
    public bool IsOpen => !canvas.IsDestroyed;

    /// <summary>What a click on one of the card's buttons does.</summary>
    public void Choose(StoreAnswer chosen)
    {
        // Once the canvas is destroyed a choice is dropped, since a second answer would report the
        // same purchase to the listener twice.
        if (!IsOpen) return;
        answer(chosen);
    }

    /// <summary>
    /// Gives no answer, so LocalStore can use it both after a choice and when it is disposed.
    /// Calling it again does nothing.
    /// </summary>
    public void Close()
    {
        if (IsOpen) EngineObject.Destroy(canvas.SceneObject);
    }

    private static Text Line(Transform card, string name, string value, float y, float height, float size, Color color, float anchorY)
    {
        // The offset y is taken from anchorY: the badge at 1 and -34 hangs below the top edge, the
        // price at 0.5 and 26 sits just above the middle.
        var area = UiBuilder.Rect(name, card, new Vector2(0.5f, anchorY), new Vector2(0f, y), new Vector2(580f, height));
        var text = UiBuilder.Label(area.Transform, value, size, color: color);
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// The label serves as both object name and caption. Buttons are anchored to the card's bottom
    /// edge, 56 up, and x shifts them from its centre.
    /// </summary>
    private Button Button(string label, Transform card, float x, Color color, StoreAnswer chosen) =>
        UiBuilder.Button(label, card, label, new Vector2(170f, 62f), new Vector2(0.5f, 0f), new Vector2(x, 56f), () => Choose(chosen), color);
}
