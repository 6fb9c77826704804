/*
 * Stores a local pose and a parent link, and works out the world matrix, its inverse and the world
 * rotation only when they are read. A changed local value or parent runs Invalidate, which marks
 * this node and its descendants stale and raises their Version; the next read runs Recompute,
 * which pulls fresh values from the parent upwards. World setters convert their input into the
 * parent's space and store it through the local setters. SetParent keeps both sides of the link in
 * step and reports the change to the owning SceneObject.
 */
using System.Numerics;
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.Scenes;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, with the world pose
/// derived on demand. Rotations are full 3D so that mirrored cameras and tilted emitters work;
/// the 2D game mostly speaks <see cref="Angle2D"/>.
/// </summary>
public class Transform
{
    /// <summary>
    /// Sibling order, which also sets the order of component searches and name lookups. SetParent,
    /// SetAsLastSibling and DetachForDestroy keep it matched with each child's Parent.
    /// </summary>
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Matrix4x4 worldToLocal = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    /// <summary>
    /// Guards localToWorld and worldRotation, which Recompute refreshes together. It starts true so
    /// the first read computes them.
    /// </summary>
    private bool worldDirty = true;
    /// <summary>
    /// Separate from worldDirty because inversion is extra work that only readers of WorldToLocal
    /// need.
    /// </summary>
    private bool inverseDirty = true;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public IReadOnlyList<Transform> Children => children;

