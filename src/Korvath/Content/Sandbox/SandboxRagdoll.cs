/*
 * Builds a ragdoll from a table of parts. Build makes a body, collider and shape for each entry,
 * then a second pass hinges each part to its parent, and the finished figure is tilted as a whole.
 * Positions in the table are upright and measured from the feet.
 */
using System.Numerics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Content.Sandbox;

/// <summary>A jointed figure of eight dynamic parts: torso, head, two arms of two parts, two legs.</summary>
public static class SandboxRagdoll
{
    /// <summary>
    /// Parent is an index into Parts, with -1 for the torso; Joint is in the figure's frame, not
    /// relative to the part.
    /// </summary>
    public readonly record struct Part(string Name, Vector2 Center, Vector2 Size, int Parent, Vector2 Joint);

    /// <summary>Parts in the figure's own frame (feet at y = 0); parts do not overlap at rest.</summary>
    public static readonly Part[] Parts =
    {
        new("body", new(0f, 2.3f), new(0.7f, 1.2f), -1, default),
        new("head", new(0f, 3.25f), new(0.6f, 0.6f), 0, new(0f, 2.9f)),
        new("arm_l", new(-0.5f, 2.55f), new(0.25f, 0.6f), 0, new(-0.4f, 2.8f)),
        new("hand_l", new(-0.5f, 1.95f), new(0.22f, 0.55f), 2, new(-0.5f, 2.25f)),
        new("arm_r", new(0.5f, 2.55f), new(0.25f, 0.6f), 0, new(0.4f, 2.8f)),
        new("hand_r", new(0.5f, 1.95f), new(0.22f, 0.55f), 4, new(0.5f, 2.25f)),
        new("leg_l", new(-0.2f, 0.85f), new(0.28f, 1.6f), 0, new(-0.2f, 1.7f)),
        new("leg_r", new(0.2f, 0.85f), new(0.28f, 1.6f), 0, new(0.2f, 1.7f)),
    };

    public static SceneObject Build(Vector2 feet, Color cloth, float tilt = 0f)
    {
        var root = new SceneObject("Ragdoll");
        root.Transform.Position = new Vector3(feet, 0f);
        var bodies = new RigidBody2D[Parts.Length];
        var skin = Color.FromHex("#E8B88A");
        for (int i = 0; i < Parts.Length; i++)
        {
            var part = Parts[i];
            var obj = new SceneObject(part.Name, root.Transform);
            obj.Transform.LocalPosition = new Vector3(part.Center, 0f);
            var body = obj.AddComponent<RigidBody2D>();
            // Mass follows area, so the torso weighs 0.7 * 1.2 * 2 = 1.68 and the light hands
            // swing easily.
            body.Mass = part.Size.X * part.Size.Y * 2f;
            body.AngularDrag = 0.5f;
            var look = obj.AddComponent<SpriteRenderer>();
            if (part.Name == "head")
            {
                obj.AddComponent<CircleCollider2D>().Radius = part.Size.X / 2f;
                look.Style(skin).Shape = Shape.Circle(part.Size.X / 2f);
                look.SortingOrder = 2;
            }
            else
            {
                obj.AddComponent<BoxCollider2D>().Size = part.Size;
                bool limb = part.Name.StartsWith("hand", StringComparison.Ordinal);
                look.Style(limb ? skin : part.Name.StartsWith("leg", StringComparison.Ordinal) ? cloth.Shade(-0.35f) : cloth)
                    .Shape = Shape.RoundedBox(part.Size.X, part.Size.Y, Math.Min(part.Size.X, part.Size.Y) * 0.35f);
                look.SortingOrder = part.Name == "body" ? 1 : 0;
            }
            bodies[i] = body;
        }
        // Starts at 1 because the torso has no parent, and runs separately so that all bodies
        // exist before being joined.
        for (int i = 1; i < Parts.Length; i++)
        {
            var part = Parts[i];
            var hinge = bodies[i].SceneObject.AddComponent<HingeJoint2D>();
            hinge.ConnectedBody = bodies[part.Parent];
            // Both anchors describe the same point, each relative to its own part: for arm_l,
            // (0.1, 0.25) on the arm and (-0.4, 0.5) on the torso.
            hinge.Anchor = part.Joint - part.Center;
            hinge.ConnectedAnchor = part.Joint - Parts[part.Parent].Center;
            hinge.UseLimits = true;
            hinge.LowerAngle = part.Name == "head" ? -30f : -80f;
            hinge.UpperAngle = part.Name == "head" ? 30f : 80f;
        }
        // Turned last, so the parts rotate together about the feet.
        root.Transform.Angle2D = tilt;
        return root;
    }
}
