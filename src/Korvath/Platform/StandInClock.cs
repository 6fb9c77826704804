using Korvath.Engine;

namespace Korvath.Platform;

/// <summary>
/// How the desktop stand-ins answer "later", like a real service: each answer waits the given real
/// seconds and is then run from the host's end of frame, never in the middle of the caller's frame.
/// </summary>
public sealed class StandInClock : IDisposable
{
    private readonly EngineHost host;
    private readonly List<(float Remaining, Action Work)> waiting = new();
    private readonly List<Action> due = new();

    public StandInClock(EngineHost? host = null)
    {
        this.host = host ?? EngineHost.Current;
        this.host.FrameEnded += Tick;
    }

    /// <summary>Runs <paramref name="work"/> at the end of the first frame after <paramref name="seconds"/> of real time.</summary>
    public void After(float seconds, Action work) => waiting.Add((seconds, work));

    public int Waiting => waiting.Count;

    private void Tick()
    {
        if (waiting.Count == 0) return;
        float dt = host.Time.UnscaledDeltaTime;
        for (int i = waiting.Count - 1; i >= 0; i--)
        {
            var (remaining, work) = waiting[i];
            remaining -= dt;
            if (remaining > 0f)
            {
                waiting[i] = (remaining, work);
                continue;
            }
            waiting.RemoveAt(i);
            due.Add(work);
        }
        // Oldest first, as they were asked for.
        for (int i = due.Count - 1; i >= 0; i--) due[i]();
        due.Clear();
    }

    public void Dispose() => host.FrameEnded -= Tick;
}
