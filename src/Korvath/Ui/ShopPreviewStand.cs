using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Ui;

/// <summary>Keeps the preview figure and its patch of ground at a fixed place on screen, whatever the window's shape.</summary>
public sealed class ShopPreviewStand : Component
{
    /// <summary>The feet's place as a fraction of the screen (left of the shop card at every aspect).</summary>
    public static readonly Vector2 Viewport = new(0.14f, 0.3f);

    public Transform? figure;
    public Transform? ground;

    protected override void Update()
    {
        if (Camera2D.Main is not { } camera) return;
        var feet = camera.ViewportToWorldPoint(new Vector3(Viewport, 0f));
        feet.Z = 0f;
        if (figure != null && figure.Position != feet) figure.Position = feet;
        if (ground != null) ground.Position = feet;
    }
}
