using System.Globalization;

namespace Korvath.Ui;

/// <summary>Where the player is, for the consent question: the system's region, or KORVATH_REGION when set.</summary>
public static class ConsentRegion
{
    public const string OverrideVariable = "KORVATH_REGION";

    /// <summary>The European Economic Area and the United Kingdom.</summary>
    private static readonly HashSet<string> ConsentCountries = new(StringComparer.OrdinalIgnoreCase)
    {
        "AT", "BE", "BG", "HU", "GB", "GR", "DE", "DK", "IT", "IE", "ES", "CY", "LU", "LV", "LT", "MT",
        "NL", "PT", "PL", "RO", "SI", "SK", "FR", "FI", "HR", "CZ", "SE", "EE", "IS", "LI", "NO",
    };

    public static bool NeedsConsent(string regionCode) => ConsentCountries.Contains(regionCode.Trim());

    public static string Current()
    {
        string? forced = Environment.GetEnvironmentVariable(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(forced)) return forced.Trim().ToUpperInvariant();
        try
        {
            return RegionInfo.CurrentRegion.TwoLetterISORegionName;
        }
        catch (ArgumentException)
        {
            // The invariant culture has no region: nobody is asked.
            return "";
        }
    }
}
