using Korvath.Content.Replays;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Replay;
using Korvath.Modes.Replays;
using Korvath.Platform;
using SixLabors.ImageSharp;
using SixLabors.ImageSharp.Formats.Gif;
using SixLabors.ImageSharp.PixelFormats;

namespace Korvath.Desktop;

/// <summary>
/// Saves a stretch of a replay as an animated GIF, rendered off screen: the replay is played in its
/// own session and each shown frame's draw list is rasterised in software at 640x360 (no window or
/// graphics device is needed, so it works headless too). By default the stretch is the last 6 s
/// before the battle's final kill, or the recording's last 6 s when it has no kill.
/// </summary>
public static class ClipExport
{
    public const int Width = 640, Height = 360;
    public const float DefaultSeconds = 6f;
    public const int FramesPerSecond = 15;

    /// <summary>Saves the clip into the pictures folder (or <paramref name="path"/>); its path, or null when it could not be saved.</summary>
    public static string? Save(LoadedReplay replay, ReplaySummary? summary, ILogSink? log, string? path = null, float seconds = DefaultSeconds)
    {
        var deltas = FrameTimes(replay.Frames);
        int end = summary is { LastKillFrame: > 0 } s ? Math.Min(s.LastKillFrame, deltas.Count) : deltas.Count;
        int start = end;
        double length = 0;
        while (start > 0 && length < seconds - 1e-4)
        {
            start--;
            length += deltas[start];
        }
        try
        {
            path ??= Path.Combine(PicturesFolder.Ensure(), $"korvath-{DateTime.Now:yyyyMMdd-HHmmss}.gif");
            var theatre = ReplayTheatre.Open(replay, log);
            while (theatre.Playback.Frame < start && theatre.Step()) { }
            var raster = new SoftwareRasterizer(Width, Height);
            using var gif = new Image<Rgba32>(Width, Height);
            gif.Metadata.GetGifMetadata().RepeatCount = 0;
            double owed = 0, shownCs = 0, playedCs = 0;
            const double Step = 1.0 / FramesPerSecond;
            while (theatre.Playback.Frame < end && theatre.Step())
            {
                owed += theatre.Playback.Signals.DeltaTime;
                if (owed < Step && theatre.Playback.Frame < end) continue;
                playedCs += owed * 100;
                owed = 0;
                int delay = (int)Math.Round(playedCs - shownCs);
                if (delay <= 0) continue;
                shownCs += delay;
                raster.Draw(theatre.Host.Rendering.DrawList);
                using var frame = Image.LoadPixelData<Rgba32>(raster.Pixels, Width, Height);
                frame.Frames.RootFrame.Metadata.GetGifMetadata().FrameDelay = delay;
                gif.Frames.AddFrame(frame.Frames.RootFrame);
            }
            theatre.Host.Quit();
            if (gif.Frames.Count < 2)
            {
                Log.Warning("The replay has nothing to clip.");
                return null;
            }
            gif.Frames.RemoveFrame(0);
            string dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
            Directory.CreateDirectory(dir);
            string tmp = path + ".tmp";
            gif.SaveAsGif(tmp, new GifEncoder { ColorTableMode = GifColorTableMode.Local });
            File.Move(tmp, path, overwrite: true);
            Log.Info($"A clip of {shownCs / 100:0.00} s ({gif.Frames.Count} pictures) was saved to {path}.");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The clip could not be saved: {e.Message}");
            return null;
        }
    }

    /// <summary>The frame time of every whole frame of the recording.</summary>
    private static List<float> FrameTimes(byte[] frames)
    {
        var playback = new InputPlayback(frames);
        var times = new List<float>();
        while (playback.MoveNext()) times.Add(playback.Signals.DeltaTime);
        return times;
    }
}
