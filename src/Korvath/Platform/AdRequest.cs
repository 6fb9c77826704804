namespace Korvath.Platform;

/// <summary>One ad request: the unit it is for and the extra keys sent with it ("npa" = "1" asks for non-personalised ads).</summary>
public sealed class AdRequest
{
    public const string NonPersonalisedKey = "npa";

    public AdRequest(string unitId) => UnitId = unitId;

    public string UnitId { get; }

    public Dictionary<string, string> Extras { get; } = new(StringComparer.Ordinal);

    public bool IsNonPersonalised => Extras.TryGetValue(NonPersonalisedKey, out var v) && v == "1";
}
