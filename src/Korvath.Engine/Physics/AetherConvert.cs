using System.Numerics;
using Korvath.Engine.Scenes;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Korvath.Engine.Physics;

/// <summary>Conversions between the engine's System.Numerics types and the physics library's.</summary>
internal static class AetherConvert
{
    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    /// <summary>
    /// The rigid pose of a transform: its world position and the world direction of its local x
    /// axis. Reading the angle from the matrix (not the rotation) keeps mirrored objects right.
    /// </summary>
    public static void PoseOf(Transform t, out Vector2 position, out float angleRadians)
    {
        var m = t.LocalToWorld;
        position = new Vector2(m.M41, m.M42);
        angleRadians = m.M11 == 0f && m.M12 == 0f ? 0f : MathF.Atan2(m.M12, m.M11);
        // A negative x scale points the local x axis backwards; the body keeps the unmirrored frame.
        if (t.LocalScale.X < 0f) angleRadians = WrapPi(angleRadians + MathF.PI);
    }

    /// <summary>Writes a rigid world pose back into a transform (through its parent).</summary>
    public static void WritePose(Transform t, Vector2 position, float angleRadians)
    {
        var parent = t.Parent;
        float z = t.Position.Z;
        t.Position = new Vector3(position.X, position.Y, z);
        float local = angleRadians;
        if (parent != null)
        {
            var d = new Vector3(MathF.Cos(angleRadians), MathF.Sin(angleRadians), 0f);
            var l = Vector3.TransformNormal(d, parent.WorldToLocal);
            local = MathF.Atan2(l.Y, l.X);
        }
        t.LocalRotation = Mathematics.Rotation.AboutZ(local * Mathematics.MathUtil.Rad2Deg);
    }

    /// <summary>Maps points of a collider's local space into its body's space.</summary>
    public static Matrix3x2 RelativeTo(Transform collider, Vector2 bodyPosition, float bodyAngle)
    {
        var m = collider.LocalToWorld;
        var world = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        var bodyInverse = Matrix3x2.CreateTranslation(-bodyPosition) * Matrix3x2.CreateRotation(-bodyAngle);
        return world * bodyInverse;
    }

    public static bool Approximately(in Matrix3x2 a, in Matrix3x2 b, float tolerance = 1e-4f) =>
        MathF.Abs(a.M11 - b.M11) < tolerance && MathF.Abs(a.M12 - b.M12) < tolerance &&
        MathF.Abs(a.M21 - b.M21) < tolerance && MathF.Abs(a.M22 - b.M22) < tolerance &&
        MathF.Abs(a.M31 - b.M31) < tolerance && MathF.Abs(a.M32 - b.M32) < tolerance;

    public static float WrapPi(float a)
    {
        while (a > MathF.PI) a -= 2f * MathF.PI;
        while (a <= -MathF.PI) a += 2f * MathF.PI;
        return a;
    }
}
