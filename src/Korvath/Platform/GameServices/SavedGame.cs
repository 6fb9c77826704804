namespace Korvath.Platform.GameServices;

/// <summary>An opened saved game: its name and the description of its last write.</summary>
public sealed record SavedGame(string Name, string Description);
