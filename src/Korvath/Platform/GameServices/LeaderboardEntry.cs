namespace Korvath.Platform.GameServices;

/// <summary>One row of a leaderboard; <see cref="IsPlayer"/> marks the signed-in player's own.</summary>
public sealed record LeaderboardEntry(int Rank, string Name, long Score, bool IsPlayer);
