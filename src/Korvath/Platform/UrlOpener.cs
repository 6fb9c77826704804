using System.Runtime.InteropServices;
using Korvath.Engine.Diagnostics;

namespace Korvath.Platform;

/// <summary>
/// The game's one way to open a page. Store addresses of phones are turned into their web pages
/// first; only web (http and https) addresses are ever handed to <see cref="Current"/>. A page
/// that does not open is put on the clipboard and named on screen, so the player is never left
/// wondering why nothing happened.
/// </summary>
public static class UrlOpener
{
    /// <summary>The desktop puts its browser opener here; headless runs and tests keep the logging one.</summary>
    public static IUrlOpener Current { get; set; } = new LoggingUrlOpener();

    /// <summary>Where an address that did not open is left for the player (none without a desktop).</summary>
    public static IClipboard? Clipboard { get; set; }

    /// <summary>Opens <paramref name="address"/>; false when it was refused or could not be opened.</summary>
    public static bool Open(string? address)
    {
        string resolved = ServiceAddresses.Current.ForDesktop(address ?? "");
        if (!TryAccept(resolved, out var uri)) return false;
        if (Current.Open(uri)) return true;
        NotOpened(uri);
        return false;
    }

    /// <summary>
    /// A page that was handed on did not open (the opener said so at once, or its program failed
    /// later): the address goes to the clipboard and on screen. Main thread only.
    /// </summary>
    public static void NotOpened(Uri page)
    {
        bool copied = false;
        try
        {
            copied = Clipboard?.SetText(page.AbsoluteUri) ?? false;
        }
        catch (Exception e) when (e is InvalidOperationException or ExternalException or DllNotFoundException)
        {
            Log.Warning($"The clipboard could not take the address ({e.Message}).");
        }
        Log.Warning(copied ? $"No browser opened {page.AbsoluteUri}; the address is on the clipboard."
            : $"No browser opened {page.AbsoluteUri}.");
        PageNotOpenedNotice.Show(page.AbsoluteUri, copied);
    }

    /// <summary>
    /// Whether <paramref name="address"/> is an absolute http or https address. Anything else
    /// (other schemes, files, bare paths, empty text) is refused with a log line: the desktop's
    /// opener runs a local file's program (a launcher entry, a script), so no address from a
    /// settings file may name one.
    /// </summary>
    public static bool TryAccept(string address, out Uri uri)
    {
        if (Uri.TryCreate(address.Trim(), UriKind.Absolute, out var parsed)
            && (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps))
        {
            uri = parsed;
            return true;
        }
        Log.Warning($"Refused to open \"{address}\": only web addresses (http, https) are opened.");
        uri = null!;
        return false;
    }

    internal static void Reset()
    {
        Current = new LoggingUrlOpener();
        Clipboard = null;
        PageNotOpenedNotice.Reset();
    }
}
