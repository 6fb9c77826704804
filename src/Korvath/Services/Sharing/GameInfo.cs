namespace Korvath.Services.Sharing;

/// <summary>A game of the maker's on the map's coming-soon board.</summary>
public sealed record GameInfo(string Name, string Url);
