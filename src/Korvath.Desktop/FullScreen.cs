using Raylib_cs;

namespace Korvath.Desktop;

/// <summary>
/// Full screen as a borderless window covering its monitor. The window library's exclusive mode
/// keeps the window's own size (it asks the monitor for a video mode of that size, which most
/// desktops and virtual screens refuse), so the game would keep laying out for the old size;
/// a borderless window the monitor's size is an ordinary resize that every layout follows.
/// </summary>
public static class FullScreen
{
    public static bool Active => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public static void Toggle() => Raylib.ToggleBorderlessWindowed();

    /// <summary>While full screen, keeps the window covering its monitor (moved to another one, or the monitor's mode changed).</summary>
    public static void FollowMonitor()
    {
        if (!Active) return;
        int monitor = Raylib.GetCurrentMonitor();
        int width = Raylib.GetMonitorWidth(monitor);
        int height = Raylib.GetMonitorHeight(monitor);
        if (width <= 0 || height <= 0) return;
        if (Raylib.GetScreenWidth() == width && Raylib.GetScreenHeight() == height) return;
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X, (int)origin.Y);
        Raylib.SetWindowSize(width, height);
    }
}
