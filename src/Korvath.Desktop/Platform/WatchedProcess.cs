using System.Diagnostics;

namespace Korvath.Desktop.Platform;

/// <summary>
/// Starts a helper program of the desktop (a page opener, a notifier) without waiting for it, and
/// watches it for a while: the ones we use report "nobody took it" only through a non-zero exit.
/// </summary>
internal static class WatchedProcess
{
    /// <summary>How long a started program is watched for a failure.</summary>
    public static readonly TimeSpan WatchTime = TimeSpan.FromSeconds(20);

    /// <summary>Starts the program; false when the system gave no process to watch.</summary>
    public static bool Start(ProcessStartInfo info, Action failedLater)
    {
        var process = Process.Start(info);
        if (process == null) return false;
        _ = WatchAsync(process, failedLater);
        return true;
    }

    private static async Task WatchAsync(Process process, Action failedLater)
    {
        using (process)
        {
            using var timeout = new CancellationTokenSource(WatchTime);
            try
            {
                await process.WaitForExitAsync(timeout.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            if (process.ExitCode != 0) failedLater();
        }
    }
}
