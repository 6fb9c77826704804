/*
 * Holds the endpoint and key of a network match and checks the text a player may enter for them.
 * TryParseEndpoint splits the text into address and port, then passes the pieces to TryParsePort
 * and to the address checks. Nothing is resolved or connected here, so an accepted host name may
 * still not exist.
 */
namespace Korvath.Services.Network;

/// <summary>Where a network match listens or connects, and the key a peer must present.</summary>
public sealed record NetSettings(string Address, int Port, string ConnectionKey)
{
    public const int DefaultPort = 27461;
    public const int MinPort = 1024;
    public const int MaxPort = 65535;
    public const int MaxKeyLength = 64;
    public const int MaxAddressLength = 253;

    /// <summary>Parses "ADDRESS" or "ADDRESS:PORT" (an IPv6 address in brackets); false for anything else.</summary>
    public static bool TryParseEndpoint(string text, int defaultPort, out string address, out int port)
    {
        // The out values are filled as parsing goes on, so they mean nothing when the result is
        // false.
        address = "";
        port = defaultPort;
        text = text.Trim();
        // The 8 extra characters leave room for two brackets, a colon and a five-digit port.
        if (text.Length == 0 || text.Length > MaxAddressLength + 8) return false;
        string portText = "";
        if (text.StartsWith('['))
        {
            int close = text.IndexOf(']', StringComparison.Ordinal);
            // Refuses both a missing bracket (-1) and the empty pair "[]", where the closing
            // bracket is at 1.
            if (close < 2) return false;
            address = text[1..close];
            if (close + 1 < text.Length)
            {
                if (text[close + 1] != ':') return false;
                portText = text[(close + 2)..];
            }
        }
        else
        {
            int colon = text.IndexOf(':', StringComparison.Ordinal);
            // More than one colon without brackets, as in "::1", is read as a bare IPv6 address,
            // which cannot carry a port, so the default port stays.
            if (colon >= 0 && colon != text.LastIndexOf(':')) { address = text; return IsHostName(address) || System.Net.IPAddress.TryParse(address, out _); }
            address = colon < 0 ? text : text[..colon];
            if (colon >= 0) portText = text[(colon + 1)..];
        }
        // An empty port keeps the default, so "host:" is read like "host".
        if (portText.Length > 0 && !TryParsePort(portText, out port)) return false;
        return address.Length > 0 && (System.Net.IPAddress.TryParse(address, out _) || IsHostName(address));
    }

    /// <summary>This machine's IPv4 addresses, the loopback last, for a host to read out to the other player.</summary>
    public static List<string> LocalAddresses()
    {
        var found = new List<string>();
        try
        {
            foreach (var nic in System.Net.NetworkInformation.NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != System.Net.NetworkInformation.OperationalStatus.Up) continue;
                foreach (var a in nic.GetIPProperties().UnicastAddresses)
                    if (a.Address.AddressFamily == System.Net.Sockets.AddressFamily.InterNetwork && !System.Net.IPAddress.IsLoopback(a.Address))
                        found.Add(a.Address.ToString());
            }
        }
        catch (System.Net.NetworkInformation.NetworkInformationException) { }
        // Added outside the try, so the list has at least this entry even if the interfaces cannot
        // be read.
        found.Add("127.0.0.1");
        return found;
    }

    /// <summary>
    /// NumberStyles.None takes digits only, refusing signs and spaces. A number outside the range,
    /// such as 80, gives false but is still left in port.
    /// </summary>
    public static bool TryParsePort(string text, out int port) =>
        int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out port)
        && port is >= MinPort and <= MaxPort;

    /// <summary>
    /// Checks length and characters only, not the placing of dots or hyphens; non-ASCII names are
    /// refused.
    /// </summary>
    private static bool IsHostName(string name)
    {
        if (name.Length is 0 or > MaxAddressLength) return false;
        foreach (char c in name)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '-' or '.')) return false;
        return true;
    }
}
