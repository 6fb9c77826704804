/*
 * Holds the calling thread in a small drawing loop of its own until the player closes the notice
 * or the time runs out. It draws straight through Raylib, so the window must still be open and no
 * other frame may be in progress.
 */
using Korvath.Desktop.Rendering;
using Korvath.Modes.Replays;
using Raylib_cs;

namespace Korvath.Desktop;

/// <summary>The last screen after the game stopped on an error: where the report is. Any key, a click or 60 s closes it.</summary>
public static class CrashScreen
{
    public static void Show(RaylibRenderer renderer, string? report)
    {
        _ = renderer;
        string[] lines =
        [
            CrashReports.NoticeTitle + " and has to stop.",
            report != null ? "A crash report was saved to:" : "No crash report could be saved.",
            report ?? "",
            report != null ? "Attach it (and the .kvr file beside it) to a bug report." : "",
            "Press any key to close.",
        ];
        var start = DateTime.UtcNow;
        while (!Raylib.WindowShouldClose() && (DateTime.UtcNow - start).TotalSeconds < 60)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(24, 28, 36, 255));
            // Text scales with the window: 720 pixels high gives size 24, and 16 is the floor for
            // small windows.
            int size = Math.Max(16, Raylib.GetScreenHeight() / 30);
            int y = Raylib.GetScreenHeight() / 3;
            foreach (var line in lines)
            {
                Raylib.DrawText(line, 40, y, size, line == lines[0] ? new Color(240, 180, 60, 255) : Color.RayWhite);
                y += size * 2;
            }
            Raylib.EndDrawing();
            // Raylib gathers input in EndDrawing, so the keys are read after it.
            if (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left)) break;
        }
    }
}
