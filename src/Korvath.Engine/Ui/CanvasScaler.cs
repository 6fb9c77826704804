using System.Numerics;
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Ui;

/// <summary>
/// Scales a screen canvas so that a layout made for <see cref="ReferenceResolution"/> fits the
/// window: <see cref="MatchWidthOrHeight"/> 0 follows the width, 1 the height, between them a
/// logarithmic blend.
/// </summary>
public sealed class CanvasScaler : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1280f, 720f);

    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>When false the canvas uses <see cref="ConstantScaleFactor"/> at every window size.</summary>
    public bool ScaleWithScreenSize { get; set; } = true;

    public float ConstantScaleFactor { get; set; } = 1f;

    public float ScaleFactor
    {
        get
        {
            if (!ScaleWithScreenSize) return ConstantScaleFactor;
            var screen = SceneObject.Host.Rendering.Screen;
            return For(screen.Width, screen.Height, ReferenceResolution, MatchWidthOrHeight);
        }
    }

    public static float For(float width, float height, Vector2 reference, float match)
    {
        if (reference.X <= 0 || reference.Y <= 0 || width <= 0 || height <= 0) return 1f;
        float logW = MathF.Log2(width / reference.X);
        float logH = MathF.Log2(height / reference.Y);
        return MathF.Pow(2f, logW + (logH - logW) * Math.Clamp(match, 0f, 1f));
    }
}
