using System.Text.Json;
using Korvath.Engine.Diagnostics;

namespace Korvath.Platform;

/// <summary>
/// The addresses of the game's outside pages and files. Defaults are built in; an optional
/// "services.json" in the data folder (an object of strings named like the properties, each
/// optional) replaces them. The file is read once per run; a broken file is reported and ignored.
/// </summary>
public sealed class ServiceAddresses
{
    public const string FileName = "services.json";

    /// <summary>The game's own package identifier, as phone stores know it.</summary>
    public const string AppId = "game.korvath.spears";

    /// <summary>How phone stores address a game's page.</summary>
    public const string MarketPrefix = "market://details?id=";

    private static ServiceAddresses? current;

    public string GamePage { get; private set; } = "https://korvath.game/";
    public string PrivacyPolicy { get; private set; } = "https://korvath.game/privacy";
    public string SocialPrivacy { get; private set; } = "https://korvath.game/privacy/social";

    /// <summary>The page of another game of ours; "{id}" stands for its package identifier.</summary>
    public string OtherGamePage { get; private set; } = "https://korvath.game/games/{id}";

    /// <summary>The remote flag file; empty means there is none and nothing is downloaded.</summary>
    public string FlagFile { get; private set; } = "";

    /// <summary>The addresses of this run, read from the data folder on first use.</summary>
    public static ServiceAddresses Current => current ??= Load(PersistentData.Folder);

    public static string MarketAddress(string packageId) => MarketPrefix + packageId;

    /// <summary>A phone store address becomes the game's web page (ours, or another game's); other addresses pass unchanged.</summary>
    public string ForDesktop(string address)
    {
        if (!address.StartsWith(MarketPrefix, StringComparison.OrdinalIgnoreCase)) return address;
        string id = address[MarketPrefix.Length..];
        if (id.Length == 0 || id == AppId) return GamePage;
        return OtherGamePage.Replace("{id}", Uri.EscapeDataString(id), StringComparison.Ordinal);
    }

    /// <summary>The addresses from <paramref name="folder"/>/services.json, or the defaults.</summary>
    public static ServiceAddresses Load(string? folder)
    {
        var addresses = new ServiceAddresses();
        if (folder == null) return addresses;
        string path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) return addresses;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("it is not a JSON object");
            var root = doc.RootElement;
            var read = new ServiceAddresses
            {
                GamePage = Read(root, "gamePage", addresses.GamePage),
                PrivacyPolicy = Read(root, "privacyPolicy", addresses.PrivacyPolicy),
                SocialPrivacy = Read(root, "socialPrivacy", addresses.SocialPrivacy),
                OtherGamePage = Read(root, "otherGamePage", addresses.OtherGamePage),
                FlagFile = Read(root, "flagFile", addresses.FlagFile),
            };
            Log.Info($"Service addresses read from {path}");
            return read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            Log.Warning($"The service addresses file {path} cannot be used ({e.Message}); the built-in addresses are used.");
            return addresses;
        }
    }

    private static string Read(JsonElement root, string name, string fallback)
    {
        if (!root.TryGetProperty(name, out var value)) return fallback;
        if (value.ValueKind != JsonValueKind.String) throw new FormatException($"\"{name}\" is not a string");
        return value.GetString()!.Trim();
    }

    internal static void Reset() => current = null;
}
