namespace Korvath.Engine.Animation;

/// <summary>A named call made when playback crosses <see cref="Time"/> (clip seconds).</summary>
public readonly record struct AnimationEvent(float Time, string FunctionName, string? Argument = null);
