using System.Numerics;
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Rendering;

/// <summary>
/// An orthographic camera looking along its forward (+z) axis. The view is the inverse of its
/// full 3D pose, so a camera turned (0, 180, 0) mirrors the scene left to right. Screen points
/// are in pixels with the origin at the bottom-left and y up; z is the distance along the view.
/// </summary>
public sealed class Camera2D : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>
    /// A nudge of the picture only, in world units: what is drawn moves, while the points the game
    /// and the input compute with (<see cref="WorldToScreenPoint"/>, <see cref="ScreenToWorldPoint"/>)
    /// stay where the camera stands, so a shake never bends an aim or a click.
    /// </summary>
    public Vector2 ViewNudge { get; set; }

    public Color BackgroundColor { get; set; } = Color.FromBytes(104, 156, 206);

    private RenderSystem Rendering => SceneObject.Host.Rendering;

    /// <summary>Width over height of the screen the camera draws on.</summary>
    public float Aspect => Rendering.Screen.Aspect;

    /// <summary>The first active camera tagged "MainCamera", else the first active camera.</summary>
    public static Camera2D? Main => EngineHost.Current.Rendering.MainCamera;

    /// <summary>World units per screen pixel's inverse: how many pixels one world unit spans.</summary>
    public float PixelsPerUnit => Rendering.Screen.Height / (2f * MathF.Max(OrthographicSize, 1e-6f));

    /// <summary>World → camera space (x right, y up, z along the view).</summary>
    public Matrix4x4 WorldToCamera
    {
        get
        {
            var t = Transform;
            var pose = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
            return Matrix4x4.Invert(pose, out var inverse) ? inverse : Matrix4x4.Identity;
        }
    }

    /// <summary>World → screen pixels with the origin at the top-left and y down (draw-list space).</summary>
    public Matrix4x4 WorldToPixels
    {
        get
        {
            var screen = Rendering.Screen;
            float halfH = MathF.Max(OrthographicSize, 1e-6f);
            float halfW = halfH * screen.Aspect;
            var toPixels = Matrix4x4.CreateScale(screen.Width / (2f * halfW), -screen.Height / (2f * halfH), 1f)
                           * Matrix4x4.CreateTranslation(screen.Width / 2f, screen.Height / 2f, 0f);
            return WorldToCamera * Matrix4x4.CreateTranslation(-ViewNudge.X, -ViewNudge.Y, 0f) * toPixels;
        }
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var c = Vector3.Transform(world, WorldToCamera);
        var screen = Rendering.Screen;
        float halfH = MathF.Max(OrthographicSize, 1e-6f);
        float halfW = halfH * screen.Aspect;
        return new Vector3((c.X / halfW + 1f) * 0.5f * screen.Width, (c.Y / halfH + 1f) * 0.5f * screen.Height, c.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var screen = Rendering.Screen;
        return ViewportToWorldPoint(new Vector3(screenPoint.X / Math.Max(screen.Width, 1),
            screenPoint.Y / Math.Max(screen.Height, 1), screenPoint.Z));
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        var screen = Rendering.Screen;
        return new Vector3(s.X / Math.Max(screen.Width, 1), s.Y / Math.Max(screen.Height, 1), s.Z);
    }

    /// <summary>Viewport (0, 0) is the bottom-left of the view, (1, 1) the top-right.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float halfH = OrthographicSize;
        float halfW = halfH * Aspect;
        var local = new Vector3((viewport.X * 2f - 1f) * halfW, (viewport.Y * 2f - 1f) * halfH, viewport.Z);
        var t = Transform;
        return t.Position + Vector3.Transform(local, t.Rotation);
    }

    protected override void OnEnable() => Rendering.AddCamera(this);

    protected override void OnDisable() => Rendering.RemoveCamera(this);
}
