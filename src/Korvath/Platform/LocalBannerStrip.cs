using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;

namespace Korvath.Platform;

/// <summary>The desktop banner: a strip along the bottom of the screen, kept across scene loads.</summary>
public sealed class LocalBannerStrip
{
    public const int SortingOrder = 29000;
    public static readonly Vector2 Size = new(728f, 90f);

    private readonly SceneObject root;

    public LocalBannerStrip()
    {
        var canvas = UiBuilder.Canvas("AdBanner", SortingOrder);
        root = canvas.SceneObject;
        SceneObject.DontDestroyOnLoad(root);
        var strip = UiBuilder.Image("Strip", canvas.Transform, Size, new Color(0.96f, 0.95f, 0.9f, 1f),
            new Vector2(0.5f, 0f), Vector2.Zero, UiStyle.SmallCornerRadius);
        UiBuilder.Label(strip.Transform, StandInAds.Banner(), UiStyle.BodySize,
            color: UiStyle.TextDarkColor);
        root.SetActive(false);
    }

    public bool Visible => !root.IsDestroyed && root.ActiveSelf;

    public void SetVisible(bool visible)
    {
        if (!root.IsDestroyed) root.SetActive(visible);
    }

    public void Destroy() => EngineObject.Destroy(root);
}
