/*
 * Ties a named node to a Transform, keeps the components attached to it, and tells the host about
 * changes. The constructor registers the node with Host.Objects before any parent is set, so later
 * notices concern a known object. Activity is stored as a flag per node and combined up the parent
 * chain on demand; SetActive and re-parenting both pass the earlier combined state to
 * OnActivityChanged. Component lookups scan the list in order of attachment, and tree-wide ones
 * recurse through Transform.Children. The static finders ask whichever host is current at the
 * call.
 */
using System.Numerics;

namespace Korvath.Engine.Scenes;

/// <summary>
/// A node of the scene: a transform, components, a tag, a physics layer and an active flag.
/// Creating one puts it into the running scene at the root.
/// </summary>
public sealed class SceneObject : EngineObject
{
    public const string Untagged = "Untagged";

    /// <summary>
    /// Order of attachment, which decides which match GetComponent returns. A destroyed component
    /// can still be in here, so lookups test IsDestroyed.
    /// </summary>
    private readonly List<Component> components = new();
    private int layer;
    /// <summary>
    /// This node's own switch only; it can be true while an inactive ancestor keeps the node
    /// inactive in the hierarchy.
    /// </summary>
    private bool activeSelf = true;

    public SceneObject(string name = "Object", Transform? parent = null)
    {
        Name = name;
        Host = EngineHost.Current;
        Transform = new Transform(this);
        // During a scene build this is already the new scene's name, because LoadNow sets
        // ActiveSceneName before running the builder.
        SceneName = Host.Scenes.ActiveSceneName;
        Host.Objects.Register(this);
        // Comes after Register because SetParent ends in a call to Host.Objects about this object.
        // Passing false keeps the identity local pose, so the object starts at the parent's
        // origin.
        if (parent != null) Transform.SetParent(parent, false);
    }

    public EngineHost Host { get; }
    public Transform Transform { get; }
    public string Tag { get; set; } = Untagged;
    public string SceneName { get; internal set; }

    /// <summary>Kept across scene loads (set on the root by <see cref="DontDestroyOnLoad"/>).</summary>
    public bool Persistent { get; internal set; }

    /// <summary>Raised after the layer changes; the physics re-filters this object's colliders.</summary>
    public event Action<SceneObject>? LayerChanged;

    public int Layer
    {
        get => layer;
        set
        {
            // An equal value needs no range check: the field starts at 0 and only values in 0..31
            // are ever stored. Leaving here also avoids raising LayerChanged when nothing changed.
            if (layer == value) return;
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), "Layers are 0..31.");
            layer = value;
            LayerChanged?.Invoke(this);
        }
    }

    /// <summary>
    /// A live view of the list rather than a copy, so attaching or removing components while
    /// enumerating it invalidates the enumeration.
    /// </summary>
    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// Walks from this node to the root on each read, so the cost grows with depth. With root on,
    /// middle off and leaf on, the leaf reads false although its own ActiveSelf is true.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed) return false;
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.SceneObject.activeSelf) return false;
            return true;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        // Must be read before the flag changes, since the old combined state cannot be recovered
        // afterwards. Switching on a child of an inactive parent passes false, and
        // ActiveInHierarchy is still false after the change.
        bool was = ActiveInHierarchy;
        activeSelf = value;
        Host.Objects.OnActivityChanged(this, was);
    }

    /// <summary>
    /// Called by Transform.SetParent once the new links are in place, with the activity measured
    /// under the old parent.
    /// </summary>
    internal void OnHierarchyChanged(bool wasActiveInHierarchy)
    {
        if (!IsDestroyed) Host.Objects.OnActivityChanged(this, wasActiveInHierarchy);
    }

    // ---- components ----------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>
    /// Takes an instance the caller has already constructed, so the type needs no parameterless
    /// constructor, unlike the generic overload.
    /// </summary>
    public Component AddComponent(Component c)
    {
        Attach(c);
        return c;
    }

    private void Attach(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        // Owner, name and type info are filled in before the component enters the list and the
        // host is told, so OnComponentAdded receives one that is fully set up.
        c.SceneObject = this;
        c.Name = Name;
        c.TypeInfo = ComponentTypeInfo.For(c.GetType());
        components.Add(c);
        Host.Objects.OnComponentAdded(c);
    }

    /// <summary>
    /// Only takes the component out of the list; the host gets no notice from here.
    /// </summary>
    internal void RemoveComponentInternal(Component c) => components.Remove(c);

    /// <summary>
    /// T is limited to reference types, not to Component, so an interface implemented by a
    /// component works as well. The first live match in attachment order wins.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // The null-forgiving mark only quiets the compiler: component is null whenever the method
        // returns false.
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) list.Add(t);
        return list;
    }

    /// <summary>Self first, then descendants depth-first in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Looks at ancestors too, so a search started under an inactive parent finds nothing
        // unless includeInactive is set.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            // Skips the child's whole branch, including descendants whose own flag is on.
            if (!includeInactive && !child.activeSelf) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) instead of making a list.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        // Cleared here and not in CollectInChildren, which calls itself for each child and would
        // otherwise wipe out what earlier nodes added.
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        // An inactive node ends the walk on its branch, so active children below it are left out
        // as well.
        if (!includeInactive && !activeSelf) return;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) list.Add(t);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object, so its own component wins over an ancestor's. Active flags are
        // not consulted.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Visits this object and every descendant, parents before children.</summary>
    public void VisitHierarchy(Action<SceneObject> visit)
    {
        visit(this);
        // Read after visit(this), so children attached by that call are visited too. The list is
        // live: a callback that detaches the child being visited shifts the next sibling into its
        // place, and the loop steps over it.
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.VisitHierarchy(visit);
    }

    // ---- finding ------------------------------------------------------------------------

    /// <summary>The first active object with this name.</summary>
    public static SceneObject? Find(string name) => EngineHost.Current.Objects.FindByName(name);

    public static SceneObject? FindWithTag(string tag) => EngineHost.Current.Objects.FindByTag(tag);

    public static List<SceneObject> FindAllWithTag(string tag) => EngineHost.Current.Objects.FindAllByTag(tag);

    /// <summary>The first component of this type on an active object.</summary>
    public static T? FindObjectOfType<T>() where T : class => EngineHost.Current.Objects.FindOfType<T>();

    public static List<T> FindObjectsOfType<T>() where T : class => EngineHost.Current.Objects.FindAllOfType<T>();

    /// <summary>Keeps the object's root across scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject obj) => obj.Transform.Root.SceneObject.Persistent = true;

    // ---- convenience -----------------------------------------------------------------------

    public static SceneObject Create(string name, Vector3 position, Transform? parent = null)
    {
        var o = new SceneObject(name, parent);
        // Set after the constructor has parented the object, so position is a world position.
        // Under an unrotated, unscaled parent at (10,0,0), asking for (12,0,0) stores a local
        // position of (2,0,0).
        o.Transform.Position = position;
        return o;
    }
}
