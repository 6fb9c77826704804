namespace Korvath.Content.Enemies;

/// <summary>How a kind enters a battle at a spot it is given.</summary>
public enum EnemyArrival
{
    /// <summary>It stands on a new platform at the spot (air units; the imp keeps a hidden one).</summary>
    Platform,

    /// <summary>It walks in along the ground from the far right, whatever spot it is given.</summary>
    WalksIn,
}
