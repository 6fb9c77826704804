using System.Numerics;
using Korvath.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Content.Enemies;

/// <summary>The pieces enemy figures are built from: hinged arms and drawn decorations.</summary>
internal static class EnemyParts
{
    /// <summary>An arm hanging from its shoulder (the object's origin): an "e_arms" part hinged to the torso.</summary>
    public static SceneObject Arm(SceneObject torso, string name, Vector2 shoulder, float length, Color sleeve, int order,
        RigidBody2D torsoBody, float width = 0.24f, float swing = 120f)
    {
        var arm = new SceneObject(name, torso.Transform) { Tag = GameTags.EnemyArms, Layer = torso.Layer };
        arm.Transform.LocalPosition = new Vector3(shoulder, 0f);
        var look = arm.AddComponent<SpriteRenderer>();
        look.Style(sleeve, 0.04f).Shape = Shape.Capsule(width, length).WithPivot(new Vector2(0.5f, 1f));
        look.SortingOrder = order;
        var body = arm.AddComponent<RigidBody2D>();
        body.BodyType = BodyKind.Kinematic;
        body.Mass = width * length * 2f;
        body.AngularDrag = 0.5f;
        var box = arm.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(width, length);
        box.Offset = new Vector2(0f, -length / 2f);
        var hinge = arm.AddComponent<HingeJoint2D>();
        hinge.ConnectedBody = torsoBody;
        hinge.ConnectedAnchor = shoulder;
        hinge.UseLimits = true;
        hinge.LowerAngle = -swing;
        hinge.UpperAngle = swing;
        return arm;
    }

    /// <summary>A drawn shape on a child object, with no collider.</summary>
    public static SpriteRenderer Decor(SceneObject parent, string name, Vector2 at, Shape shape, Color color, int order)
    {
        var obj = new SceneObject(name, parent.Transform) { Layer = parent.Layer };
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        var look = obj.AddComponent<SpriteRenderer>();
        look.Style(color, 0.02f).Shape = shape;
        look.SortingOrder = order;
        return look;
    }
}
