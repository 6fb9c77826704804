/*
 * Builds the banner's canvas once, hidden, and afterwards only switches its root on and off. Once
 * the root is destroyed, Visible reads false and SetVisible does nothing, so a new strip has to be
 * created to show a banner again.
 */
using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;

namespace Korvath.Platform;

/// <summary>The desktop banner: its own strip along the bottom of the window, kept across scene loads.</summary>
public sealed class LocalBannerStrip
{
    /// <summary>
    /// Below LocalAdOverlay's 30000, so a full-screen ad covers the banner.
    /// </summary>
    public const int SortingOrder = 29000;
    public static readonly Vector2 Size = new(728f, 90f);
    private static readonly Color StripColor = new(0.13f, 0.15f, 0.19f, 1f);

    private readonly SceneObject root;

    public LocalBannerStrip()
    {
        var canvas = UiBuilder.Canvas("AdBanner", SortingOrder);
        root = canvas.SceneObject;
        SceneObject.DontDestroyOnLoad(root);
        // The strip spans the window's width; the banner sits in its middle.
        var strip = UiBuilder.Image("Strip", canvas.Transform, Size, StripColor, new Vector2(0.5f, 0f));
        var stripRect = strip.SceneObject.GetComponent<UiRect>()!;
        // The anchors span the bottom edge from left to right, so a width delta of 0 means the
        // full window width, while the height stays at 90.
        stripRect.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, 0f));
        stripRect.Pivot = new Vector2(0.5f, 0f);
        stripRect.SizeDelta = new Vector2(0f, Size.Y);
        var banner = UiBuilder.Image("Banner", strip.Transform, Size, new Color(0.96f, 0.95f, 0.9f, 1f),
            new Vector2(0.5f, 0.5f), Vector2.Zero, UiStyle.SmallCornerRadius);
        UiBuilder.Label(banner.Transform, StandInAds.Banner(), UiStyle.BodySize,
            color: UiStyle.TextDarkColor);
        root.AddComponent<BannerStripSpace>().Bind(canvas.SceneObject.GetComponent<CanvasScaler>()!, stripRect);
        // Stays hidden until SetVisible(true), which LocalAdNetwork calls right after creating it.
        root.SetActive(false);
    }

    public bool Visible => !root.IsDestroyed && root.ActiveSelf;

    public void SetVisible(bool visible)
    {
        if (!root.IsDestroyed) root.SetActive(visible);
    }

    public void Destroy() => EngineObject.Destroy(root);
}
