using System.Numerics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Core;

namespace Korvath.Content.Helmets;

/// <summary>
/// Paints a helmet out of flat shapes in the house style (dark outline, one highlight), placed in
/// the head's frame: the head is a circle of radius <see cref="HeadRadius"/> about the origin and
/// faces +x, its eye at <see cref="Eye"/>. The first shape added is the shell: it also sizes the
/// helmet's collider. Parts drawn behind the head use <see cref="Behind"/>.
/// </summary>
public sealed class HelmetArt
{
    public const float HeadRadius = 0.38f;
    public const int Behind = 3;
    public const int Shell = 6;
    public const int Trim = 7;
    public const int Front = 8;
    public const float Outline = 0.04f;

    public static readonly Vector2 Eye = new(0.24f, -0.08f);

    private readonly SceneObject root;
    private readonly Vector2 origin;
    private int parts;

    /// <param name="root">the helmet object</param>
    /// <param name="onHead">the helmet object's place in the head's frame</param>
    public HelmetArt(SceneObject root, Vector2 onHead)
    {
        this.root = root;
        origin = onHead;
    }

    /// <summary>Adds one shape centred at <paramref name="at"/> (head frame), turned by <paramref name="angle"/> degrees.</summary>
    public HelmetArt Add(Shape shape, Color fill, Vector2 at, int order = Shell, float angle = 0f, float highlight = 0.28f, float outline = Outline)
    {
        if (parts == 0) AddCollider(shape, at);
        var part = new SceneObject("part" + parts++, root.Transform) { Layer = GameLayers.Character };
        part.Transform.LocalPosition = new Vector3(at - origin, 0f);
        if (angle != 0f) part.Transform.LocalAngle2D = angle;
        var look = part.AddComponent<SpriteRenderer>();
        look.Style(fill, outline, highlight).Shape = shape;
        look.SortingOrder = order;
        return this;
    }

    private void AddCollider(Shape shell, Vector2 at)
    {
        var b = shell.Bounds;
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(b.Width, b.Height);
        box.Offset = at - origin + new Vector2(b.X + b.Width / 2f, b.Y + b.Height / 2f);
    }

    // ---- shapes the helmets share --------------------------------------------------------------

    /// <summary>The top half of an ellipse, its flat base on y = 0.</summary>
    public static Shape Dome(float width, float height, int segments = 14)
    {
        var p = new Vector2[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float a = MathF.PI * i / segments;
            p[i] = new Vector2(MathF.Cos(a) * width / 2f, MathF.Sin(a) * height);
        }
        return Shape.Polygon(p);
    }

    /// <summary>A band, brim or plate.</summary>
    public static Shape Band(float width, float height) => Shape.RoundedBox(width, height, MathF.Min(width, height) * 0.3f);

    /// <summary>A point standing up, base on y = 0 (horns, spikes, crown points).</summary>
    public static Shape Spike(float width, float height) =>
        Shape.Polygon(new Vector2(-width / 2f, 0f), new Vector2(width / 2f, 0f), new Vector2(0f, height));
}
