namespace Korvath.Engine.Animation;

/// <summary>What a clip curve drives on its target object.</summary>
public enum AnimatedProperty
{
    LocalPositionX,
    LocalPositionY,

    /// <summary>Local rotation about the view axis, in degrees.</summary>
    LocalAngle,
    LocalScaleX,
    LocalScaleY,

    /// <summary>The object's own active flag (on at values of 0.5 and above).</summary>
    Active,

    /// <summary>A setter supplied with the curve (sprite swaps, colours, anything the renderer owns).</summary>
    Custom,
}
