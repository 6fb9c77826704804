using System.Collections.Concurrent;
using Korvath.Engine.Animation;
using Korvath.Engine.Audio;
using Korvath.Engine.Content;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Input;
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
    private static EngineHost? current;
    private readonly ConcurrentQueue<Action> mainThreadQueue = new();
    private double accumulator;

    public EngineHost(IPreferences? preferences = null)
    {
        current = this;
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

    /// <summary>The running host; a fresh headless one is made on first use.</summary>
    public static EngineHost Current => current ?? new EngineHost();

    /// <summary>The random seed of a host made by <see cref="Reset"/>, so that test runs repeat exactly.</summary>
    public const int ResetSeed = 1234;

    /// <summary>
    /// Replaces the running host with a fresh headless one whose random source starts from
    /// <see cref="ResetSeed"/> (test fixtures and benchmarks call this).
    /// </summary>
    public static EngineHost Reset(IPreferences? preferences = null)
    {
        current = null;
        Mathematics.Rand.Seed(ResetSeed);
        return new EngineHost(preferences);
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
        current = this;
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
            catch (Exception e) { Log.Error($"Main-thread work failed: {e}"); }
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
        Objects.SendApplicationEvent(c => c.CallOnApplicationFocus(hasFocus));
        FocusChanged?.Invoke(hasFocus);
    }

    public void SendPause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Objects.SendApplicationEvent(c => c.CallOnApplicationPause(paused));
        PauseChanged?.Invoke(paused);
    }

    /// <summary>Asks the platform loop to stop after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Quit: quit callbacks, then every object is destroyed (destroy callbacks run).</summary>
    public void Quit()
    {
        if (HasQuit) return;
        HasQuit = true;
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
}
