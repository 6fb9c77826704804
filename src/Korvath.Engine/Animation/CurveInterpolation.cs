namespace Korvath.Engine.Animation;

public enum CurveInterpolation
{
    /// <summary>Straight lines between keys.</summary>
    Linear,

    /// <summary>Each key's value holds until the next key (flags, sprite indices).</summary>
    Step,
}
