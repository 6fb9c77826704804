/*
 * Checks rotation order and the world pose of parented transforms. Expected values are worked out
 * by hand and compared by distance through Near, since rotations leave small float errors.
 */
using System.Numerics;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Tests.Scenes;

public sealed class TransformTests : EngineTest
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True((expected - actual).Length() < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y()
    {
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, Rotation.Euler(0, 0, 90)));
        foreach (float a in new[] { 0f, 30f, 135f })
        {
            // A yaw of -90 turns forward to -X and the pitch then tips it down: 30 degrees gives
            // about (-0.87, -0.5, 0).
            var fwd = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(a, -90, 0));
            Near(new Vector3(-MathF.Cos(a * MathUtil.Deg2Rad), -MathF.Sin(a * MathUtil.Deg2Rad), 0), fwd);
            // A pitch of 135 may come back as another set of angles for the same rotation, so
            // directions are compared, not angles. Adding 360 must change nothing.
            var back = Rotation.ToEuler(Rotation.Euler(a, -90 + 360, 0));
            Near(Vector3.Transform(Vector3.UnitZ, Rotation.Euler(back)), fwd);
        }
    }

    [Fact]
    public void Child_world_pose_follows_a_rotated_scaled_and_mirrored_parent()
    {
        var parent = new SceneObject("p");
        parent.Transform.Position = new Vector3(10, 2, 0);
        parent.Transform.Angle2D = 90;
        var child = new SceneObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        // The parent's quarter turn makes the child's local X point along world Y: 2 + 1 = 3.
        Near(new Vector3(10, 3, 0), child.Transform.Position);
        Assert.Equal(90f, child.Transform.Angle2D, 3);

        // Scale applies before rotation: local 1 becomes -2, which the turn takes to Y, so 2 - 2 =
        // 0.
        parent.Transform.LocalScale = new Vector3(-2, 1, 1);
        Near(new Vector3(10, 0, 0), child.Transform.Position);

        // Detaching keeps the world pose, so the local values have to take over what the parent
        // contributed.
        child.Transform.SetParent(null);
        Near(new Vector3(10, 0, 0), child.Transform.Position);
        Assert.Equal(90f, child.Transform.Angle2D, 3);
    }

    [Fact]
    public void Camera_turned_half_round_about_y_mirrors_x()
    {
        var cam = new SceneObject("cam");
        cam.Transform.EulerAngles = new Vector3(0, 180, 0);
        Near(new Vector3(-1, 0, 0), cam.Transform.Right);
        Near(new Vector3(-3, 2, 0), Vector3.Transform(new Vector3(3, 2, 0), cam.Transform.Rotation));
    }
}
