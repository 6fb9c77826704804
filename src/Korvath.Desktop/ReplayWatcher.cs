/*
 * Handles a request made in the running game to watch a replay or save a clip of it, using the
 * game's own window, renderer and log. Serve loads the file and either reports a problem, exports
 * a clip or calls Watch, which runs a separate theatre to its end. Whichever way was taken, Serve
 * then makes the player's session current again and throws away leftover input.
 */
using Korvath.Content.Replays;
using Korvath.Desktop.Input;
using Korvath.Desktop.Rendering;
using Korvath.Engine;
using Korvath.Engine.Audio;
using Korvath.Engine.Diagnostics;
using Korvath.Modes.Replays;
using Korvath.Platform;
using Raylib_cs;

namespace Korvath.Desktop;

/// <summary>
/// Serves the game's requests to watch or clip a replay, between two of its frames: the replay plays
/// in a session of its own in the same window, then the player's session goes on from where it stood.
/// </summary>
public sealed class ReplayWatcher(RaylibRenderer renderer, IAudioBackend? audio, FramePacer pacer, X11ButtonPresses? presses)
{
    public const string ClipSavedTitle = "Clip saved";

    public void Serve(ReplayRequest request, EngineHost player)
    {
        var replay = ReplayCommand.Load(request.Path, out string? problem);
        bool closed = false;
        if (replay == null)
        {
            Log.Warning($"The replay {request.Path} cannot be played: {problem}.");
            // The advice is chosen by the wording of the problem text, so rewording that message
            // elsewhere would send a recording from another build to the general advice.
            string advice = problem != null && problem.Contains("recorded by Korvath", StringComparison.Ordinal)
                ? "It was recorded by another build of the game, and only the build that recorded a replay can play it."
                : $"It cannot be read: {problem}.";
            Tell(player, "The replay cannot be played", Path.GetFileName(request.Path), advice);
        }
        else if (request.View == ReplayView.Clip)
        {
            string? clip = ClipExport.Save(replay, ReplayFile.ReadSummary(request.Path), player.Logging.Sink);
            if (clip != null) Tell(player, ClipSavedTitle, clip, "An animated picture of the seconds before the battle's last kill, ready to share.");
        }
        else closed = Watch(replay, request, player);

        // This comes before the quit request and on every branch, because a replay or clip works
        // with a session other than the player's.
        player.MakeCurrent();
        // What was pressed to leave the replay must not reach the game.
        while (Raylib.GetKeyPressed() != 0) { }
        while (Raylib.GetCharPressed() != 0) { }
        presses?.Drain();
        if (closed) player.RequestQuit();
    }

    private bool Watch(LoadedReplay replay, ReplayRequest request, EngineHost player)
    {
        var theatre = ReplayTheatre.Open(replay, player.Logging.Sink);
        var window = new ReplayWindow(theatre, renderer, audio, presses) { Caption = "Replay" };
        if (request.View == ReplayView.FinalThrow)
        {
            // A missing summary or one without a kill gives -1; the replay then plays from its
            // start, still with the final throw's speed and caption.
            int kill = ReplayFile.ReadSummary(request.Path)?.LastKillFrame ?? -1;
            if (kill > 0)
            {
                theatre.Measurer = renderer;
                // The lead is in seconds and a replay has 60 frames in each. With a lead of 2
                // seconds, a kill at frame 300 would start at 180, and one at frame 100 at 0
                // rather than -20.
                int from = Math.Max(0, kill - (int)(ReplayViewing.FinalThrowLead * 60f));
                // Steps up to the starting frame without drawing, and gives up if the replay ends
                // first.
                while (theatre.Playback.Frame < from && theatre.Step()) { }
                // With FullControls off, reaching this frame closes the replay view instead of
                // pausing it.
                window.StopAfterFrame = kill + (int)(ReplayViewing.FinalThrowTail * 60f);
            }
            window.Speed = ReplayViewing.FinalThrowSpeed;
            window.FullControls = false;
            window.Caption = "The final throw";
        }
        bool closed = window.Run(pacer);
        theatre.Host.Quit();
        return closed;
    }

    private static void Tell(EngineHost player, string title, string line, string advice)
    {
        Log.Info($"{title}: {line}");
        // Serve calls Tell before the player's session is current again, so the card is made in a
        // callback given to that host and not here.
        player.Post(() =>
        {
            // Declared before it is assigned because the closing action passed to the constructor
            // refers to the card itself.
            NoticeCard? card = null;
            card = new NoticeCard("ReplayNotice", title, CrashNotice.SortingOrder, () => card?.Close()) { Line = line, Advice = advice };
        });
    }
}
