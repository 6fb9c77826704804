using System.Collections.Concurrent;
using Korvath.Engine.Animation;
using Korvath.Engine.Audio;
using Korvath.Engine.Content;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Input;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;
using Korvath.Engine.Timing;
using Korvath.Engine.Tweening;
using Korvath.Engine.Ui;

namespace Korvath.Engine;

/// <summary>
/// One running game: its objects, clocks, physics, animation, tweens, UI, input, audio,
/// resources and preferences, and the frame loop that drives them in a fixed order.
/// The desktop runs one with a window; tests and the headless runner step one by hand.
/// </summary>
public sealed class EngineHost
{
    // The host of each logical flow (a test, the desktop's main loop), so that hosts on two
    // flows never see each other. While a host runs one of its entry points the thread-static
    // below answers first: every engine and game call inside a frame reads it, and a thread
    // static costs a fraction of an async-local lookup.
    private static readonly AsyncLocal<EngineHost?> flowHost = new();
    [ThreadStatic] private static EngineHost? runningHost;
    private static EngineHost? latest;

    private readonly ConcurrentQueue<Action> mainThreadQueue = new();
    private object?[] slots = Array.Empty<object?>();
    private double accumulator;

    public EngineHost(IPreferences? preferences = null)
    {
        flowHost.Value = this;
        if (runningHost != null) runningHost = this;
        Volatile.Write(ref latest, this);
        Preferences = preferences ?? new MemoryPreferences();
        Time = new TimeState();
        Objects = new ObjectRegistry(this);
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(this);
        Calls = new ScheduledCalls(this);
        Resources = new ResourceRegistry();
        Physics = new PhysicsWorld(this);
        Animation = new AnimationSystem(this);
        Tweens = new TweenSystem(this);
        Input = new InputState(this);
        Ui = new UiSystem(this);
        Audio = new AudioSystem(this);
        Rendering = new RenderSystem(this);
    }

    /// <summary>The host of this flow (the last one made or run on it); a fresh headless one is made on first use.</summary>
    public static EngineHost Current => runningHost ?? flowHost.Value ?? new EngineHost();

    /// <summary>
    /// The host of this flow, else the host made last in the process: threads the engine does
    /// not start (a native audio or logging thread) carry no flow, and their lines belong to
    /// the one host a player's process runs.
    /// </summary>
    internal static EngineHost? CurrentOrLatest => runningHost ?? flowHost.Value ?? Volatile.Read(ref latest);

    /// <summary>The random seed of a host made by <see cref="Reset"/>, so that test runs repeat exactly.</summary>
    public const int ResetSeed = 1234;

    /// <summary>
    /// Makes a fresh headless host the current one of this flow, its random source starting from
    /// <see cref="ResetSeed"/> (test fixtures and benchmarks call this).
    /// </summary>
    public static EngineHost Reset(IPreferences? preferences = null)
    {
        var host = new EngineHost(preferences);
        host.Random = new RandomSource(ResetSeed);
        return host;
    }

    /// <summary>The random source behind <see cref="Mathematics.Rand"/>.</summary>
    internal RandomSource Random { get; set; } = RandomSource.Unseeded();

    /// <summary>Where this host's log lines go, and how many warnings and errors it logged.</summary>
    public LogBook Logging { get; } = new();

    /// <summary>
    /// The one <typeparamref name="T"/> this host owns, made by <paramref name="create"/> on first
    /// use. Layers above the engine keep their per-run state here, so a new host starts them fresh.
    /// </summary>
    public T Slot<T>(Func<EngineHost, T> create) where T : class
    {
        int index = SlotIndex<T>.Value;
        var current = slots;
        if ((uint)index < (uint)current.Length && current[index] is T found) return found;
        return AddSlot(index, create);
    }

