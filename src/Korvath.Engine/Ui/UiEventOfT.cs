/*
 * Holds listeners in a list and calls them from an array copy, so a listener can add or remove
 * others mid-invoke without disturbing the loop.
 */
using Korvath.Engine.Diagnostics;

namespace Korvath.Engine.Ui;

/// <summary>A list of reactions that receive a value (a toggle's new state, a slider's value).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = new();
    private Action<T>[] snapshot = Array.Empty<Action<T>>();
    private bool dirty;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
        dirty = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        if (listeners.Remove(listener)) dirty = true;
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        dirty = true;
    }

    public void Invoke(T value)
    {
        if (dirty)
        {
            // Copied only after a change, so repeated invokes reuse the array. A nested Invoke may
            // replace it, but the outer loop goes on over the one it started with.
            snapshot = listeners.ToArray();
            dirty = false;
        }
        foreach (var l in snapshot)
        {
            try { l(value); }
            catch (Exception e) { Log.Caught($"A UI listener failed: {e}", e); }
        }
    }
}
