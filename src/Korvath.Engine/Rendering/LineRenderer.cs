using System.Numerics;

namespace Korvath.Engine.Rendering;

/// <summary>
/// A polyline through a list of points (bow strings, the aim line), in world space or in the
/// object's local space, with widths in world units and colours interpolated from start to end.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] positions = new Vector3[4];
    private Vector2[] projected = new Vector2[4];
    private int positionCount;

    public int PositionCount
    {
        get => positionCount;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "A line cannot have a negative point count.");
            if (value > positions.Length)
            {
                Array.Resize(ref positions, Math.Max(value, positions.Length * 2));
                Array.Resize(ref projected, positions.Length);
            }
            for (int i = positionCount; i < value; i++) positions[i] = Vector3.Zero;
            positionCount = value;
        }
    }

    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Points are world positions when true, else local to this object.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Both widths at once.</summary>
    public float Width
    {
        set { StartWidth = value; EndWidth = value; }
    }

    /// <summary>Both colours at once.</summary>
    public Color Color
    {
        set { StartColor = value; EndColor = value; }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)positionCount) throw new ArgumentOutOfRangeException(nameof(index));
        positions[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)positionCount) throw new ArgumentOutOfRangeException(nameof(index));
        return positions[index];
    }

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        PositionCount = points.Length;
        points.CopyTo(positions);
    }

    protected internal override void Draw(RenderContext context)
    {
        if (positionCount < 2) return;
        var m = UseWorldSpace ? context.WorldToPixels : context.LocalToPixels(Transform);
        for (int i = 0; i < positionCount; i++)
        {
            var p = Vector3.Transform(positions[i], m);
            projected[i] = new Vector2(p.X, p.Y);
        }
        float scale = context.PixelsPerUnit;
        StrokeBuilder.Add(context.List, new ReadOnlySpan<Vector2>(projected, 0, positionCount), StartWidth * scale,
            EndWidth * scale, StartColor, EndColor);
    }
}
