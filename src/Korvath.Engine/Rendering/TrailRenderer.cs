using System.Numerics;

namespace Korvath.Engine.Rendering;

/// <summary>
/// A fading ribbon behind a moving object: its position is sampled over game time and each
/// sample lives <see cref="Time"/> seconds. Width and colour run from the object (start) to the
/// oldest sample (end).
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private const int Capacity = 256;
    private readonly Vector3[] points = new Vector3[Capacity];
    private readonly float[] stamps = new float[Capacity];
    private readonly Vector2[] projected = new Vector2[Capacity + 1];
    private readonly float[] ages = new float[Capacity + 1];
    private int head; // index of the oldest sample
    private int count;

    /// <summary>Seconds of game time each sample stays.</summary>
    public float Time { get; set; } = 0.5f;

    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>New samples are taken while true; old ones still fade out.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>The trail only grows a new point after moving this far (world units).</summary>
    public float MinVertexDistance { get; set; } = 0.05f;

    /// <summary>How many samples are alive now.</summary>
    public int SampleCount => count;

    public void Clear()
    {
        head = 0;
        count = 0;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Clear();
    }

    protected override void LateUpdate()
    {
        float now = SceneObject.Host.Time.Time;
        DropOld(now);
        if (!Emitting) return;
        var pos = Transform.Position;
        if (count > 0)
        {
            int newest = (head + count - 1) % Capacity;
            if (Vector3.DistanceSquared(points[newest], pos) < MinVertexDistance * MinVertexDistance) return;
        }
        if (count == Capacity)
        {
            head = (head + 1) % Capacity;
            count--;
        }
        int slot = (head + count) % Capacity;
        points[slot] = pos;
        stamps[slot] = now;
        count++;
    }

    private void DropOld(float now)
    {
        while (count > 0 && now - stamps[head] > Time)
        {
            head = (head + 1) % Capacity;
            count--;
        }
    }

    protected internal override void Draw(RenderContext context)
    {
        int n = 0;
        float now = SceneObject.Host.Time.Time;
        float life = MathF.Max(Time, 1e-4f);
        // Newest first: the start of the trail is at the object; width and colour follow each sample's age.
        if (Emitting)
        {
            ages[n] = 0f;
            projected[n++] = context.Project(Transform.Position);
        }
        for (int i = count - 1; i >= 0; i--)
        {
            int slot = (head + i) % Capacity;
            ages[n] = Math.Clamp((now - stamps[slot]) / life, 0f, 1f);
            projected[n++] = context.Project(points[slot]);
        }
        if (n < 2) return;
        float scale = context.PixelsPerUnit;
        StrokeBuilder.Add(context.List, new ReadOnlySpan<Vector2>(projected, 0, n), new ReadOnlySpan<float>(ages, 0, n),
            StartWidth * scale, EndWidth * scale, StartColor, EndColor);
    }
}
