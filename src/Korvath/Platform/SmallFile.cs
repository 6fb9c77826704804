using System.Globalization;
using System.Security;

namespace Korvath.Platform;

/// <summary>
/// Reads the small files a player may name or edit (the service addresses, the flag file). Only
/// a regular file of at most the given size is read: a FIFO would block the game for good and a
/// device would never end. The read runs on a worker and is given up after a timeout, so a file
/// that stops answering (a stalled network folder) cannot hold the game either.
/// </summary>
public static class SmallFile
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(2);

    /// <summary>The bytes of the file at <paramref name="path"/>, or null with the reason in <paramref name="problem"/>.</summary>
    public static byte[]? Read(string path, int maxBytes, out string problem) => Read(path, maxBytes, DefaultTimeout, out problem);

    public static byte[]? Read(string path, int maxBytes, TimeSpan timeout, out string problem)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        string? target = RegularFile(path, maxBytes, out problem);
        if (target == null) return null;
        // A thread of its own, not the shared pool: with the pool busy the read would wait in its
        // queue and be given up although the file answers at once.
        (byte[]? bytes, string failure) result = (null, "");
        var worker = new Thread(() => result = ReadAtMost(target, maxBytes)) { IsBackground = true, Name = "small file read" };
        worker.Start();
        if (!worker.Join(timeout))
        {
            // The worker is left to finish or not; nothing waits for it any more.
            problem = $"it gave no answer within {timeout.TotalSeconds.ToString("0.#", CultureInfo.InvariantCulture)} s";
            return null;
        }
        problem = result.failure;
        return result.bytes;
    }

    /// <summary>The path to open (links followed) when it names a regular file of a size that can be read, else null.</summary>
    private static string? RegularFile(string path, int maxBytes, out string problem)
    {
        problem = "";
        try
        {
            FileSystemInfo info = new FileInfo(path);
            if (info.LinkTarget != null) info = info.ResolveLinkTarget(returnFinalTarget: true) ?? info;
            if (info is not FileInfo file || !file.Exists)
            {
                problem = "there is no such file";
                return null;
            }
            // FIFOs, devices and the system's generated files report no length: a real file has one.
            if (file.Length == 0)
            {
                problem = "it is empty or not a regular file";
                return null;
            }
            if (file.Length > maxBytes)
            {
                problem = $"it is larger than {maxBytes} bytes";
                return null;
            }
            return file.FullName;
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            problem = e.Message;
            return null;
        }
    }

    private static (byte[]?, string) ReadAtMost(string path, int maxBytes)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
            // One byte more than allowed tells a file that grew since its size was looked at.
            var buffer = new byte[maxBytes + 1];
            int total = 0, read;
            while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0) total += read;
            if (total > maxBytes) return (null, $"it is larger than {maxBytes} bytes");
            return (buffer.AsSpan(0, total).ToArray(), "");
        }
        catch (Exception e) when (IsFileProblem(e))
        {
            return (null, e.Message);
        }
    }

    /// <summary>
    /// The bytes of a small file the game itself wrote (read at once, no worker), or null: with <paramref name="unreadable"/> when it
    /// could not be read at all, without it when it is not such a file (empty, too large, not a regular file).
    /// </summary>
    public static byte[]? ReadOwn(string path, int maxBytes, out string problem, out bool unreadable)
    {
        problem = "";
        unreadable = false;
        try
        {
            var info = new FileInfo(path);
            // Devices and pipes report no length: a file the game wrote always has one.
            if (info.Length == 0 || info.Length > maxBytes)
            {
                problem = info.Length == 0 ? "it is empty or not a regular file" : $"it is larger than {maxBytes} bytes";
                return null;
            }
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            unreadable = true;
            return null;
        }
    }

    private static bool IsFileProblem(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or SecurityException;
}
