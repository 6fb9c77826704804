namespace Korvath.Core;

/// <summary>
/// What the current run achieved, for the exit report of test and demo runs: the game's systems
/// write their figures here (outcome, level, stars, kills, shots, coins, ...).
/// </summary>
public static class RunReport
{
    private static SessionState S => GameSession.Get<SessionState>();

    private static SortedDictionary<string, object?> Values => S.Values;

    public static IReadOnlyDictionary<string, object?> Game => Values;

    public static void Set(string key, object? value) => Values[key] = value;

    public static void Add(string key, int amount = 1) =>
        Values[key] = (Values.TryGetValue(key, out var v) && v is int n ? n : 0) + amount;

    public static int GetInt(string key) => Values.TryGetValue(key, out var v) && v is int n ? n : 0;

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public readonly SortedDictionary<string, object?> Values = new(StringComparer.Ordinal);
    }
}
