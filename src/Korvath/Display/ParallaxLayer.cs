using System.Numerics;
using Korvath.Engine.Scenes;

namespace Korvath.Display;

/// <summary>
/// Keeps a distant layer partly with the camera when it is nudged, so the distance moves less on
/// screen than the play plane: 0 stays put with the battlefield, 1 moves with the camera.
/// </summary>
public sealed class ParallaxLayer : Component
{
    public float follow = 0.6f;

    private Vector2 applied;

    protected override void LateUpdate()
    {
        var next = CameraKick.Offset * follow;
        if (next == applied) return;
        Transform.Position += new Vector3(next - applied, 0f);
        applied = next;
    }
}
