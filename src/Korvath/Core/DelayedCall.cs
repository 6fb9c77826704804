/*
 * Keeps a session-wide list of timed callbacks. Schedule appends an entry and returns its id,
 * which Delete accepts later, while ClearThis cancels by owner. Update counts the entries down and
 * runs those that are due. Cancelled and finished entries are first marked removed and swept out
 * once no walk is in progress, so actions may schedule or cancel calls while they run.
 */
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;

namespace Korvath.Core;

/// <summary>
/// A frame-driven scheduler of delayed actions with ids. The list is shared; any one
/// <see cref="DelayedCall"/> component in the scene advances it, once per frame.
/// </summary>
public sealed class DelayedCall : Component
{
    private sealed class Pending
    {
        public int id;
        public Component? owner;
        public float remaining;
        public Action? action;
        public bool ignoreTimeScale;
        public bool removed;
    }

    private static SessionState S => GameSession.Get<SessionState>();

    private static List<Pending> pending => S.pending;
    private static readonly Predicate<Pending> Removed = p => p.removed;
    private static int idCounter { get => S.idCounter; set => S.idCounter = value; }
    private static int lastFrame { get => S.lastFrame; set => S.lastFrame = value; }
    private static bool walking { get => S.walking; set => S.walking = value; }

    /// <summary>Calls not yet run or removed.</summary>
    public static int PendingCount
    {
        get
        {
            int n = 0;
            foreach (var p in pending) if (!p.removed) n++;
            return n;
        }
    }

    public static int Schedule(Component? owner, float delay, Action? action, bool ignoreTimeScale = false)
    {
        idCounter++;
        pending.Add(new Pending { id = idCounter, owner = owner, remaining = delay, action = action, ignoreTimeScale = ignoreTimeScale });
        return idCounter;
    }

    public static void Delete(int id) => RemoveWhere(p => p.id == id);

    public static void ClearThis(Component owner) => RemoveWhere(p => p.owner == owner);

    protected override void Update()
    {
        // Several schedulers in one scene must not advance the shared list twice in a frame.
        int frame = GameTime.FrameCount;
        if (frame == lastFrame) return;
        lastFrame = frame;
        float scaled = GameTime.DeltaTime, unscaled = GameTime.UnscaledDeltaTime;
        walking = true;
        try
        {
            // Goes backward, so calls added by an action land behind the index and wait for a
            // later frame; of calls due together, the last scheduled runs first.
            for (int i = pending.Count - 1; i >= 0; i--)
            {
                var p = pending[i];
                if (p.removed) continue;
                // With 0.2-second frames a delay of 0.5 leaves 0.3, 0.1, then -0.1, and so runs on
                // the third.
                p.remaining -= p.ignoreTimeScale ? unscaled : scaled;
                if (p.remaining > 0f) continue;
                // Marked before the action runs, so one that throws is not retried and
                // PendingCount no longer includes it.
                p.removed = true;
                if (p.action == null || !p.owner.IsAlive()) continue;
                try { p.action(); }
                catch (Exception e) { DebugLog.LogError($"Delayed call {p.id} failed: {e}"); }
            }
        }
        finally
        {
            walking = false;
            pending.RemoveAll(Removed);
        }
    }

    private static void RemoveWhere(Predicate<Pending> match)
    {
        foreach (var p in pending)
            if (match(p)) p.removed = true;
        // During a walk entries are only marked, since shrinking the list would shift the indexes
        // Update has yet to visit; its finally block sweeps them.
        if (!walking) pending.RemoveAll(Removed);
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public readonly List<Pending> pending = new();
        public int idCounter;
        /// <summary>
        /// Starting at -1 lets a frame numbered 0 pass the duplicate check.
        /// </summary>
        public int lastFrame = -1;
        public bool walking;
    }
}
