namespace Korvath.Engine.Tweening;

public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,

    /// <summary>Loops alternate forwards and backwards; each leg counts as one loop.</summary>
    Yoyo,
}
