using System.Text.Json;
using Korvath.Engine.Diagnostics;

namespace Korvath.Platform;

/// <summary>
/// The addresses of the game's outside pages and files. Defaults are built in; an optional
/// "services.json" in the data folder (an object of strings named like the properties, each
/// optional) replaces them. The file is read once per run. Nothing in it can stop the game: a
/// file that cannot be read is reported and ignored, and a value that is not usable text is
/// reported and leaves its default in place.
/// </summary>
public sealed class ServiceAddresses
{
    public const string FileName = "services.json";

    /// <summary>The game's own package identifier, as phone stores know it.</summary>
    public const string AppId = "game.korvath.spears";

    /// <summary>How phone stores address a game's page.</summary>
    public const string MarketPrefix = "market://details?id=";

    /// <summary>Largest file read: it holds a handful of addresses.</summary>
    public const int MaxFileBytes = 16 * 1024;

    private static readonly string[] Members = ["gamePage", "privacyPolicy", "socialPrivacy", "otherGamePage", "flagFile"];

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
        if (!File.Exists(path) && !Directory.Exists(path)) return addresses;
        byte[]? bytes = SmallFile.Read(path, MaxFileBytes, out string problem);
        if (bytes == null)
        {
            Refused(path, problem);
            return addresses;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("it is not a JSON object");
            var read = new ServiceAddresses
            {
                GamePage = Read(path, root, "gamePage", addresses.GamePage),
                PrivacyPolicy = Read(path, root, "privacyPolicy", addresses.PrivacyPolicy),
                SocialPrivacy = Read(path, root, "socialPrivacy", addresses.SocialPrivacy),
                OtherGamePage = Read(path, root, "otherGamePage", addresses.OtherGamePage),
                FlagFile = Read(path, root, "flagFile", addresses.FlagFile),
            };
            int unknown = root.EnumerateObject().Count(p => !Array.Exists(Members, p.NameEquals));
            if (unknown > 0) Log.Warning($"The service addresses file {path} has {unknown} member(s) that are not addresses; they are ignored.");
            Log.Info($"Service addresses read from {path}");
            return read;
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            Refused(path, e.Message);
            return addresses;
        }
    }

    private static void Refused(string path, string problem) =>
        Log.Warning($"The service addresses file {path} cannot be used ({problem}); the built-in addresses are used.");

    /// <summary>One member's text, or the default (with a warning) when it is not usable text.</summary>
    private static string Read(string path, JsonElement root, string name, string fallback)
    {
        if (!root.TryGetProperty(name, out var value)) return fallback;
        string? text = null;
        // GetString refuses a lone surrogate escape ("\ud800") and bytes that are not UTF-8.
        try { if (value.ValueKind == JsonValueKind.String) text = value.GetString(); }
        catch (InvalidOperationException) { }
        if (text == null)
        {
            Log.Warning($"The service addresses file {path}: \"{name}\" is not usable text; its built-in address is kept.");
            return fallback;
        }
        return text.Trim();
    }

    internal static void Reset() => current = null;
}
