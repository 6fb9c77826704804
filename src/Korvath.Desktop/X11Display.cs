using System.Runtime.InteropServices;

namespace Korvath.Desktop;

public enum DisplayProbe { Reachable, Unreachable, Unknown }

/// <summary>
/// Checks that the X server named by DISPLAY answers before the window library is asked for a
/// window: given a display with no server behind it (a stale remote session, a virtual screen
/// not up yet), that library logs the failure and then crashes in its next native call.
/// </summary>
public static class X11Display
{
    /// <summary>Opens and closes a connection to <paramref name="name"/> (null: DISPLAY); Unknown when the X library is missing.</summary>
    public static DisplayProbe Probe(string? name)
    {
        try
        {
            nint display = XOpenDisplay(name);
            if (display == 0) return DisplayProbe.Unreachable;
            XCloseDisplay(display);
            return DisplayProbe.Reachable;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return DisplayProbe.Unknown;
        }
    }

    [DllImport("libX11.so.6", CharSet = CharSet.Ansi)]
    private static extern nint XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);
}
