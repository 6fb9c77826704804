/*
 * Holds one coroutine's body together with what its last yield waits for; RoutineRunner writes
 * this state after each step and reads it to decide when to resume.
 */
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Timing;

/// <summary>A running routine (coroutine) owned by a component.</summary>
public sealed class Routine
{
    internal enum WaitKind { NextFrame, GameTime, RealTime, EndOfFrame, FixedStep, Until, Child }

    internal Routine(Component? owner, IEnumerator<object?> body)
    {
        Owner = owner;
        Body = body;
    }

    public Component? Owner { get; }
    internal IEnumerator<object?> Body { get; }
    internal WaitKind Kind;
    /// <summary>
    /// An absolute clock reading, used by GameTime and RealTime waits only.
    /// </summary>
    internal float Due;
    internal int SetFrame;
    internal Func<bool>? Condition;
    internal Routine? Child;

    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}
