using Korvath.Desktop.Rendering;
using Korvath.Engine.Diagnostics;
using Korvath.Display;
using Raylib_cs;

namespace Korvath.Desktop;

/// <summary>
/// The window's display settings on the desktop: its mode on the chosen monitor, vsync, the
/// frame pacer's cap and the renderer's edge smoothing, each changed between two frames.
/// </summary>
public sealed class DesktopDisplay(FramePacer pacer, RaylibRenderer renderer, DisplayOverrides overrides) : IDisplayControl
{
    private bool applied;
    private int windowWidth, windowHeight;

    public DisplayOptions Shown { get; private set; }

    public int MonitorCount => Math.Max(1, Raylib.GetMonitorCount());

    public string MonitorName(int monitor)
    {
        string? name = monitor < Raylib.GetMonitorCount() ? Raylib.GetMonitorName_(monitor) : null;
        return string.IsNullOrWhiteSpace(name) ? "Monitor " + (monitor + 1) : name;
    }

    public bool AntiAliasingAvailable => true;

    public void Apply(DisplayOptions options)
    {
        var shown = overrides.Resolve(options);
        int monitor = shown.Monitor < MonitorCount ? shown.Monitor : 0;
        if (!applied || shown.Mode != Shown.Mode || shown.Monitor != Shown.Monitor) Place(shown.Mode, monitor);
        if (!applied || shown.Vsync != Shown.Vsync)
        {
            if (shown.Vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        // With vsync and no cap of its own the window keeps to the display's rate: a software GL ignores vsync.
        pacer.SetRate(shown.FrameRateCap > 0 ? shown.FrameRateCap : shown.Vsync ? DisplayRate() : 0);
        renderer.SoftenEdges = shown.AntiAliasing;
        applied = true;
        Shown = shown;
        Log.Info($"Display: {shown.Mode} on monitor {monitor + 1}, vsync {(shown.Vsync ? "on" : "off")}, "
                 + $"cap {(shown.FrameRateCap > 0 ? shown.FrameRateCap + " fps" : "none")}, smoothing {(shown.AntiAliasing ? "on" : "off")}.");
    }

    /// <summary>The refresh rate of the window's monitor, 60 when the system does not say.</summary>
    public static int DisplayRate()
    {
        int hz = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return hz is > 0 and <= 1000 ? hz : 60;
    }

    private void Place(DisplayMode mode, int monitor)
    {
        if (monitor == Raylib.GetCurrentMonitor() && Showing() == mode) return;
        // Every change starts from a plain window on the chosen monitor.
        if (Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
            if (windowWidth > 0) Raylib.SetWindowSize(windowWidth, windowHeight);
        }
        if (FullScreen.Active) FullScreen.Toggle();
        if (monitor != Raylib.GetCurrentMonitor()) CentreOn(monitor);
        switch (mode)
        {
            case DisplayMode.BorderlessFullScreen:
                FullScreen.Toggle();
                break;
            case DisplayMode.FullScreen:
                // The exclusive mode takes the window's size as the video mode: the monitor's own.
                windowWidth = Raylib.GetScreenWidth();
                windowHeight = Raylib.GetScreenHeight();
                Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
                Raylib.ToggleFullscreen();
                break;
        }
    }

    private static DisplayMode Showing() =>
        Raylib.IsWindowFullscreen() ? DisplayMode.FullScreen : FullScreen.Active ? DisplayMode.BorderlessFullScreen : DisplayMode.Window;

    private static void CentreOn(int monitor)
    {
        var origin = Raylib.GetMonitorPosition(monitor);
        int x = (int)origin.X + Math.Max(0, (Raylib.GetMonitorWidth(monitor) - Raylib.GetScreenWidth()) / 2);
        int y = (int)origin.Y + Math.Max(0, (Raylib.GetMonitorHeight(monitor) - Raylib.GetScreenHeight()) / 2);
        Raylib.SetWindowPosition(x, y);
    }
}
