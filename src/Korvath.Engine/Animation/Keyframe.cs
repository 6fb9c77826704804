namespace Korvath.Engine.Animation;

/// <summary>A value at a clip time (seconds).</summary>
public readonly record struct Keyframe(float Time, float Value);
