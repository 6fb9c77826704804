using System.Numerics;
using Korvath.Engine.Content;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Display;

namespace Korvath.Content.Popups;

/// <summary>
/// The popup templates the floating-text controller loads by path: the "+1" over a kill, the
/// head-shot call-out, the coins popup beside the wallet and a second plain popup. Each is a
/// small interface element with a text and a drop shadow that rises and fades.
/// </summary>
public static class PopupTemplates
{
    public static readonly Color PlainColor = Color.FromHex("#FFFFFF");
    public static readonly Color HeadShotColor = Color.FromHex("#FF5A4A");
    public static readonly Color MoneyColor = Color.FromHex("#FFD24A");
    public static readonly Color ShadowColor = new(0f, 0f, 0f, 0.65f);

    /// <summary>Where the coins popup appears: just under the wallet counter at the top right.</summary>
    public static readonly Vector2 MoneyPopupPosition = new(-110f, -118f);

    /// <summary>Registers the four templates under their resource paths (again replaces them).</summary>
    public static void Register()
    {
        Resources.Register(FloatingTextController.PlainPopupPath, Plain("PopupTextParent", 0.8f));
        Resources.Register(FloatingTextController.HeadShotPopupPath, HeadShot());
        Resources.Register(FloatingTextController.MoneyPopupPath, Money());
        Resources.Register(FloatingTextController.SecondPlainPopupPath, Plain("PopupText", 0.8f));
    }

    private static Template Plain(string name, float lifetime) => new(name, root =>
        Build(root, Vector2.Zero, Vector2.Zero, new Vector2(160f, 60f), "+1", 48f, PlainColor, lifetime, 80f));

    private static Template HeadShot() => new("PopupHeadShot_2", root =>
        Build(root, Vector2.Zero, Vector2.Zero, new Vector2(360f, 70f), "HEADSHOT!", 46f, HeadShotColor, 1.1f, 60f));

    private static Template Money() => new("PopupMoney", root =>
        Build(root, Vector2.One, MoneyPopupPosition, new Vector2(160f, 50f), "+0", 34f, MoneyColor, 1f, 45f));

    private static void Build(SceneObject root, Vector2 anchor, Vector2 position, Vector2 size, string value,
        float fontSize, Color color, float lifetime, float riseSpeed)
    {
        var rect = root.AddComponent<UiRect>();
        rect.Place(anchor, position, size, new Vector2(0.5f, 0.5f));
        var shadow = UiBuilder.Label(root.Transform, value, fontSize, TextAlignment.MiddleCenter, ShadowColor, "Shadow");
        shadow.Rect.AnchoredPosition = new Vector2(2.5f, -2.5f);
        shadow.RaycastTarget = false;
        var text = UiBuilder.Label(root.Transform, value, fontSize, TextAlignment.MiddleCenter, color, "Text");
        text.RaycastTarget = false;
        var popup = root.AddComponent<FloatingText>();
        popup.text = text;
        popup.shadow = shadow;
        popup.lifetime = lifetime;
        popup.riseSpeed = riseSpeed;
    }
}
