namespace Korvath.Engine.Physics;

/// <summary>The axis along which a capsule is elongated.</summary>
public enum CapsuleDirection2D
{
    Vertical,
    Horizontal,
}
