using System.Numerics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;

namespace Korvath.Platform;

/// <summary>
/// Gives the banner its own strip along the bottom of the window while it shows: the strip is
/// kept out of the game's area, so the camera and every canvas fit above it and the banner never
/// lies over a window or a button. The banner is sized by the whole window, as a device banner
/// keeps its size whatever the game does with the rest of the screen.
/// </summary>
public sealed class BannerStripSpace : Component
{
    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);

    /// <summary>Height of the strip in the banner's reference units.</summary>
    public float StripHeight = LocalBannerStrip.Size.Y;

    private CanvasScaler? scaler;
    private UiRect? strip;

    public void Bind(CanvasScaler canvasScaler, UiRect stripRect)
    {
        scaler = canvasScaler;
        strip = stripRect;
        scaler.ScaleWithScreenSize = false;
        Fit();
    }

    protected override void OnEnable() => Fit();

    // A window can change size at any time; the strip follows it before the frame is drawn.
    protected override void LateUpdate() => Fit();

    protected override void OnDisable() => SceneObject.Host.Rendering.Screen.SetBottomInset(0);

    protected override void OnDestroy() => SceneObject.Host.Rendering.Screen.SetBottomInset(0);

    private void Fit()
    {
        var screen = SceneObject.Host.Rendering.Screen;
        float scale = CanvasScaler.For(screen.Width, screen.WindowHeight, ReferenceResolution, 0.5f);
        if (scaler != null) scaler.ConstantScaleFactor = scale;
        screen.SetBottomInset((int)MathF.Ceiling(StripHeight * scale));
        // The canvas lays out in the game's area; the strip sits just below its bottom edge.
        if (strip != null) strip.AnchoredPosition = new Vector2(0f, -screen.BottomInset / MathF.Max(scale, 1e-6f));
    }
}
