using System.Numerics;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.Ui;

/// <summary>
/// The one look every screen shares: a palette, corner and shadow sizes, the type scale and the
/// state tints of pressable elements. Sizes are reference units (1280×720 layouts).
/// </summary>
public static class UiStyle
{
    // Palette: deep slate panels, warm accent, light text.
    public static readonly Color BackdropColor = new(0.04f, 0.05f, 0.08f, 0.6f);
    public static readonly Color PanelColor = Color.FromHex("#243041");
    public static readonly Color PanelLightColor = Color.FromHex("#33445A");
    public static readonly Color PanelBorderColor = Color.FromHex("#0E141C");
    public static readonly Color AccentColor = Color.FromHex("#F2A93B");
    public static readonly Color AccentDarkColor = Color.FromHex("#B8741C");
    public static readonly Color SecondaryColor = Color.FromHex("#4F8FC9");
    public static readonly Color SuccessColor = Color.FromHex("#5DBB63");
    public static readonly Color DangerColor = Color.FromHex("#D9534F");
    public static readonly Color TextColor = Color.FromHex("#F4F1EA");
    public static readonly Color TextMutedColor = Color.FromHex("#A9B4C2");
    public static readonly Color TextDarkColor = Color.FromHex("#1B2430");
    public static readonly Color TrackColor = Color.FromHex("#151C26");

    public const float CornerRadius = 14f;
    public const float SmallCornerRadius = 8f;
    public static readonly Color ShadowColor = new(0f, 0f, 0f, 0.45f);
    public static readonly Vector2 ShadowOffset = new(0f, -6f);
    public const float ShadowSoftness = 14f;
    public const float OutlineWidth = 2f;
    public const float Spacing = 16f;

    // Type scale.
    public const float TitleSize = 64f;
    public const float HeadingSize = 40f;
    public const float BodySize = 28f;
    public const float ButtonSize = 30f;
    public const float CaptionSize = 20f;

    // State tints multiply the graphic's colour; above 1 brightens.
    public static readonly Color NormalTint = Color.White;
    public static readonly Color HoverTint = new(1.12f, 1.12f, 1.12f, 1f);
    public static readonly Color PressedTint = new(0.78f, 0.78f, 0.78f, 1f);
    public static readonly Color DisabledTint = new(0.55f, 0.55f, 0.55f, 0.6f);

    public static readonly Vector2 ButtonSizeDefault = new(280f, 72f);
}
