using System.Numerics;
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Rendering;

/// <summary>
/// What a renderer needs while the frame's list is built: the list, the camera's projection to
/// pixels (origin top-left, y down) and a text measurer. One instance is reused every frame.
/// </summary>
public sealed class RenderContext
{
    private Matrix4x4 worldToPixels = Matrix4x4.Identity;

    internal RenderContext() { }

    public DrawList List { get; private set; } = null!;
    public Camera2D Camera { get; private set; } = null!;
    public ITextMeasurer Measurer { get; private set; } = EstimatedTextMeasurer.Instance;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit { get; private set; } = 1f;

    public Matrix4x4 WorldToPixels => worldToPixels;

    /// <summary>The visible area in pixels; whatever lies wholly outside it is not listed.</summary>
    public RectF View { get; private set; }

    /// <summary>Whether a pixel rectangle can show anything on screen.</summary>
    public bool IsVisible(in RectF pixels) =>
        View.Width <= 0 || (pixels.XMax >= View.X && pixels.X <= View.XMax && pixels.YMax >= View.Y && pixels.Y <= View.YMax);

    /// <summary>Whether pixel points, taken as one shape, can show anything on screen.</summary>
    public bool IsVisible(ReadOnlySpan<Vector2> pixels)
    {
        if (View.Width <= 0 || pixels.Length == 0) return true;
        var min = pixels[0];
        var max = pixels[0];
        for (int i = 1; i < pixels.Length; i++)
        {
            min = Vector2.Min(min, pixels[i]);
            max = Vector2.Max(max, pixels[i]);
        }
        return IsVisible(new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y));
    }

    internal void Begin(DrawList list, Camera2D camera, ITextMeasurer measurer)
    {
        // A pixel of slack for the renderer's soft edges.
        View = list.Width > 0 && list.Height > 0 ? new RectF(-2f, -2f, list.Width + 4f, list.Height + 4f) : default;
        List = list;
        Camera = camera;
        Measurer = measurer;
        worldToPixels = camera.WorldToPixels;
        PixelsPerUnit = camera.PixelsPerUnit;
    }

    public Vector2 Project(Vector3 world)
    {
        var p = Vector3.Transform(world, worldToPixels);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The object's local space straight to pixels.</summary>
    public Matrix4x4 LocalToPixels(Transform transform) => transform.LocalToWorld * worldToPixels;

    /// <summary>Appends a convex polygon given in local units, projected through <paramref name="localToPixels"/>.</summary>
    public void AddPolygon(ReadOnlySpan<Vector2> localPoints, in Matrix4x4 localToPixels, Color color, bool flipX = false,
        bool flipY = false)
    {
        if (color.A <= 0f || localPoints.Length < 3) return;
        var v = List.AddPolygon(localPoints.Length, color);
        float sx = flipX ? -1f : 1f, sy = flipY ? -1f : 1f;
        for (int i = 0; i < localPoints.Length; i++)
            v[i] = Apply(localToPixels, localPoints[i].X * sx, localPoints[i].Y * sy);
        if (!IsVisible(v)) List.RemoveLast();
    }

    /// <summary>Appends a convex polygon already in pixels, unless it lies wholly off screen.</summary>
    public void AddPixelPolygon(ReadOnlySpan<Vector2> pixels, Color color)
    {
        if (color.A <= 0f || pixels.Length < 3 || !IsVisible(pixels)) return;
        List.AddPolygon(pixels, color);
    }

    /// <summary>A local point through a local-to-pixels matrix (the view is orthographic, so z drops out).</summary>
    public static Vector2 Apply(in Matrix4x4 m, float x, float y) =>
        new(x * m.M11 + y * m.M21 + m.M41, x * m.M12 + y * m.M22 + m.M42);

    /// <summary>Whether a local-to-pixels matrix flattens the plane (a zero scale): nothing would show.</summary>
    public static bool IsDegenerate(in Matrix4x4 m) => MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21) < 1e-6f;
}
