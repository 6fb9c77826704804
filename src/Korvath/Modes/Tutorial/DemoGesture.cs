using System.Numerics;
using Korvath.Engine.Tweening;

namespace Korvath.Modes.Tutorial;

/// <summary>
/// The drawn hand's path through one demonstration, relative to where the player stands: it
/// comes in, presses beside the player, drags back and up and down, settles on the throwing
/// drag, lets go, and the next pass starts two seconds later.
/// </summary>
public static class DemoGesture
{
    public enum Cue { None, Arrive, Press, StartDrag, Release, NextPass }

    /// <summary>One leg of the path: a wait, then a move to <paramref name="To"/> (or none when <paramref name="Move"/> is 0), then the cue.</summary>
    public readonly record struct Step(float Wait, float Move, Vector2 To, Ease Ease, Cue Cue);

    public static readonly Vector2 HandStart = new(0f, -2f);
    public static readonly Vector2 PressOffset = new(2f, 1f);
    public const float EnterDelay = 0.25f;
    public const float PassPause = 2f;

    /// <summary>
    /// The steps of a pass. <paramref name="press"/> is where the hand presses and
    /// <paramref name="release"/> where it lets go; the player stands at <paramref name="player"/>.
    /// </summary>
    public static Step[] Build(Vector2 player, Vector2 press, Vector2 release) => new[]
    {
        new Step(0f, 0f, HandStart, Ease.Linear, Cue.Arrive),
        new Step(EnterDelay, 1f, press, Ease.OutBack, Cue.Press),
        new Step(0.5f, 0f, press, Ease.Linear, Cue.StartDrag),
        new Step(0f, 0.4f, player + new Vector2(-5f, 0f), Ease.Linear, Cue.None),
        new Step(0.25f, 0.35f, player + new Vector2(-5f, 3f), Ease.Linear, Cue.None),
        new Step(0.25f, 0.4f, player + new Vector2(-5f, -3f), Ease.Linear, Cue.None),
        new Step(0.25f, 0.4f, release, Ease.Linear, Cue.None),
        new Step(0.25f, 0f, release, Ease.Linear, Cue.Release),
        new Step(PassPause, 0f, release, Ease.Linear, Cue.NextPass),
    };
}
