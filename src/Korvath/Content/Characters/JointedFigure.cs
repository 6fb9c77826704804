using System.Numerics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Content.Characters;

/// <summary>
/// Builds a character as a tree of body parts, each with a shape, a collider (its hit zone) and a
/// kinematic rigid body while alive, joined by hinge joints that hold the figure together once
/// it becomes a ragdoll.
/// </summary>
public sealed class JointedFigure
{
    private readonly Dictionary<string, SceneObject> parts = new(StringComparer.Ordinal);

    private JointedFigure(SceneObject root) => Root = root;

    public SceneObject Root { get; }
    public List<RigidBody2D> Bodies { get; } = new();
    public List<HingeJoint2D> Joints { get; } = new();
    public List<SpriteRenderer> Renderers { get; } = new();
    public IReadOnlyDictionary<string, SceneObject> Parts => parts;

    public SceneObject Part(string name) =>
        parts.TryGetValue(name, out var p) ? p : throw new KeyNotFoundException($"The figure has no part '{name}'.");

    /// <summary>
    /// Builds the parts under <paramref name="root"/>. Parents must come before their children.
    /// Parts with a collider get a kinematic body; a hinge joint ties each such part to its
    /// nearest ancestor that has a body.
    /// </summary>
    public static JointedFigure Build(SceneObject root, IReadOnlyList<FigurePart> layout, float outline = 0.05f)
    {
        var figure = new JointedFigure(root);
        var centers = new Dictionary<string, Vector2>(StringComparer.Ordinal);
        var bodies = new Dictionary<string, RigidBody2D>(StringComparer.Ordinal);
        var parentOf = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (var part in layout)
        {
            Transform parent = root.Transform;
            Vector2 parentCenter = Vector2.Zero;
            if (part.Parent != null)
            {
                parent = figure.Part(part.Parent).Transform;
                parentCenter = centers[part.Parent];
            }
            var obj = new SceneObject(part.Name, parent) { Tag = part.Tag, Layer = root.Layer };
            obj.Transform.LocalPosition = new Vector3(part.Center - parentCenter, 0f);
            figure.parts[part.Name] = obj;
            centers[part.Name] = part.Center;
            parentOf[part.Name] = part.Parent;

            var look = obj.AddComponent<SpriteRenderer>();
            look.Style(part.Color, part.Outline ?? outline, part.Highlight ?? 0.28f).Shape = ShapeOf(part);
            look.SortingOrder = part.SortingOrder;
            figure.Renderers.Add(look);

            if (!part.Collider) continue;
            var body = obj.AddComponent<RigidBody2D>();
            body.BodyType = BodyKind.Kinematic;
            body.Mass = Math.Max(0.05f, part.Size.X * part.Size.Y * 2f);
            body.AngularDrag = 0.5f;
            if (part.Shape == PartShape.Circle) obj.AddComponent<CircleCollider2D>().Radius = part.Size.X / 2f;
            else obj.AddComponent<BoxCollider2D>().Size = part.Size;
            figure.Bodies.Add(body);
            bodies[part.Name] = body;

            // Join to the nearest ancestor with a body, at the part's joint point.
            for (var up = part.Parent; up != null; up = parentOf[up])
            {
                if (!bodies.TryGetValue(up, out var anchorBody)) continue;
                var hinge = obj.AddComponent<HingeJoint2D>();
                hinge.ConnectedBody = anchorBody;
                hinge.Anchor = part.Joint - part.Center;
                hinge.ConnectedAnchor = part.Joint - centers[up];
                hinge.UseLimits = true;
                hinge.LowerAngle = part.LowerAngle;
                hinge.UpperAngle = part.UpperAngle;
                figure.Joints.Add(hinge);
                break;
            }
        }
        return figure;
    }

    private static Shape ShapeOf(FigurePart part) => part.Drawn ?? part.Shape switch
    {
        PartShape.Circle => Shape.Circle(part.Size.X / 2f),
        PartShape.Capsule => Shape.Capsule(part.Size.X, part.Size.Y),
        PartShape.RoundedBox => Shape.RoundedBox(part.Size.X, part.Size.Y, Math.Min(part.Size.X, part.Size.Y) * 0.35f),
        _ => Shape.Box(part.Size.X, part.Size.Y),
    };
}
