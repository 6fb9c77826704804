using System.Numerics;

namespace Korvath.Engine.Rendering;

public enum DrawKind
{
    /// <summary>A filled convex polygon (triangle fan over <see cref="DrawCommand.VertexCount"/> vertices).</summary>
    Polygon,

    /// <summary>A textured quad: four corners (top-left, top-right, bottom-right, bottom-left) and a source rectangle.</summary>
    TexturedQuad,

    /// <summary>Text at a position (top-left of its box), size in pixels, rotation in degrees.</summary>
    Text,

    /// <summary>Restricts the following commands to a screen rectangle (scroll views).</summary>
    PushClip,

    PopClip,
}

/// <summary>One primitive, already projected to screen pixels (origin top-left, y down).</summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Color Color;
    public int VertexStart;
    public int VertexCount;
    public Texture? Texture;
    public RectF Source;
    public string? Text;
    public float FontSize;
    public FontFace Face;
    public float Rotation;
    public RectF Clip;

    /// <summary>
    /// A polygon inside another one's silhouette (a fill within its outline, a highlight): its
    /// edges need no softening, which saves the renderer the edge strip.
    /// </summary>
    public bool Inner;
}

/// <summary>An axis-aligned rectangle: position of its minimum corner and its size.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;
}

/// <summary>
/// The frame's primitives in drawing order, in screen pixels. Buffers are reused from frame
/// to frame so that a steady frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] commands = new DrawCommand[1024];
    private Vector2[] vertices = new Vector2[8192];

    public int Count { get; private set; }
    public int VertexCount { get; private set; }
    public Color Background { get; set; } = Color.Black;
    public int Width { get; set; }
    public int Height { get; set; }

    public ref readonly DrawCommand this[int index] => ref commands[index];

    public ReadOnlySpan<Vector2> Vertices(in DrawCommand c) => new(vertices, c.VertexStart, c.VertexCount);

    public void Clear()
    {
        // Drop references so textures and strings of old frames can be collected.
        for (int i = 0; i < Count; i++)
        {
            commands[i].Texture = null;
            commands[i].Text = null;
        }
        Count = 0;
        VertexCount = 0;
    }

    /// <summary>Reserves vertices for a polygon; fill the returned span.</summary>
    public Span<Vector2> AddPolygon(int vertexCount, Color color)
    {
        ref var c = ref Next(DrawKind.Polygon, color);
        c.VertexStart = ReserveVertices(vertexCount);
        c.VertexCount = vertexCount;
        return new Span<Vector2>(vertices, c.VertexStart, vertexCount);
    }

    public void AddPolygon(ReadOnlySpan<Vector2> points, Color color) => points.CopyTo(AddPolygon(points.Length, color));

    /// <summary>A polygon that lies within the silhouette of one listed before it.</summary>
    public void AddInnerPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        AddPolygon(points, color);
        commands[Count - 1].Inner = true;
    }

    public void AddRect(RectF r, Color color)
    {
        var v = AddPolygon(4, color);
        v[0] = new Vector2(r.X, r.Y);
        v[1] = new Vector2(r.XMax, r.Y);
        v[2] = new Vector2(r.XMax, r.YMax);
        v[3] = new Vector2(r.X, r.YMax);
    }

    /// <summary>A rectangle with rounded corners as one convex polygon.</summary>
    public void AddRoundedRect(RectF r, float radius, Color color, int segmentsPerCorner = 5)
    {
        radius = Math.Clamp(radius, 0f, Math.Min(r.Width, r.Height) / 2f);
        if (radius < 0.5f) { AddRect(r, color); return; }
        int n = segmentsPerCorner + 1;
        var v = AddPolygon(n * 4, color);
        Span<Vector2> centers = stackalloc Vector2[4]
        {
            new(r.XMax - radius, r.YMax - radius), new(r.X + radius, r.YMax - radius),
            new(r.X + radius, r.Y + radius), new(r.XMax - radius, r.Y + radius),
        };
        int k = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            for (int i = 0; i < n; i++)
            {
                float a = (corner * 90f + i * 90f / segmentsPerCorner) * MathF.PI / 180f;
                v[k++] = centers[corner] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            }
        }
    }

    public void AddCircle(Vector2 center, float radius, Color color, int segments = 24)
    {
        var v = AddPolygon(segments, color);
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.Tau / segments;
            v[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
    }

    /// <summary>A thick segment as a quad.</summary>
    public void AddLine(Vector2 a, Vector2 b, float widthA, float widthB, Color color)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-4f) return;
        var n = new Vector2(-d.Y, d.X) / len;
        var v = AddPolygon(4, color);
        v[0] = a + n * (widthA / 2f);
        v[1] = b + n * (widthB / 2f);
        v[2] = b - n * (widthB / 2f);
        v[3] = a - n * (widthA / 2f);
    }

    public void AddLine(Vector2 a, Vector2 b, float width, Color color) => AddLine(a, b, width, width, color);

    public void AddTexturedQuad(Texture texture, RectF source, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight,
        Vector2 bottomLeft, Color tint)
    {
        ref var c = ref Next(DrawKind.TexturedQuad, tint);
        c.Texture = texture;
        c.Source = source;
        c.VertexStart = ReserveVertices(4);
        c.VertexCount = 4;
        vertices[c.VertexStart] = topLeft;
        vertices[c.VertexStart + 1] = topRight;
        vertices[c.VertexStart + 2] = bottomRight;
        vertices[c.VertexStart + 3] = bottomLeft;
    }

    public void AddText(string text, Vector2 topLeft, float fontSize, Color color, float rotation = 0f, FontFace face = FontFace.Body)
    {
        ref var c = ref Next(DrawKind.Text, color);
        c.Text = text;
        c.FontSize = fontSize;
        c.Face = face;
        c.Rotation = rotation;
        c.VertexStart = ReserveVertices(1);
        c.VertexCount = 1;
        vertices[c.VertexStart] = topLeft;
    }

    /// <summary>Takes back the command added last (a shape that turned out to be off screen).</summary>
    public void RemoveLast()
    {
        if (Count == 0) return;
        ref var c = ref commands[--Count];
        if (c.VertexStart + c.VertexCount == VertexCount) VertexCount = c.VertexStart;
        c.Texture = null;
        c.Text = null;
    }

    public void PushClip(RectF clip)
    {
        ref var c = ref Next(DrawKind.PushClip, Color.White);
        c.Clip = clip;
    }

    public void PopClip() => Next(DrawKind.PopClip, Color.White);

    private ref DrawCommand Next(DrawKind kind, Color color)
    {
        if (Count == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        ref var c = ref commands[Count++];
        c = default;
        c.Kind = kind;
        c.Color = color;
        return ref c;
    }

    private int ReserveVertices(int n)
    {
        if (VertexCount + n > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, VertexCount + n));
        int start = VertexCount;
        VertexCount += n;
        return start;
    }
}
