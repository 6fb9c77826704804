/*
 * Keeps a list of delayed and repeating calls, each tied to a component and a name. Run makes the
 * calls that are due by game time. Cancelling only marks an entry, which makes it safe from within
 * a running call; Run drops marked entries when its loop is over.
 */
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Scenes;

namespace Korvath.Engine.Timing;

/// <summary>
/// Calls scheduled by name on a component, in game time, cancellable by name. They keep
/// running while the component is disabled and die with it.
/// </summary>
public sealed class ScheduledCalls
{
    private sealed class Entry
    {
        public Component Owner = null!;
        public string Name = "";
        public Action Call = null!;
        public float Due;
        public float Period;
        public bool Cancelled;
    }

    private static readonly Predicate<Entry> Dead = e => e.Cancelled;
    private readonly EngineHost host;
    private readonly List<Entry> entries = new();

    internal ScheduledCalls(EngineHost host) => this.host = host;

    public int Count => entries.Count;

    /// <summary>
    /// A negative delay counts as zero, and a period of zero or less means a single call.
    /// </summary>
    public void Schedule(Component owner, string name, Action call, float delay, float period)
    {
        entries.Add(new Entry
        {
            Owner = owner,
            Name = name,
            Call = call,
            Due = host.Time.Time + Math.Max(0f, delay),
            Period = period,
        });
    }

    /// <summary>
    /// A null name cancels every call of the owner.
    /// </summary>
    public void Cancel(Component owner, string? name)
    {
        foreach (var e in entries)
            if (e.Owner == owner && (name == null || e.Name == name)) e.Cancelled = true;
    }

    public bool IsPending(Component owner, string name)
    {
        foreach (var e in entries)
            if (!e.Cancelled && e.Owner == owner && e.Name == name) return true;
        return false;
    }

    internal void Run()
    {
        float now = host.Time.Time;
        // Calls scheduled by a running call land beyond this count and wait for the next Run.
        int count = entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = entries[i];
            if (e.Cancelled) continue;
            if (e.Owner.IsDestroyed) { e.Cancelled = true; continue; }
            if (now < e.Due) continue;
            // Settled before the call, so a single call is no longer pending while it runs.
            // Stepping from Due rather than now avoids drift: due at 1.0 with period 0.5 and run
            // at 1.02, it is next due at 1.5.
            if (e.Period > 0f) e.Due += e.Period;
            else e.Cancelled = true;
            try { e.Call(); }
            catch (Exception ex) { Log.Caught($"Scheduled call {e.Name} failed: {ex}", ex); }
        }
        entries.RemoveAll(Dead);
    }

    internal void Clear() => entries.Clear();
}