    private T AddSlot<T>(int index, Func<EngineHost, T> create) where T : class
    {
        if (index >= slots.Length) Array.Resize(ref slots, Math.Max(index + 1, slots.Length * 2));
        var made = create(this);
        slots[index] = made;
        return made;
    }

    private static class SlotCounter
    {
        public static int Next = -1;
    }

    private static class SlotIndex<T>
    {
        public static readonly int Value = Interlocked.Increment(ref SlotCounter.Next);
    }

    /// <summary>Makes this host the running one on this thread until the returned value is restored.</summary>
    internal EngineHost? Enter()
    {
        var previous = runningHost;
        runningHost = this;
        flowHost.Value = this;
        return previous;
    }

    internal static void Leave(EngineHost? previous) => runningHost = previous;

    /// <summary>
    /// Makes this host the current one of this flow again (outside its frames), after another host
    /// was made on it: the desktop does this when a replay it played is over.
    /// </summary>
    public void MakeCurrent() => flowHost.Value = this;

    /// <summary>The clocks and the fixed step's leftover now: a replay starts its battle where the recorded one started.</summary>
    public HostClock CaptureClock() => new(Time.Time, Time.RealTime, Time.FrameCount, accumulator, Time.TimeScale);

    /// <summary>Sets the clocks to <paramref name="clock"/> (between frames).</summary>
    public void RestoreClock(HostClock clock)
    {
        Time.Time = clock.Time;
        Time.RealTime = clock.RealTime;
        Time.FrameCount = clock.FrameCount;
        Time.TimeScale = clock.TimeScale;
        accumulator = clock.Accumulator;
        Time.Accumulator = (float)clock.Accumulator;
    }

    public IPreferences Preferences { get; set; }
    public TimeState Time { get; }
    public ObjectRegistry Objects { get; }
    public SceneManager Scenes { get; }
    public RoutineRunner Routines { get; }
    public ScheduledCalls Calls { get; }
    public ResourceRegistry Resources { get; }
    public PhysicsWorld Physics { get; }
    public AnimationSystem Animation { get; }
    public TweenSystem Tweens { get; }
    public InputState Input { get; }
    public UiSystem Ui { get; }
    public AudioSystem Audio { get; }
    public RenderSystem Rendering { get; }

    /// <summary>Draws each frame when set; headless runs leave it empty.</summary>
    public IRenderer? Renderer { get; set; }

    public bool HasFocus { get; private set; } = true;
    public bool IsPaused { get; private set; }
    public bool QuitRequested { get; private set; }
    public bool HasQuit { get; private set; }

    public event Action<bool>? FocusChanged;
    public event Action<bool>? PauseChanged;
    public event Action? Quitting;

    /// <summary>Raised after each frame has fully finished (used for reports and frame statistics).</summary>
    public event Action? FrameEnded;

    /// <summary>Queues work from another thread to run on the main thread at the next frame start.</summary>
    public void Post(Action action) => mainThreadQueue.Enqueue(action);

    /// <summary>Runs one frame that took <paramref name="realDeltaSeconds"/> of real time.</summary>
    public void Tick(float realDeltaSeconds)
    {
        var previous = Enter();
        try { RunFrame(realDeltaSeconds); }
        finally { Leave(previous); }
    }

