using Korvath.Engine.Scenes;

namespace Korvath.Core;

/// <summary>
/// A process-wide hook (a static delegate, an event subscription) that belongs to one object of a
/// scene: set once the object wakes, undone when it goes, at the latest when its scene unloads.
/// Scene builders hold their hooks through this, so nothing they set outlives their scene.
/// </summary>
public sealed class SceneHook : Component
{
    private Action? set;
    private Action? undo;
    private bool awake;
    private bool held;

    /// <summary>Whether the hook is in place now.</summary>
    public bool Held => held;

    /// <summary>
    /// Puts <paramref name="set"/> in force for the life of <paramref name="owner"/>: at once when
    /// the owner is already awake, else when it wakes (a scene build wakes its objects at its end);
    /// <paramref name="undo"/> runs when the owner is destroyed.
    /// </summary>
    public static SceneHook Hold(SceneObject owner, Action set, Action undo)
    {
        ArgumentNullException.ThrowIfNull(set);
        ArgumentNullException.ThrowIfNull(undo);
        var hook = owner.AddComponent<SceneHook>();
        hook.set = set;
        hook.undo = undo;
        if (hook.awake) hook.Take();
        return hook;
    }

    protected override void Awake()
    {
        awake = true;
        Take();
    }

    protected override void OnDestroy()
    {
        if (!held) return;
        held = false;
        undo!();
    }

    private void Take()
    {
        if (held || set == null) return;
        held = true;
        set();
    }
}
