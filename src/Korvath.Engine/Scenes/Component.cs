using Korvath.Engine.Timing;

namespace Korvath.Engine.Scenes;

/// <summary>
/// A behaviour attached to a scene object. The engine calls the lifecycle methods in a fixed
/// order: awake (at once, also inside a clone), enable, start (before the first update or fixed
/// step), then update / fixed update every frame, and disable and destroy at the end.
/// </summary>
public abstract class Component : EngineObject
{
    private bool enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;

    internal bool Awoken;
    internal bool Started;
    internal bool EnableCalled;
    internal bool StartQueued;
    internal ComponentTypeInfo TypeInfo = null!;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            SceneObject?.Host.Objects.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    public string Tag
    {
        get => SceneObject.Tag;
        set => SceneObject.Tag = value;
    }

    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    // ---- lifecycle -------------------------------------------------------------------------

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    protected virtual void OnApplicationFocus(bool hasFocus) { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationQuit() { }

    /// <summary>An animation reached a frame event naming <paramref name="functionName"/>.</summary>
    protected virtual void OnAnimationEvent(string functionName, string? argument) { }

    /// <summary>A trigger contact began with <paramref name="other"/> (a Collider2D).</summary>
    protected virtual void OnTriggerEnter2D(Physics.Collider2D other) { }
    protected virtual void OnTriggerExit2D(Physics.Collider2D other) { }
    protected virtual void OnCollisionEnter2D(Physics.Collision2D collision) { }
    protected virtual void OnCollisionExit2D(Physics.Collision2D collision) { }

    // ---- dispatch: the engine calls these, game code overrides the protected methods ----------

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationFocus(bool hasFocus) => OnApplicationFocus(hasFocus);
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallOnApplicationQuit() => OnApplicationQuit();
    internal void CallOnAnimationEvent(string functionName, string? argument) => OnAnimationEvent(functionName, argument);
    internal void CallOnTriggerEnter2D(Physics.Collider2D other) => OnTriggerEnter2D(other);
    internal void CallOnTriggerExit2D(Physics.Collider2D other) => OnTriggerExit2D(other);
    internal void CallOnCollisionEnter2D(Physics.Collision2D collision) => OnCollisionEnter2D(collision);
    internal void CallOnCollisionExit2D(Physics.Collision2D collision) => OnCollisionExit2D(collision);

    // ---- routines --------------------------------------------------------------------------

    /// <summary>Starts a routine owned by this component; it stops when the object is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator<object?> body) => SceneObject.Host.Routines.Start(this, body);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => SceneObject.Host.Routines.StopAll(this);

    // ---- calls scheduled by name (game time; survive disabling; die with the component) ------

    public void Invoke(string name, Action call, float delay) =>
        SceneObject.Host.Calls.Schedule(this, name, call, delay, -1f);

    public void InvokeRepeating(string name, Action call, float delay, float period) =>
        SceneObject.Host.Calls.Schedule(this, name, call, delay, period);

    public void CancelInvoke(string name) => SceneObject.Host.Calls.Cancel(this, name);

    public void CancelInvoke() => SceneObject.Host.Calls.Cancel(this, null);

    public bool IsInvoking(string name) => SceneObject.Host.Calls.IsPending(this, name);
}
