using System.Numerics;

namespace Korvath.Engine.Input;

/// <summary>One finger this frame: screen pixels, origin bottom-left, y up.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase, Vector2 DeltaPosition = default);
