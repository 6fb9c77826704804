/*
 * Selects which transform property TransformTween reads at start and writes.
 */
namespace Korvath.Engine.Tweening;

internal enum TransformTweenKind
{
    Move,
    MoveX,
    MoveY,
    LocalMove,
    Rotate,
    LocalRotate,
    Scale,
}
