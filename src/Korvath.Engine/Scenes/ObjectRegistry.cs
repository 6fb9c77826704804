/*
 * Drives components through awake, enable, start, the per-frame calls, disable and destroy. A new
 * component joins the walk lists at once, is woken right away or at the end of the outermost
 * build, and is queued for start when enabled; flags on the component record how far it has come.
 * RunPendingStarts has to run before the update walks, which skip components not yet started.
 * Destroy requests are collected during the frame and carried out by ProcessDestroys; dead entries
 * stay in the lists until Compact removes them, so walks and searches test IsDestroyed.
 */
using Korvath.Engine.Diagnostics;

namespace Korvath.Engine.Scenes;

/// <summary>
/// Every live scene object and component of the host, and the lifecycle bookkeeping around
/// them: deferred awake while a tree is being built, the start queue, activation changes,
/// deferred and delayed destruction, and the lists the frame loop walks.
/// </summary>
public sealed class ObjectRegistry
{
    private static readonly Predicate<SceneObject> IsDestroyedObject = o => o.IsDestroyed;
    private static readonly Predicate<Component> IsDestroyedComponent = c => c.IsDestroyed;

    private readonly EngineHost host;
    private readonly List<SceneObject> objects = new();
    private readonly List<Component> updaters = new();
    private readonly List<Component> fixedUpdaters = new();
    private readonly List<Component> lateUpdaters = new();
    private readonly List<Component> appListeners = new();
    private readonly List<Component> pendingAwake = new();
    private readonly List<Component> pendingStart = new();
    private readonly List<EngineObject> pendingDestroy = new();
    private readonly List<(EngineObject Target, float DueTime)> delayedDestroy = new();
    private readonly List<SceneObject> scratchObjects = new();
    private int buildDepth;
    private bool anyDestroyed;

    internal ObjectRegistry(EngineHost host) => this.host = host;

    public IReadOnlyList<SceneObject> All => objects;
    public int Count => objects.Count;
    public bool IsBuilding => buildDepth > 0;

    // ---- building: awake waits until the whole tree exists ------------------------------------

    /// <summary>Defers awake/enable of new components until the matching <see cref="EndBuild"/>.</summary>
    public void BeginBuild() => buildDepth++;

    /// <summary>
    /// The depth is already 0 when the loop runs, so a component added by a callback is activated
    /// at once instead of queued. A callback that opens and closes a build of its own works through
    /// this list from the start and clears it, which ends the outer loop; the Awoken flag keeps
    /// Awake from running twice.
    /// </summary>
    public void EndBuild()
    {
        if (buildDepth == 0) throw new InvalidOperationException("EndBuild without BeginBuild.");
        if (--buildDepth > 0) return;
        // Awake/enable in creation order; components created by these callbacks are handled at once.
        for (int i = 0; i < pendingAwake.Count; i++) Activate(pendingAwake[i]);
        pendingAwake.Clear();
    }

    internal void Register(SceneObject obj) => objects.Add(obj);

    /// <summary>
    /// Inactive and disabled components join the lists too; the walks check their state each time,
    /// so a change of activation does not have to touch the lists.
    /// </summary>
    internal void OnComponentAdded(Component c)
    {
        if (c.TypeInfo.HasUpdate) updaters.Add(c);
        if (c.TypeInfo.HasFixedUpdate) fixedUpdaters.Add(c);
        if (c.TypeInfo.HasLateUpdate) lateUpdaters.Add(c);
        if (c.TypeInfo.HasApplicationEvents) appListeners.Add(c);
        if (buildDepth > 0) pendingAwake.Add(c);
        else Activate(c);
    }

