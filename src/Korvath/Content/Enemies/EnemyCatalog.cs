using Korvath.Core;
using System.Numerics;
using Korvath.Enemies;

namespace Korvath.Content.Enemies;

/// <summary>
/// Every enemy kind by its catalogue id, with the way it enters a battle at a spot: air units
/// stand on a platform there, ground units walk in along the ground. The practice battlefield
/// and the command line's --enemies use it.
/// </summary>
public static class EnemyCatalog
{
    private static SessionState S => GameSession.Get<SessionState>();

    private static SortedDictionary<string, Func<Vector2, E_dead?>> Kinds => S.Kinds;

    public static IEnumerable<string> Ids
    {
        get
        {
            EnsureDefaults();
            return Kinds.Keys;
        }
    }

    public static void Register(string id, Func<Vector2, E_dead?> place) => Kinds[id] = place;

    public static bool Exists(string id)
    {
        EnsureDefaults();
        return Kinds.ContainsKey(id);
    }

    /// <summary>Puts an enemy of kind <paramref name="id"/> into the battle at <paramref name="spot"/>.</summary>
    public static E_dead? Place(string id, Vector2 spot)
    {
        EnsureDefaults();
        if (!Kinds.TryGetValue(id, out var place))
            throw new ArgumentException($"There is no enemy kind '{id}'. Kinds: {string.Join(", ", Kinds.Keys)}", nameof(id));
        return place(spot);
    }

    private static void EnsureDefaults()
    {
        if (Kinds.ContainsKey("archer")) return;
        Kinds["archer"] = feet => ArcherTemplates.Place(ArcherTemplates.Archer, feet);
        Kinds["apple_archer"] = feet => ArcherTemplates.Place(ArcherTemplates.AppleArcher, feet);
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public readonly SortedDictionary<string, Func<Vector2, E_dead?>> Kinds = new(StringComparer.Ordinal);
    }
}
