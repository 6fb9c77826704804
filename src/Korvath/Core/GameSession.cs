using Korvath.Engine;

namespace Korvath.Core;

/// <summary>
/// One run of the game: everything the game's static members read and write (the store, the
/// game-wide values, the scene singletons, the static events, the delayed calls). The engine
/// host owns it, so a new host is a new session and starts every part fresh; the statics
/// forward here. Each holder keeps its part as a small class of its own, made on first use.
/// </summary>
public sealed class GameSession
{
    private object?[] parts = Array.Empty<object?>();

    private GameSession(EngineHost host) => Host = host;

    public EngineHost Host { get; }

    /// <summary>The session of the current host.</summary>
    public static GameSession Current => EngineHost.Current.Slot(static host => new GameSession(host));

    /// <summary>The current session's <typeparamref name="T"/>.</summary>
    public static T Get<T>() where T : class, new() => Current.Part<T>();

    /// <summary>This session's one <typeparamref name="T"/>, made on first use.</summary>
    public T Part<T>() where T : class, new()
    {
        int index = PartIndex<T>.Value;
        var current = parts;
        if ((uint)index < (uint)current.Length && current[index] is T found) return found;
        if (index >= parts.Length) Array.Resize(ref parts, Math.Max(index + 1, parts.Length * 2 + 8));
        var made = new T();
        parts[index] = made;
        return made;
    }

    private static class PartCounter
    {
        public static int Next = -1;
    }

    private static class PartIndex<T>
    {
        public static readonly int Value = Interlocked.Increment(ref PartCounter.Next);
    }
}