    /// <summary>
    /// On an inactive object nothing happens yet; Walk calls this again once the object becomes
    /// active. A disabled component is still woken, but not enabled.
    /// </summary>
    private void Activate(Component c)
    {
        if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Guard(c, "Awake", static x => x.CallAwake());
        }
        // Awake may have disabled, deactivated or destroyed the component, hence the second check.
        // If it switched Enabled off and on, OnComponentEnabledChanged has already called
        // OnEnable, and EnableCalled stops a repeat.
        if (c.Enabled && !c.EnableCalled && !c.IsDestroyed && c.SceneObject.ActiveInHierarchy)
        {
            c.EnableCalled = true;
            Guard(c, "OnEnable", static x => x.CallOnEnable());
            QueueStart(c);
        }
    }

    /// <summary>
    /// Started stays set when a component is disabled, so enabling it again does not bring a second
    /// Start.
    /// </summary>
    private void QueueStart(Component c)
    {
        if (c.Started || c.StartQueued) return;
        c.StartQueued = true;
        pendingStart.Add(c);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!c.Awoken || c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) return;
        if (c.Enabled && !c.EnableCalled)
        {
            c.EnableCalled = true;
            Guard(c, "OnEnable", static x => x.CallOnEnable());
            QueueStart(c);
        }
        else if (!c.Enabled && c.EnableCalled)
        {
            c.EnableCalled = false;
            Guard(c, "OnDisable", static x => x.CallOnDisable());
        }
    }

    /// <summary>
    /// wasActive is the state before the change. Switching an object on under an inactive parent
    /// leaves ActiveInHierarchy false, so nothing is called.
    /// </summary>
    internal void OnActivityChanged(SceneObject obj, bool wasActive)
    {
        bool now = obj.ActiveInHierarchy;
        if (now == wasActive) return;
        Walk(obj, now);
    }

    private void Walk(SceneObject obj, bool becameActive)
    {
        if (becameActive)
        {
            if (buildDepth == 0)
            {
                var list = obj.Components;
                for (int i = 0; i < list.Count; i++) Activate(list[i]);
            }
        }
        else
        {
            var list = obj.Components;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (c.EnableCalled)
                {
                    c.EnableCalled = false;
                    Guard(c, "OnDisable", static x => x.CallOnDisable());
                }
                // Routines stop for disabled components too; calls scheduled by name are not
                // cancelled here.
                host.Routines.StopAll(c);
            }
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            // A child that is switched off itself was inactive before and stays so, and its whole
            // subtree with it.
            if (child.ActiveSelf) Walk(child, becameActive);
        }
    }

    /// <summary>Runs start for every component that became ready since the last pass.</summary>
    public void RunPendingStarts()
    {
        // Count is read again on each turn, so a component that becomes ready during another's
        // Start is started in this same pass.
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            // Cleared before the checks, so that a component skipped as disabled can be queued
            // again.
            c.StartQueued = false;
            if (c.Started || c.IsDestroyed) continue;
            if (!c.IsActiveAndEnabled) continue; // queued again when it is enabled
            c.Started = true;
            Guard(c, "Start", static x => x.CallStart());
        }
        pendingStart.Clear();
    }

    // ---- the per-frame walks --------------------------------------------------------------

    public void RunUpdates() => Run(updaters, static c => c.CallUpdate(), "Update");
    public void RunFixedUpdates() => Run(fixedUpdaters, static c => c.CallFixedUpdate(), "FixedUpdate");
    public void RunLateUpdates() => Run(lateUpdaters, static c => c.CallLateUpdate(), "LateUpdate");

    /// <summary>
    /// The list must not shrink during the walk, as count is fixed at the start. Destroying an
    /// object from a callback only marks it; entries are removed by Compact, which must not run
    /// from inside a walk.
    /// </summary>
    private static void Run(List<Component> list, Action<Component> call, string what)
    {
        int count = list.Count; // components added during the walk wait for their start
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.Started || c.IsDestroyed || !c.Enabled || !c.SceneObject.ActiveInHierarchy) continue;
            Guard(c, what, call);
        }
    }

    /// <summary>
    /// Unlike Run, this does not ask for Started, so an event can arrive before Start.
    /// </summary>
    public void SendApplicationEvent(Action<Component> call, bool includeInactive = false)
    {
        for (int i = 0; i < appListeners.Count; i++)
        {
            var c = appListeners[i];
            if (c.IsDestroyed || !c.Awoken) continue;
            if (!includeInactive && !c.IsActiveAndEnabled) continue;
            Guard(c, "application event", call);
        }
    }

    /// <summary>A failing callback is logged and the frame goes on, as the game expects.</summary>
    internal static void Guard(Component c, string what, Action<Component> call)
    {
        // Since the exception stops here, the steps after a Guard call, such as marking a
        // component destroyed, run even when its callback fails.
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Log.Caught($"{c.GetType().Name}.{what} on '{c.SceneObject?.Name}' failed: {e}", e);
        }
    }

    // ---- destruction ---------------------------------------------------------------------

    internal void RequestDestroy(EngineObject obj, float delay)
    {
        // The due time is game time: asked at 12 with a delay of 3, it falls due at 15. Asking
        // twice has no further effect, as the destroy methods skip what is already destroyed.
        if (delay > 0f)
        {
            delayedDestroy.Add((obj, host.Time.Time + delay));
            return;
        }
        pendingDestroy.Add(obj);
    }

    /// <summary>Moves delayed destroys whose game time has come into this frame's batch.</summary>
    internal void PromoteDelayedDestroys()
    {
        float now = host.Time.Time;
        // Runs backwards so that RemoveAt does not make it skip an entry; targets due together
        // therefore join the batch in reverse order.
        for (int i = delayedDestroy.Count - 1; i >= 0; i--)
        {
            if (delayedDestroy[i].DueTime > now) continue;
            pendingDestroy.Add(delayedDestroy[i].Target);
            delayedDestroy.RemoveAt(i);
        }
    }

    /// <summary>End of frame: destroys everything asked for, including what those destroys ask for.</summary>
    public void ProcessDestroys()
    {
        for (int i = 0; i < pendingDestroy.Count; i++)
        {
            switch (pendingDestroy[i])
            {
                case SceneObject o: DestroyNow(o); break;
                case Component c: DestroyComponentNow(c); break;
            }
        }
        pendingDestroy.Clear();
        Compact();
    }

    /// <summary>Destroys an object tree at once: disable callbacks, then destroy callbacks, parents first.</summary>
    public void DestroyNow(SceneObject root)
    {
        if (root.IsDestroyed) return;
        scratchObjects.Clear();
        Collect(root, scratchObjects);
        // Copied to an array because a callback may call DestroyNow itself and refill
        // scratchObjects. The first pass disables the whole tree before the second one calls any
        // OnDestroy.
        var batch = scratchObjects.ToArray();
        foreach (var o in batch)
        {
            var list = o.Components;
            for (int i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (!c.EnableCalled) continue;
                c.EnableCalled = false;
                Guard(c, "OnDisable", static x => x.CallOnDisable());
            }
        }
        foreach (var o in batch)
        {
            var list = o.Components;
            for (int i = 0; i < list.Count; i++) FinishComponent(list[i]);
            o.IsDestroyed = true;
        }
        root.Transform.DetachForDestroy();
        anyDestroyed = true;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.EnableCalled)
        {
            c.EnableCalled = false;
            Guard(c, "OnDisable", static x => x.CallOnDisable());
        }
        FinishComponent(c);
        c.SceneObject.RemoveComponentInternal(c);
        anyDestroyed = true;
    }

    /// <summary>
    /// OnDestroy is called only if Awake was. IsDestroyed is still false inside it, and routines or
    /// calls started there are stopped right after; the null name cancels all calls, as in
    /// Component.CancelInvoke().
    /// </summary>
    private void FinishComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.Awoken) Guard(c, "OnDestroy", static x => x.CallOnDestroy());
        c.IsDestroyed = true;
        host.Routines.StopAll(c);
        host.Calls.Cancel(c, null);
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i].SceneObject, into);
    }

    /// <summary>
    /// pendingAwake and pendingStart are not cleaned here; their loops skip destroyed components.
    /// </summary>
    private void Compact()
    {
        if (!anyDestroyed) return;
        anyDestroyed = false;
        objects.RemoveAll(IsDestroyedObject);
        updaters.RemoveAll(IsDestroyedComponent);
        fixedUpdaters.RemoveAll(IsDestroyedComponent);
        lateUpdaters.RemoveAll(IsDestroyedComponent);
        appListeners.RemoveAll(IsDestroyedComponent);
    }

    /// <summary>Destroys every object not kept across loads (scene change) or every object (quit).</summary>
    internal void DestroyAllExceptPersistent(bool includePersistent)
    {
        // The roots are gathered first, because a destroy callback may create objects, and adding
        // to the list during a foreach makes it throw. Only the root's Persistent flag counts, as
        // children go with their root. Objects created by those callbacks are left alive.
        var roots = new List<SceneObject>();
        foreach (var o in objects)
            if (!o.IsDestroyed && o.Transform.Parent == null && (includePersistent || !o.Persistent)) roots.Add(o);
        foreach (var r in roots) DestroyNow(r);
        // Requests whose target has died are dropped; those for kept objects go on waiting for
        // their time.
        delayedDestroy.RemoveAll(d => d.Target switch
        {
            SceneObject so => so.IsDestroyed,
            Component c => c.IsDestroyed,
            _ => true,
        });
        Compact();
    }

    // ---- finding ------------------------------------------------------------------------

    public SceneObject? FindByName(string name)
    {
        // The first match in order of registration wins, and inactive objects are passed over.
        foreach (var o in objects)
            if (!o.IsDestroyed && o.Name == name && o.ActiveInHierarchy) return o;
        return null;
    }

    public SceneObject? FindByTag(string tag)
    {
        foreach (var o in objects)
            if (!o.IsDestroyed && o.Tag == tag && o.ActiveInHierarchy) return o;
        return null;
    }

    public List<SceneObject> FindAllByTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in objects)
            if (!o.IsDestroyed && o.Tag == tag && o.ActiveInHierarchy) list.Add(o);
        return list;
    }

    public T? FindOfType<T>() where T : class
    {
        foreach (var o in objects)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public List<T> FindAllOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var o in objects)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            var comps = o.Components;
            // Enabled is not tested, so a disabled component on an active object is included. One
            // object can add several entries.
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T t && !comps[i].IsDestroyed) list.Add(t);
        }
        return list;
    }
}
