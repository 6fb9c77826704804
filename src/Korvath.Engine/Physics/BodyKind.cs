namespace Korvath.Engine.Physics;

/// <summary>How a rigid body moves: by forces, by its transform or velocity only, or not at all.</summary>
public enum BodyKind
{
    Dynamic,
    Kinematic,
    Static,
}
