using Korvath.Engine.Diagnostics;

namespace Korvath.Modes.Replays;

/// <summary>The kept replays of the replay folder: listing them for the replay window and keeping only the newest.</summary>
public static class ReplayArchive
{
    /// <summary>One kept replay as the list shows it.</summary>
    public sealed record Entry(string Path, ReplayHeader Header, ReplaySummary? Summary);

    /// <summary>The replays of <paramref name="folder"/>, newest first; files that are not replays are left out.</summary>
    public static List<Entry> List(string? folder, int max = 100)
    {
        var list = new List<Entry>();
        if (folder == null || !Directory.Exists(folder)) return list;
        foreach (var path in Newest(folder))
        {
            if (list.Count >= max) break;
            try
            {
                using var file = File.OpenRead(path);
                list.Add(new Entry(path, ReplayFile.ReadHeader(file), ReplayFile.ReadSummary(path)));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Log.Debug($"Replay list: {path} left out ({e.Message}).");
            }
        }
        return list;
    }

    /// <summary>Deletes all but the newest <paramref name="kept"/> replays (and their summaries), never <paramref name="keep"/>.</summary>
    public static void Prune(string folder, int kept, string? keep = null)
    {
        int seen = 0;
        foreach (var path in Newest(folder))
        {
            if (++seen <= kept || string.Equals(path, keep, StringComparison.Ordinal)) continue;
            try
            {
                File.Delete(path);
                File.Delete(ReplayFile.SummaryPath(path));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The old replay {path} could not be deleted: {e.Message}");
            }
        }
    }

    // Names start with the start time, so they sort by age.
    private static IEnumerable<string> Newest(string folder)
    {
        try
        {
            return Directory.GetFiles(folder, "*" + ReplayFile.Extension).OrderByDescending(p => System.IO.Path.GetFileName(p), StringComparer.Ordinal).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}
