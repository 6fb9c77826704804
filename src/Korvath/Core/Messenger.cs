using System.Text;
using Korvath.Engine.Scenes;

namespace Korvath.Core;

/// <summary>
/// Global publish/subscribe by event id. Every listener belongs to a component: listeners of a
/// destroyed component are dropped at the next broadcast of their id, listeners of a disabled one
/// are skipped but kept. A handler whose parameters do not match the broadcast is skipped.
/// </summary>
public static class Messenger
{
    private static SessionState S => GameSession.Get<SessionState>();

    public static Dictionary<GameEvent, List<Listener>> eventTable => S.eventTable;
    public static List<GameEvent> permanentEvents => S.permanentEvents;

    // Handler lists reused across broadcasts; a stack because handlers may broadcast in turn.
    private static Stack<List<Delegate>> Pool => S.Pool;

    public static void AddListener(Component owner, GameEvent id, Action handler) => Add(owner, id, handler);
    public static void AddListener<T>(Component owner, GameEvent id, Action<T> handler) => Add(owner, id, handler);
    public static void AddListener<T1, T2>(Component owner, GameEvent id, Action<T1, T2> handler) => Add(owner, id, handler);
    public static void AddListener<T1, T2, T3>(Component owner, GameEvent id, Action<T1, T2, T3> handler) => Add(owner, id, handler);

    /// <summary>Removes every listener of <paramref name="owner"/> for <paramref name="id"/>.</summary>
    public static void RemoveListener(Component owner, GameEvent id)
    {
        if (!eventTable.TryGetValue(id, out var list)) return;
        list.RemoveAll(l => l.owner == owner);
        if (list.Count == 0) eventTable.Remove(id);
    }

    public static void Broadcast(GameEvent id)
    {
        var handlers = Collect(id);
        if (handlers == null) return;
        try
        {
            foreach (var h in handlers)
            {
                if (h is not Action call) continue;
                try { call(); }
                catch (Exception e) { Failed(id, e); }
            }
        }
        finally { Return(handlers); }
    }

    public static void Broadcast<T>(GameEvent id, T a)
    {
        var handlers = Collect(id);
        if (handlers == null) return;
        try
        {
            foreach (var h in handlers)
            {
                if (h is not Action<T> call) continue;
                try { call(a); }
                catch (Exception e) { Failed(id, e); }
            }
        }
        finally { Return(handlers); }
    }

    public static void Broadcast<T1, T2>(GameEvent id, T1 a, T2 b)
    {
        var handlers = Collect(id);
        if (handlers == null) return;
        try
        {
            foreach (var h in handlers)
                if (h is Action<T1, T2> call)
                    try { call(a, b); } catch (Exception e) { Failed(id, e); }
        }
        finally { Return(handlers); }
    }

    public static void Broadcast<T1, T2, T3>(GameEvent id, T1 a, T2 b, T3 c)
    {
        var handlers = Collect(id);
        if (handlers == null) return;
        try
        {
            foreach (var h in handlers)
                if (h is Action<T1, T2, T3> call)
                    try { call(a, b, c); } catch (Exception e) { Failed(id, e); }
        }
        finally { Return(handlers); }
    }

    /// <summary>Keeps <paramref name="id"/> through <see cref="Cleanup"/>.</summary>
    public static void MarkPermanent(GameEvent id)
    {
        if (!permanentEvents.Contains(id)) permanentEvents.Add(id);
    }

    /// <summary>Drops the listeners of every id that is not marked permanent.</summary>
    public static void Cleanup()
    {
        var drop = new List<GameEvent>();
        foreach (var id in eventTable.Keys)
            if (!permanentEvents.Contains(id)) drop.Add(id);
        foreach (var id in drop) eventTable.Remove(id);
    }

    public static void PrintEventTable()
    {
        DebugLog.Log("\t\t\t=== MESSENGER PrintEventTable ===");
        var line = new StringBuilder();
        foreach (var (id, list) in eventTable)
        {
            line.Clear().Append("\t\t\t").Append(id).Append("\t\t");
            for (int i = 0; i < list.Count; i++)
            {
                if (i > 0) line.Append(", ");
                line.Append(list[i]);
            }
            DebugLog.Log(line.ToString());
        }
        DebugLog.Log("\n");
    }

    private static void Add(Component owner, GameEvent id, Delegate handler)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(handler);
        if (!eventTable.TryGetValue(id, out var list)) eventTable[id] = list = new List<Listener>();
        list.Add(new Listener(owner, handler));
    }

    /// <summary>Prunes destroyed owners and returns the handlers of enabled ones, or null when there are none.</summary>
    private static List<Delegate>? Collect(GameEvent id)
    {
        if (!eventTable.TryGetValue(id, out var list)) return null;
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i].owner.IsDestroyed) list.RemoveAt(i);
        List<Delegate>? handlers = null;
        for (int i = 0; i < list.Count; i++)
        {
            var l = list[i];
            if (!l.owner.IsActiveAndEnabled) continue;
            handlers ??= Pool.Count > 0 ? Pool.Pop() : new List<Delegate>();
            handlers.Add(l.handler);
        }
        return handlers;
    }

    /// <summary>One failing listener is logged and the others still hear the event.</summary>
    private static void Failed(GameEvent id, Exception e) => DebugLog.LogError($"A listener of {id} failed: {e}");

    private static void Return(List<Delegate> handlers)
    {
        handlers.Clear();
        Pool.Push(handlers);
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public readonly Dictionary<GameEvent, List<Listener>> eventTable = new();
        public readonly List<GameEvent> permanentEvents = new();
        public readonly Stack<List<Delegate>> Pool = new();
    }
}
