/*
 * Animates one property of a transform, chosen by the kind, from its value when the tween first
 * runs to a given end. The base tween calls CaptureStart once, after any delay, to fill from and
 * to. Apply then writes a blend of those two at the eased progress, so a kind needs a matching
 * case in both switches.
 */
using System.Numerics;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Tweening;

/// <summary>Moves, turns (about the view axis, degrees) or scales a transform.</summary>
internal sealed class TransformTween : Tween
{
    private readonly Transform transform;
    private readonly TransformTweenKind kind;
    private readonly Vector3 end;
    private readonly bool shortestTurn;
    private Vector3 from;
    /// <summary>
    /// Differs from end only for turns, where CaptureStart may store an equivalent angle outside
    /// one full circle.
    /// </summary>
    private Vector3 to;

    public TransformTween(Transform transform, TransformTweenKind kind, Vector3 end, float duration, bool shortestTurn = true)
        : base(duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        this.transform = transform;
        this.kind = kind;
        this.end = end;
        this.shortestTurn = shortestTurn;
        SetTarget(transform);
    }

    private protected override void CaptureStart()
    {
        to = end;
        switch (kind)
        {
            case TransformTweenKind.Move:
            case TransformTweenKind.MoveX:
            case TransformTweenKind.MoveY:
                from = transform.Position;
                break;
            case TransformTweenKind.LocalMove:
                from = transform.LocalPosition;
                break;
            case TransformTweenKind.Rotate:
            case TransformTweenKind.LocalRotate:
                float angle = kind == TransformTweenKind.Rotate ? transform.Angle2D : transform.LocalAngle2D;
                from = new Vector3(0f, 0f, angle);
                // Turning from 350 to 10 the short way, the difference of -340 wraps to 20, so to
                // becomes 370 and Apply can blend plain numbers without going back through 180.
                to = new Vector3(0f, 0f, shortestTurn ? angle + MathUtil.WrapAngle(end.Z - angle) : end.Z);
                break;
            case TransformTweenKind.Scale:
                from = transform.LocalScale;
                break;
        }
    }

    private protected override void Apply(float e)
    {
        switch (kind)
        {
            case TransformTweenKind.Move:
                // Vector3.Lerp does not clamp, so an ease that overshoots 1 carries the transform
                // past its end.
                transform.Position = Vector3.Lerp(from, to, e);
                break;
            case TransformTweenKind.MoveX:
                {
                    // Reads the current position at each step to keep y and z, so a MoveX and a
                    // MoveY can run together on one transform.
                    var p = transform.Position;
                    transform.Position = new Vector3(from.X + (to.X - from.X) * e, p.Y, p.Z);
                    break;
                }
            case TransformTweenKind.MoveY:
                {
                    var p = transform.Position;
                    transform.Position = new Vector3(p.X, from.Y + (to.Y - from.Y) * e, p.Z);
                    break;
                }
            case TransformTweenKind.LocalMove:
                transform.LocalPosition = Vector3.Lerp(from, to, e);
                break;
            case TransformTweenKind.Rotate:
                transform.Angle2D = from.Z + (to.Z - from.Z) * e;
                break;
            case TransformTweenKind.LocalRotate:
                transform.LocalAngle2D = from.Z + (to.Z - from.Z) * e;
                break;
            case TransformTweenKind.Scale:
                transform.LocalScale = Vector3.Lerp(from, to, e);
                break;
        }
    }
}
