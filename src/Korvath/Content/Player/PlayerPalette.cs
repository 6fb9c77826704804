using Korvath.Engine.Rendering;

namespace Korvath.Content.Player;

/// <summary>
/// The player's colours: a blue tunic with a gold belt and a red headband, so the hero reads
/// apart from every enemy at a glance; head, body and spear each in their own tone.
/// </summary>
public static class PlayerPalette
{
    public static readonly Color Skin = Color.FromHex("#EDBE91");
    public static readonly Color Tunic = Color.FromHex("#2D63B8");
    public static readonly Color Sleeve = Color.FromHex("#3F78CC");
    public static readonly Color Belt = Color.FromHex("#E3B341");
    public static readonly Color Trousers = Color.FromHex("#22345A");
    public static readonly Color Boots = Color.FromHex("#5A3B24");
    public static readonly Color Headband = Color.FromHex("#D8382C");
    public static readonly Color Hair = Color.FromHex("#3B2A1E");
    public static readonly Color Eye = Color.FromHex("#1B1B1F");
    public static readonly Color Cap = Color.FromHex("#8C5A30");
    public static readonly Color CapRim = Color.FromHex("#6E4524");
    public static readonly Color Dot = Color.FromHex("#FFFFFF");
    public static readonly Color RedDot = Color.FromHex("#FF4A3D");
    public static readonly Color DragLine = Color.FromHex("#FFFFFF").WithAlpha(0.9f);

    /// <summary>The dark rim of the aiming dots and markers: contrast on light and dark backgrounds.</summary>
    public static readonly Color AimRim = Color.FromHex("#141A24").WithAlpha(0.9f);
}
