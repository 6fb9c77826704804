namespace Korvath.Combat;

/// <summary>The player's one status at a time; the lower-case names are the game's own.</summary>
public enum PlayerStatus
{
    normal = 0,
    on_fire = 1,
    frozen = 2,
    poisoned = 3,
}
