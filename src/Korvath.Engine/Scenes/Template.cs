using System.Numerics;

namespace Korvath.Engine.Scenes;

/// <summary>
/// A named builder of an object tree with its own pose. Cloning builds a fresh tree; awake and
/// enable of the new components run once the whole tree exists, before the clone call returns.
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> build;

    public Template(string name, Action<SceneObject> build, Vector3 position = default, Quaternion? rotation = null,
        Vector3? scale = null)
    {
        Name = name;
        this.build = build;
        Position = position;
        Rotation = rotation ?? Quaternion.Identity;
        Scale = scale ?? Vector3.One;
    }

    public string Name { get; }
    public Vector3 Position { get; }
    public Quaternion Rotation { get; }
    public Vector3 Scale { get; }

    /// <summary>A template that builds this one's tree and then adjusts it (a variant with the same pose).</summary>
    public Template Variant(string name, Action<SceneObject> adjust) =>
        new(name, root => { build(root); adjust(root); }, Position, Rotation, Scale);

    /// <summary>Clone at the template's own pose.</summary>
    public SceneObject Instantiate() => Instantiate(Position, Rotation, null);

    /// <summary>Clone under a parent with the template's own pose as the local pose.</summary>
    public SceneObject Instantiate(Transform parent) => Create(o =>
    {
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = Position;
        o.Transform.LocalRotation = Rotation;
        o.Transform.LocalScale = Scale;
    });

    /// <summary>Clone at a world pose, optionally under a parent.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) => Create(o =>
    {
        o.Transform.LocalScale = Scale;
        if (parent != null) o.Transform.SetParent(parent, false);
        o.Transform.Position = position;
        o.Transform.Rotation = rotation;
    });

    public SceneObject Instantiate(Vector2 position, float angleDegrees = 0f, Transform? parent = null) =>
        Instantiate(new Vector3(position.X, position.Y, 0f), Mathematics.Rotation.AboutZ(angleDegrees), parent);

    private SceneObject Create(Action<SceneObject> place)
    {
        var host = EngineHost.Current;
        host.Objects.BeginBuild();
        try
        {
            var root = new SceneObject(Name);
            place(root);
            build(root);
            return root;
        }
        finally
        {
            host.Objects.EndBuild();
        }
    }
}
