namespace Korvath.Services.Sharing;

/// <summary>One game of the maker's that the start-up banner can show.</summary>
public sealed record PromotionalBanner(int id, string gameName, string url);
