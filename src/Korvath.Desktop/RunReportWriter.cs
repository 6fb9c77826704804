/*
 * Gathers the figures of a finished run into one indented JSON object and puts it on disk. Write
 * calls Build, which merges frame timings, log counts and the state of the host with two nested
 * groups from GameFigures and WorldFigures. Nothing is caught here, so a caller such as
 * ReplayCommand decides what a failed write means.
 */
using System.Text.Json;
using Korvath.Core;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Ui;

namespace Korvath.Desktop;

/// <summary>Writes the one JSON object of `--report` at exit.</summary>
public static class RunReportWriter
{
    /// <summary>
    /// Without long-play statistics the "world" key is still written, with the value null, so
    /// readers find the same top-level keys either way.
    /// </summary>
    public static string Build(EngineHost host, FrameStatistics stats, LongPlayStatistics? longPlay = null)
    {
        var (mean, p50, p99, max) = stats.Summary();
        var render = stats.RenderSummary();
        var report = new Dictionary<string, object?>
        {
            ["version"] = GameVersion.Text,
            ["scene"] = host.Scenes.ActiveSceneName,
            ["frames"] = stats.Frames,
            ["gameSeconds"] = Math.Round(host.Time.Time, 3),
            ["frameMs"] = new Dictionary<string, double>
            {
                ["mean"] = Math.Round(mean, 4),
                ["p50"] = Math.Round(p50, 4),
                ["p99"] = Math.Round(p99, 4),
                ["max"] = Math.Round(max, 4),
            },
            // Drawing and presenting in the window; zero without one (the draw list is built within frameMs).
            ["renderMs"] = new Dictionary<string, double>
            {
                ["mean"] = Math.Round(render.Mean, 4),
                ["p50"] = Math.Round(render.P50, 4),
                ["p99"] = Math.Round(render.P99, 4),
            },
            ["fps"] = Math.Round(stats.Fps, 1),
            ["allocBytesPerFrame"] = Math.Round(stats.AllocBytesPerFrame, 1),
            ["errors"] = Log.ErrorCount,
            ["warnings"] = Log.WarningCount,
            ["world"] = longPlay == null ? null : WorldFigures(longPlay),
            ["game"] = GameFigures(),
        };
        // The serializer refuses NaN and infinity with these options, so the figures above must be
        // finite.
        return JsonSerializer.Serialize(report, new JsonSerializerOptions { WriteIndented = true });
    }

    private static SortedDictionary<string, object?> GameFigures()
    {
        // Works on a sorted copy, so the additions below do not reach RunReport.Game, and the
        // ordinal order keeps the keys in the same sequence in every culture. An "equipment" entry
        // already in the copy is replaced.
        var game = new SortedDictionary<string, object?>(RunReport.Game.ToDictionary(k => k.Key, v => v.Value), StringComparer.Ordinal);
        game["equipment"] = new Dictionary<string, int>
        {
            ["spear"] = InventoryState.currentSpearId,
            ["helmet"] = InventoryState.currentHelmetId,
            ["skill"] = InventoryState.currentSkillId,
        };
        // Coins paid in the shop during this run (0 when nothing was bought).
        game[Ui.ShopPurchases.CoinsSpentReportKey] = RunReport.GetInt(Ui.ShopPurchases.CoinsSpentReportKey);
        return game;
    }

    private static Dictionary<string, object> WorldFigures(LongPlayStatistics s) => new()
    {
        ["objects"] = s.Objects,
        ["objectsMax"] = s.ObjectsMax,
        ["bodies"] = s.Bodies,
        ["bodiesMax"] = s.BodiesMax,
        ["awakeBodies"] = s.AwakeBodies,
        ["windowSeconds"] = LongPlayStatistics.WindowSeconds,
        ["firstWindowMeanMs"] = Math.Round(s.FirstWindowMeanMs, 4),
        ["lastWindowMeanMs"] = Math.Round(s.LastWindowMeanMs, 4),
    };

    public static void Write(string path, EngineHost host, FrameStatistics stats, LongPlayStatistics? longPlay = null)
    {
        // The full path is taken first because a bare name such as "report.json" has an empty
        // folder part; this way it resolves to the current directory.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // The text goes to a neighbouring file and is then moved over the target, so a write that
        // fails halfway leaves an earlier report as it was. A leftover ".tmp" is overwritten by
        // the next run with the same path.
        var tmp = path + ".tmp";
        File.WriteAllText(tmp, Build(host, stats, longPlay));
        File.Move(tmp, path, overwrite: true);
    }
}