    private void RunFrame(float realDeltaSeconds)
    {
        var t = Time;
        float unscaled = Math.Clamp(realDeltaSeconds, 0f, t.MaximumDeltaTime);
        float scaled = unscaled * t.TimeScale;
        t.FrameCount++;
        t.UnscaledDeltaTime = unscaled;
        t.RealTime += unscaled;
        t.Time += scaled;
        t.DeltaTime = scaled;

        while (mainThreadQueue.TryDequeue(out var work))
        {
            try { work(); }
            catch (Exception e) { Log.Caught($"Main-thread work failed: {e}", e); }
        }

        Input.BeginFrame();
        Ui.ProcessPointer();
        Objects.RunPendingStarts();

        accumulator += scaled;
        const double step = TimeState.FixedStep;
        while (accumulator >= step - 1e-6)
        {
            accumulator -= step;
            t.InFixedStep = true;
            t.DeltaTime = TimeState.FixedStep;
            Objects.RunPendingStarts();
            Objects.RunFixedUpdates();
            Physics.SyncTransforms();
            Physics.Step(TimeState.FixedStep);
            Physics.DispatchContacts();
            Routines.ResumeFixed();
            t.InFixedStep = false;
        }
        t.Accumulator = (float)accumulator;
        t.DeltaTime = scaled;

        Objects.RunPendingStarts();
        Objects.RunUpdates();
        Routines.ResumeFrame();
        Calls.Run();
        Animation.Update(scaled, unscaled);
        Tweens.Update(scaled, unscaled);
        Objects.RunLateUpdates();
        Audio.Update();
        if (Renderer != null) Rendering.Render(Renderer);
        Routines.ResumeEndOfFrame();
        Objects.PromoteDelayedDestroys();
        Objects.ProcessDestroys();
        Scenes.ProcessPendingLoad();
        FrameEnded?.Invoke();
    }

    /// <summary>
    /// Starts the clocks again from zero (game time, real time, frame count, the physics step's
    /// remainder, normal speed): two machines that start one simulation together agree on time too.
    /// </summary>
    public void RestartClocks()
    {
        var t = Time;
        t.Time = 0f;
        t.RealTime = 0f;
        t.FrameCount = 0;
        t.DeltaTime = 0f;
        t.UnscaledDeltaTime = 0f;
        t.TimeScale = 1f;
        t.Accumulator = 0f;
        accumulator = 0;
    }

    /// <summary>
    /// Draws the scene as it stands without advancing anything: no input, no update, no clock.
    /// A window whose game waits on something outside (a network peer) still shows each frame.
    /// </summary>
    public void Redraw()
    {
        if (Renderer == null) return;
        var previous = Enter();
        try { Rendering.Render(Renderer); }
        finally { Leave(previous); }
    }

    public void RunFrames(int frames, float realDelta = 1f / 60f)
    {
        for (int i = 0; i < frames; i++) Tick(realDelta);
    }

    public void RunSeconds(float seconds, float realDelta = 1f / 60f) =>
        RunFrames((int)MathF.Ceiling(seconds / realDelta - 1e-4f), realDelta);

    public void SendFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus) return;
        HasFocus = hasFocus;
        var previous = Enter();
        try
        {
            Objects.SendApplicationEvent(c => c.CallOnApplicationFocus(hasFocus));
            FocusChanged?.Invoke(hasFocus);
        }
        finally { Leave(previous); }
    }

    public void SendPause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        var previous = Enter();
        try
        {
            Objects.SendApplicationEvent(c => c.CallOnApplicationPause(paused));
            PauseChanged?.Invoke(paused);
        }
        finally { Leave(previous); }
    }

    /// <summary>Asks the platform loop to stop after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Quit: quit callbacks, then every object is destroyed (destroy callbacks run).</summary>
    public void Quit()
    {
        if (HasQuit) return;
        HasQuit = true;
        var previous = Enter();
        try
        {
            Objects.SendApplicationEvent(static c => c.CallOnApplicationQuit(), includeInactive: true);
            Quitting?.Invoke();
            Objects.DestroyAllExceptPersistent(includePersistent: true);
            Physics.Clear();
            Tweens.Clear();
            Routines.Clear();
            Calls.Clear();
            try { Preferences.Flush(); }
            catch (Exception e) { Log.Error($"Saving preferences at quit failed: {e.Message}"); }
        }
        finally { Leave(previous); }
    }
}

/// <summary>A host's clocks at one moment (see <see cref="EngineHost.CaptureClock"/>).</summary>
public readonly record struct HostClock(float Time, float RealTime, int FrameCount, double Accumulator, float TimeScale);