    /// <summary>Bumped whenever this pose or an ancestor's changes; physics syncs on it.</summary>
    public uint Version { get; private set; } = 1;

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// Returns this transform itself when it has no parent.
    /// </summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent != null) t = t.Parent;
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { if (localPosition != value) { localPosition = value; Invalidate(); } }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            // Physics writes every body's pose each step; a pose that did not change keeps its cached matrices.
            var q = Quaternion.Normalize(value);
            // The comparison is exact and by component, so q and -q count as different although
            // they describe the same rotation. Normalizing first stops repeated multiplications,
            // as in Rotate, from drifting away from unit length.
            if (q != localRotation) { localRotation = q; Invalidate(); }
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { if (localScale != value) { localScale = value; Invalidate(); } }
    }

    public Vector3 LocalEulerAngles
    {
        get => Mathematics.Rotation.ToEuler(localRotation);
        set => LocalRotation = Mathematics.Rotation.Euler(value);
    }

    /// <summary>Local rotation about the view axis in degrees; setting it drops any tilt.</summary>
    public float LocalAngle2D
    {
        get => Mathematics.Rotation.AngleZ(localRotation);
        set => LocalRotation = Mathematics.Rotation.AboutZ(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (worldDirty) Recompute();
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            // The forward matrix has to be current before it is inverted. Recompute leaves
            // inverseDirty set, so the inverse is still rebuilt below.
            if (worldDirty) Recompute();
            if (inverseDirty)
            {
                // A matrix with a zero scale on some axis has no inverse; identity is used then,
                // and world points pass through unchanged.
                if (!Matrix4x4.Invert(localToWorld, out worldToLocal)) worldToLocal = Matrix4x4.Identity;
                inverseDirty = false;
            }
            return worldToLocal;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        // Undoes the parent's whole transform. With a parent at (10,0,0) scaled by 2, setting
        // (14,0,0) stores (14 - 10) / 2 = 2 as local x.
        set => LocalPosition = Parent == null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Vector2 Position2D
    {
        get { var p = Position; return new Vector2(p.X, p.Y); }
        // Keeps the current world Z, so moving in the plane does not change depth.
        set => Position = new Vector3(value.X, value.Y, Position.Z);
    }

    public Quaternion Rotation
    {
        get
        {
            if (worldDirty) Recompute();
            return worldRotation;
        }
        // Solves world = parent * local for local. With a parent turned 90 degrees about Z, asking
        // for 120 stores 30.
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Mathematics.Rotation.ToEuler(Rotation);
        set => Rotation = Mathematics.Rotation.Euler(value);
    }

    /// <summary>World rotation about the view axis in degrees.</summary>
    public float Angle2D
    {
        get => Mathematics.Rotation.AngleZ(Rotation);
        set => Rotation = Mathematics.Rotation.AboutZ(value);
    }

    /// <summary>World scale as the product of the scales up the chain (ignores shear).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = localScale;
            // Multiplies component by component without regard to rotation, so scales of 2, 0.5
            // and 3 along one axis give 3.
            for (var p = Parent; p != null; p = p.Parent) s *= p.localScale;
            return s;
        }
    }

    public Vector3 Right
    {
        get => Vector3.Normalize(Vector3.Transform(Vector3.UnitX, Rotation));
        set
        {
            var v = new Vector2(value.X, value.Y);
            // Only the direction in the XY plane counts: (0,1) gives 90 degrees and (-1,0) gives
            // 180. A vector with zero X and Y gives 0. Going through Angle2D also drops any tilt.
            Angle2D = MathF.Atan2(v.Y, v.X) * MathUtil.Rad2Deg;
        }
    }

    public Vector3 Up => Vector3.Normalize(Vector3.Transform(Vector3.UnitY, Rotation));
    public Vector3 Forward => Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, Rotation));

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    /// <summary>
    /// Applies rotation only, so length is kept. TransformVector also applies scale, and neither
    /// adds translation: on an unrotated object with world scale 2, (1,0,0) stays (1,0,0) here and
    /// becomes (2,0,0) there.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    /// <summary>
    /// The two writes are independent, since turning a transform does not move its own origin. Each
    /// one that changes something raises Version, so compare Version for difference and do not
    /// count changes with it.
    /// </summary>
    public void SetPositionAndAngle(Vector3 position, float angleDegrees)
    {
        Position = position;
        Angle2D = angleDegrees;
    }

    public void SetLocalX(float x) => LocalPosition = new Vector3(x, localPosition.Y, localPosition.Z);
    public void SetLocalY(float y) => LocalPosition = new Vector3(localPosition.X, y, localPosition.Z);

    /// <summary>
    /// The new turn is on the right of the product and so applies first, which makes it a turn
    /// about the object's own Z axis even when it is tilted.
    /// </summary>
    public void Rotate(float zDegrees) => LocalRotation = localRotation * Mathematics.Rotation.AboutZ(zDegrees);

    /// <summary>
    /// The delta is along world axes; the Position setter takes out the parent's rotation and
    /// scale.
    /// </summary>
    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world pose is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        // Setting the same parent again leaves sibling order, Version and activity untouched.
        if (parent == Parent) return;
        // Starts at the new parent itself, so parenting a transform to itself is refused too. A
        // cycle would keep upward loops such as Root from ending.
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own descendant.");

        Vector3 worldPos = default;
        Quaternion worldRot = default;
        Vector3 worldScale = default;
        // The world pose must be read before Parent changes, because these getters derive it
        // through the current parent.
        if (worldPositionStays)
        {
            worldPos = Position;
            worldRot = Rotation;
            worldScale = LossyScale;
        }

        // Also has to be read under the old parent; it is handed to OnHierarchyChanged at the end.
        bool wasActive = SceneObject.ActiveInHierarchy;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);

        if (worldPositionStays)
        {
            if (parent == null)
            {
                // Fields are written directly, not through the setters, so the subtree is
                // invalidated once below instead of once per value.
                localPosition = worldPos;
                localRotation = worldRot;
                localScale = worldScale;
            }
            else
            {
                // Expresses the old world pose in the new parent's space. A child at world x 14
                // with scale 3, moved under an unrotated parent at x 10 with scale 2, gets local x
                // 2 and local scale 1.5.
                localPosition = Vector3.Transform(worldPos, parent.WorldToLocal);
                localRotation = Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRot);
                var ps = parent.LossyScale;
                localScale = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
            }
        }
        // Needed even when the local values stay as they were, since the world pose now hangs on
        // another parent. It runs before the notice so that code reached from there reads the new
        // pose.
        Invalidate();
        SceneObject.OnHierarchyChanged(wasActive);
    }

    /// <summary>
    /// A transform without a parent reports 0, the same as a first child.
    /// </summary>
    public int GetSiblingIndex() => Parent?.children.IndexOf(this) ?? 0;

    /// <summary>
    /// Changes only the order among siblings. No pose depends on that, so nothing is invalidated.
    /// </summary>
    public void SetAsLastSibling()
    {
        if (Parent == null) return;
        Parent.children.Remove(this);
        Parent.children.Add(this);
    }

    public Transform? Find(string name)
    {
        // Looks at direct children only and returns the first match in sibling order, whether
        // active or not.
        foreach (var c in children)
            if (c.SceneObject.Name == name) return c;
        return null;
    }

    /// <summary>Depth-first search of descendants by name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.SceneObject.Name == name) return c;
            // Searches a child's whole branch before the next sibling, so a match deep under the
            // first child wins over a direct second child.
            var found = c.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>
    /// Cuts the link to the parent only: local values, cached matrices and this node's own children
    /// stay as they are, and no activity notice is sent.
    /// </summary>
    internal void DetachForDestroy()
    {
        Parent?.children.Remove(this);
        Parent = null;
    }

    private void Invalidate()
    {
        Version++;
        worldDirty = true;
        inverseDirty = true;
        // Goes down even when a node is already stale. Stopping there would leave the flags right,
        // but descendants' Version would miss the change.
        for (int i = 0; i < children.Count; i++) children[i].Invalidate();
    }

    private void Recompute()
    {
        // Vectors are rows here, so factors apply left to right: scale, rotation, translation.
        // With scale 2, a 90 degree turn about Z and position (5,0,0), the point (1,0,0) goes to
        // (2,0,0), then (0,2,0), then (5,2,0).
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation)
                    * Matrix4x4.CreateTranslation(localPosition);
        if (Parent == null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            // Reading the parent's property recomputes stale ancestors first. The matrix product
            // puts the parent on the right and the quaternion product puts it on the left; both
            // apply the local part first.
            localToWorld = local * Parent.LocalToWorld;
            worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
        }
        worldDirty = false;
    }

    /// <summary>
    /// A divisor near zero returns a undivided, which avoids an infinite local scale: (3, 2) gives
    /// 1.5 and (3, 0) gives 3.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
