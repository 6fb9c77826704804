using System.Numerics;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.Ui;

/// <summary>An axis-aligned scale and offset from a rect's local numbers to canvas layout space.</summary>
public readonly record struct UiFrame(Vector2 Scale, Vector2 Offset)
{
    public static readonly UiFrame Identity = new(Vector2.One, Vector2.Zero);

    public Vector2 Apply(Vector2 p) => p * Scale + Offset;

    public Vector2 Inverse(Vector2 p) => new(SafeDiv(p.X - Offset.X, Scale.X), SafeDiv(p.Y - Offset.Y, Scale.Y));

    public RectF Apply(RectF r)
    {
        var a = Apply(new Vector2(r.X, r.Y));
        var b = Apply(new Vector2(r.XMax, r.YMax));
        return new RectF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    /// <summary>This frame after scaling by <paramref name="scale"/> around <paramref name="center"/> (in local numbers).</summary>
    public UiFrame ScaledAround(Vector2 center, Vector2 scale) =>
        new(scale * Scale, (center * (Vector2.One - scale)) * Scale + Offset);

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;
}
