using System.ComponentModel;
using System.Diagnostics;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Platform;

namespace Korvath.Desktop.Platform;

/// <summary>
/// Opens pages with the desktop's own opener: xdg-open on Linux and the BSDs, open on macOS, the
/// shell's default handler on Windows. The address is one argument of the opener, never part of a
/// command line a shell would read, and only web addresses (http, https) get that far. An opener
/// that starts but finds no browser says so by its exit code, which is watched off the main
/// thread and reported back to it.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    public enum DesktopKind { Linux, MacOS, Windows }

    /// <summary>How long the opener's own program is watched for a failure.</summary>
    public static TimeSpan WatchTime => WatchedProcess.WatchTime;

    private readonly DesktopKind desktop;
    private readonly Func<ProcessStartInfo, Action, bool> start;
    private bool missingReported;

    public DesktopUrlOpener() : this(CurrentDesktop(), StartProcess)
    {
    }

    /// <summary>
    /// Tests pass a <paramref name="start"/> that records instead of launching. It is given the
    /// opener's start information and what to call (from any thread) if the opener fails later.
    /// </summary>
    internal DesktopUrlOpener(DesktopKind desktop, Func<ProcessStartInfo, Action, bool> start)
    {
        this.desktop = desktop;
        this.start = start;
    }

    public static DesktopKind CurrentDesktop() =>
        OperatingSystem.IsWindows() ? DesktopKind.Windows : OperatingSystem.IsMacOS() ? DesktopKind.MacOS : DesktopKind.Linux;

    /// <summary>How the opener of <paramref name="desktop"/> is started for <paramref name="address"/>.</summary>
    public static ProcessStartInfo StartInfo(DesktopKind desktop, Uri address)
    {
        if (desktop == DesktopKind.Windows)
            return new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true };
        var info = new ProcessStartInfo(desktop == DesktopKind.MacOS ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address.AbsoluteUri);
        return info;
    }

    public bool Open(Uri address)
    {
        // Checked again here: this opener starts a program, so it trusts no caller.
        if (!UrlOpener.TryAccept(address.OriginalString, out var accepted)) return false;
        var info = StartInfo(desktop, accepted);
        var host = EngineHost.Current;
        void FailedLater() => host.Post(() => UrlOpener.NotOpened(accepted));
        try
        {
            if (!start(info, FailedLater)) return false;
            Log.Info($"Opened {accepted.AbsoluteUri}");
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            if (!missingReported) Log.Warning($"Pages cannot be opened: starting \"{info.FileName}\" failed ({e.Message}).");
            missingReported = true;
            Log.Warning($"Could not open {accepted.AbsoluteUri}");
            return false;
        }
    }

    /// <summary>xdg-open and open exit with a non-zero code when no program took the page; a shell start may give no process to watch.</summary>
    private static bool StartProcess(ProcessStartInfo info, Action failedLater)
    {
        WatchedProcess.Start(info, failedLater);
        return true;
    }
}
