using System.Numerics;

namespace Korvath.Display;

/// <summary>Turns its object to <see cref="Rotation"/> (local Euler angles) in the mirrored layout and back again in the normal one.</summary>
public sealed class ScreenFlipTransformRotation : ScreenFlipTransformChange
{
    public Vector3 normalRotation;

    /// <summary>The local Euler angles in the mirrored layout.</summary>
    public Vector3 Rotation;

    public override void Remember() => normalRotation = Transform.LocalEulerAngles;

    public override void ApplyFlipped() => Transform.LocalEulerAngles = Rotation;

    public override void ApplyNormal() => Transform.LocalEulerAngles = normalRotation;
}
