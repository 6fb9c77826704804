/*
 * Drives coroutines by stepping their enumerators. Start lists a routine and advances it once;
 * Advance runs the body to its next yield and turns the yielded object into a wait kind with its
 * due time, condition or child. The three Resume methods share one pass over the list and differ
 * only in the test that says which waits are over. A routine ends by clearing IsRunning, and the
 * end of a pass removes it from the list.
 */
using System.Collections;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Timing;

/// <summary>
/// Resumes routines at the point of the frame their last yield asked for: after the updates
/// (next frame, game-time and real-time waits, conditions), after each physics step, or at the
/// end of the frame. A wait set in a frame is first checked in the next one.
/// </summary>
public sealed class RoutineRunner
{
    private readonly EngineHost host;
    private readonly List<Routine> routines = new();
    private static readonly Predicate<Routine> Finished = r => !r.IsRunning;

    internal RoutineRunner(EngineHost host) => this.host = host;

    public int Count => routines.Count;

    /// <summary>Starts a routine; its body runs at once up to its first yield.</summary>
    public Routine Start(Component? owner, IEnumerator<object?> body)
    {
        var r = new Routine(owner, body);
        routines.Add(r);
        Advance(r);
        return r;
    }

    public void StopAll(Component owner)
    {
        // Only clears the flags, so Count still includes these routines until the next pass
        // removes them.
        for (int i = 0; i < routines.Count; i++)
            if (routines[i].Owner == owner) routines[i].IsRunning = false;
    }

    /// <summary>
    /// The SetFrame test keeps a routine that yielded earlier in this frame from resuming in it
    /// again, so even WaitSeconds(0) lasts until a later frame.
    /// </summary>
    internal void ResumeFrame() => Resume(static (r, now, real, frame) => r.Kind switch
    {
        Routine.WaitKind.NextFrame => r.SetFrame != frame,
        Routine.WaitKind.GameTime => r.SetFrame != frame && now >= r.Due,
        Routine.WaitKind.RealTime => r.SetFrame != frame && real >= r.Due,
        Routine.WaitKind.Until => r.Condition!(),
        Routine.WaitKind.Child => !r.Child!.IsRunning,
        _ => false,
    });

    internal void ResumeFixed() => Resume(static (r, _, _, _) => r.Kind == Routine.WaitKind.FixedStep);

    internal void ResumeEndOfFrame() =>
        Resume(static (r, _, _, _) => r.Kind == Routine.WaitKind.EndOfFrame);

    internal void Clear() => routines.Clear();

    private void Resume(Func<Routine, float, float, int, bool> ready)
    {
        float now = host.Time.Time, real = host.Time.RealTime;
        int frame = host.Time.FrameCount;
        // Bodies may start routines during the pass. These are appended beyond this count and wait
        // for a later pass.
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = routines[i];
            if (!r.IsRunning) continue;
            // An inactive owner ends the routine for good; it does not resume on reactivation.
            // Routines without an owner skip this check.
            if (r.Owner != null && (r.Owner.IsDestroyed || !r.Owner.SceneObject.ActiveInHierarchy))
            {
                r.IsRunning = false;
                continue;
            }
            bool go;
            try { go = ready(r, now, real, frame); }
            catch (Exception e)
            {
                Log.Caught($"Routine condition failed: {e}", e);
                r.IsRunning = false;
                continue;
            }
            if (go) Advance(r);
        }
        // Removed only after the loop, so that indexes stay valid while bodies run.
        routines.RemoveAll(Finished);
    }

    private void Advance(Routine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            Log.Caught($"Routine of {r.Owner?.GetType().Name ?? "host"} failed: {e}", e);
            r.IsRunning = false;
            return;
        }
        // A body can stop its own routine while it runs; whatever it then yielded is ignored.
        if (!more || !r.IsRunning)
        {
            r.IsRunning = false;
            return;
        }
        r.SetFrame = host.Time.FrameCount;
        r.Condition = null;
        r.Child = null;
        switch (r.Body.Current)
        {
            case null:
                r.Kind = Routine.WaitKind.NextFrame;
                break;
            case WaitSeconds w:
                r.Kind = Routine.WaitKind.GameTime;
                // Stored as a point in time: WaitSeconds(2) yielded at game time 10 is due at 12.
                r.Due = host.Time.Time + w.Seconds;
                break;
            case WaitRealSeconds w:
                r.Kind = Routine.WaitKind.RealTime;
                r.Due = host.Time.RealTime + w.Seconds;
                break;
            case WaitEndOfFrame:
                r.Kind = Routine.WaitKind.EndOfFrame;
                break;
            case WaitFixedStep:
                r.Kind = Routine.WaitKind.FixedStep;
                break;
            case WaitUntil u:
                r.Kind = Routine.WaitKind.Until;
                r.Condition = u.Condition;
                break;
            case Routine child:
                r.Kind = Routine.WaitKind.Child;
                r.Child = child;
                break;
            case IEnumerator<object?> nested:
                r.Kind = Routine.WaitKind.Child;
                // The nested body runs at once to its first yield and becomes a separate entry
                // with the same owner. It sits after its parent in the list, so when it ends
                // during a ResumeFrame pass, the parent continues in the next one.
                r.Child = Start(r.Owner, nested);
                break;
            case IEnumerator:
                throw new InvalidOperationException("Routines must be IEnumerator<object?>.");
            default:
                // Any other yielded object waits one frame, as null does.
                r.Kind = Routine.WaitKind.NextFrame;
                break;
        }
    }
}
