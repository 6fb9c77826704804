using System.Numerics;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Tweening;

/// <summary>
/// Jolts a transform's local position through random points around where it started and back:
/// <c>vibrato</c> points a second, each turned about half a turn from the last give or take
/// <c>randomness</c> degrees, fading in size when asked. Ends exactly at the start position.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private readonly Transform transform;
    private readonly float strength;
    private readonly int vibrato;
    private readonly float randomness;
    private readonly bool snapping;
    private readonly bool fadeOut;
    private Vector3 origin;
    private Vector3[] points = Array.Empty<Vector3>();

    public ShakeTween(Transform transform, float duration, float strength, int vibrato, float randomness, bool snapping, bool fadeOut)
        : base(duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        this.transform = transform;
        this.strength = strength;
        this.vibrato = vibrato;
        this.randomness = Math.Clamp(randomness, 0f, 180f);
        this.snapping = snapping;
        this.fadeOut = fadeOut;
        SetTarget(transform);
    }

    private protected override void CaptureStart()
    {
        origin = transform.LocalPosition;
        int count = Math.Max(2, (int)(vibrato * Duration));
        points = new Vector3[count];
        float angle = Rand.Range(0f, 360f);
        for (int i = 0; i < count - 1; i++)
        {
            if (i > 0) angle = angle - 180f + Rand.Range(-randomness, randomness);
            float size = fadeOut ? strength * (count - i) / count : strength;
            var d = MathUtil.Direction(angle) * size;
            points[i] = new Vector3(d.X, d.Y, 0f);
        }
        points[count - 1] = Vector3.Zero;
    }

    private protected override void Apply(float easedProgress)
    {
        int count = points.Length;
        if (count == 0) return;
        float p = Math.Clamp(easedProgress, 0f, 1f) * count;
        int index = Math.Min((int)p, count - 1);
        var a = index == 0 ? Vector3.Zero : points[index - 1];
        var offset = Vector3.Lerp(a, points[index], Math.Clamp(p - index, 0f, 1f));
        if (snapping) offset = new Vector3(MathF.Round(offset.X), MathF.Round(offset.Y), MathF.Round(offset.Z));
        transform.LocalPosition = origin + offset;
    }
}
