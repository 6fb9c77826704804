namespace Korvath.Engine.Storage;

/// <summary>
/// Writes a whole file so that a crash at any moment leaves either the old file or the new one,
/// never half of either: the bytes go to a temporary file beside it, reach the disk, and the
/// temporary file is then renamed over the old one.
/// </summary>
public static class AtomicFile
{
    public enum WriteStep { PartOfTempWritten, TempWrittenAndSynced, Renamed }

    public static string TempPathFor(string path) => path + ".tmp";

    /// <param name="afterStep">Test seam: called after each step, so a test can fail the write there.</param>
    public static void Write(string path, byte[] bytes, Action<WriteStep>? afterStep = null)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        string temp = TempPathFor(path);
        using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            int half = bytes.Length / 2;
            file.Write(bytes, 0, half);
            afterStep?.Invoke(WriteStep.PartOfTempWritten);
            file.Write(bytes, half, bytes.Length - half);
            file.Flush(flushToDisk: true);
        }
        afterStep?.Invoke(WriteStep.TempWrittenAndSynced);
        File.Move(temp, path, overwrite: true);
        afterStep?.Invoke(WriteStep.Renamed);
    }
}
