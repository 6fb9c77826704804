using Korvath.Engine.Diagnostics;

namespace Korvath.Platform;

/// <summary>
/// The game's one way to open a page. Store addresses of phones are turned into their web pages
/// first; only http, https and file addresses are ever handed to <see cref="Current"/>.
/// </summary>
public static class UrlOpener
{
    /// <summary>The desktop puts its browser opener here; headless runs and tests keep the logging one.</summary>
    public static IUrlOpener Current { get; set; } = new LoggingUrlOpener();

    /// <summary>Opens <paramref name="address"/>; false when it was refused or could not be opened.</summary>
    public static bool Open(string? address)
    {
        string resolved = ServiceAddresses.Current.ForDesktop(address ?? "");
        if (!TryAccept(resolved, out var uri)) return false;
        return Current.Open(uri);
    }

    /// <summary>
    /// Whether <paramref name="address"/> is an absolute http, https or file address. Anything else
    /// (other schemes, bare paths, empty text) is refused with a log line, so that no address from
    /// a settings file can start a program.
    /// </summary>
    public static bool TryAccept(string address, out Uri uri)
    {
        string text = address.Trim();
        // A bare path also parses as a file address; only a written-out "file:" one is taken.
        if (Uri.TryCreate(text, UriKind.Absolute, out var parsed)
            && (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps
                || (parsed.IsFile && text.StartsWith("file:", StringComparison.OrdinalIgnoreCase))))
        {
            uri = parsed;
            return true;
        }
        Log.Warning($"Refused to open \"{address}\": only http, https and file addresses are opened.");
        uri = null!;
        return false;
    }

    internal static void Reset() => Current = new LoggingUrlOpener();
}
