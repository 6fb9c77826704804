using System.Numerics;
using Korvath.Content.Replays;
using Korvath.Desktop.Input;
using Korvath.Desktop.Rendering;
using Korvath.Engine.Audio;
using Korvath.Engine.Rendering;
using Raylib_cs;
using EngineColor = Korvath.Engine.Rendering.Color;

namespace Korvath.Desktop;

/// <summary>
/// Shows a replay in the open window: the recorded battle is stepped at the chosen speed and drawn,
/// with a bar of controls over it (pause, 0.5x to 4x, leave; Space, 1 to 4 and Escape do the same).
/// The window's own input never reaches the replay; its session is the theatre's, not the player's.
/// </summary>
public sealed class ReplayWindow
{
    private static readonly float[] Speeds = [0.5f, 1f, 2f, 4f];
    private static readonly string[] SpeedLabels = ["0.5x", "1x", "2x", "4x"];
    private const float BarHeight = 56f;

    private readonly ReplayTheatre theatre;
    private readonly RaylibRenderer renderer;
    private readonly DrawList overlay = new();
    private readonly List<(RectF Rect, Action Act)> buttons = new();
    private float speed = 1f;
    private float owed;
    private bool paused;
    private bool leave;

    private readonly X11ButtonPresses? presses;
    private readonly List<KeyboardKey> keys = new();

    public ReplayWindow(ReplayTheatre theatre, RaylibRenderer renderer, IAudioBackend? audio, X11ButtonPresses? presses = null)
    {
        this.theatre = theatre;
        this.renderer = renderer;
        this.presses = presses;
        theatre.Measurer = renderer;
        theatre.Host.Audio.Backend = audio;
    }

    /// <summary>The speed to start at (the final throw plays at 0.3x).</summary>
    public float Speed { get => speed; set => speed = value; }

    /// <summary>A caption in the bar (what is being watched).</summary>
    public string Caption { get; set; } = "Replay";

    /// <summary>When false the bar shows only "Skip" (the final throw).</summary>
    public bool FullControls { get; set; } = true;

    /// <summary>The frame after which the window closes by itself; null plays to the end.</summary>
    public int? StopAfterFrame { get; set; }

    /// <summary>Plays until the replay ends and is left, or the window closes. True when the window was closed.</summary>
    public bool Run(FramePacer pacer, string? screenshot = null, int? frameLimit = null)
    {
        renderer.Letterbox = true;
        try { return Play(pacer, screenshot, frameLimit); }
        finally { renderer.Letterbox = false; }
    }

    private bool Play(FramePacer pacer, string? screenshot, int? frameLimit)
    {
        // The first picture is there before the first step.
        if (theatre.Playback.Frame == 0) theatre.Step();
        int shown = 0;
        while (!leave)
        {
            if (Raylib.WindowShouldClose()) return true;
            FullScreen.FollowMonitor();
            HandleKeys();
            if (!paused)
            {
                owed += speed;
                while (owed >= 1f)
                {
                    owed -= 1f;
                    if (StopAfterFrame is int stop && theatre.Playback.Frame >= stop) { leave = !FullControls; paused = FullControls; break; }
                    if (!theatre.Step()) { paused = true; if (!FullControls) leave = true; break; }
                }
            }
            var list = theatre.Host.Rendering.DrawList;
            renderer.Draw(list);
            BuildBar(list.Width, list.Height);
            renderer.DrawOver(overlay);
            shown++;
            bool last = frameLimit is int limit && shown >= limit;
            renderer.Present(last ? screenshot : null);
            HandleClicks();
            if (last) break;
            pacer.Wait();
        }
        return false;
    }

    // The window's queue keeps every press since the last frame, also a tap already released.
    private void HandleKeys()
    {
        keys.Clear();
        for (int code = Raylib.GetKeyPressed(); code > 0; code = Raylib.GetKeyPressed()) keys.Add((KeyboardKey)code);
        while (Raylib.GetCharPressed() != 0) { }
        if (keys.Contains(KeyboardKey.Escape)) leave = true;
        if (!FullControls)
        {
            if (keys.Contains(KeyboardKey.Space) || keys.Contains(KeyboardKey.Enter)) leave = true;
            return;
        }
        if (keys.Contains(KeyboardKey.Space)) paused = !paused;
        for (int i = 0; i < Speeds.Length; i++)
            if (keys.Contains(KeyboardKey.One + i) || keys.Contains(KeyboardKey.Kp1 + i)) speed = Speeds[i];
    }

    private void HandleClicks()
    {
        // A click shorter than a frame reaches only the raw presses.
        var raw = presses != null ? presses.Drain() : default;
        bool clicked = Raylib.IsMouseButtonPressed(MouseButton.Left) || (raw.Length > 0 && raw[0]);
        if (!clicked) return;
        var p = renderer.WindowToList(Raylib.GetMousePosition());
        foreach (var (rect, act) in buttons)
        {
            if (!rect.Contains(p)) continue;
            act();
            return;
        }
        if (!FullControls) leave = true;
    }

    private void BuildBar(int width, int height)
    {
        overlay.Clear();
        overlay.Width = width;
        overlay.Height = height;
        buttons.Clear();
        float scale = Math.Clamp(height / 720f, 0.7f, 2f);
        float bar = BarHeight * scale;
        float top = height - bar;
        overlay.AddRect(new RectF(0, top, width, bar), new EngineColor(0f, 0f, 0f, 0.6f));
        float x = 12f * scale;
        float h = bar - 16f * scale;
        float font = 20f * scale;
        if (FullControls)
        {
            AddButton(ref x, top, h, font, paused ? "Play" : "Pause", 96f * scale, false, () => paused = !paused);
            for (int i = 0; i < Speeds.Length; i++)
            {
                float s = Speeds[i];
                AddButton(ref x, top, h, font, SpeedLabels[i], 64f * scale, speed == s, () => speed = s);
            }
        }
        AddButton(ref x, top, h, font, FullControls ? "Leave" : "Skip", 96f * scale, false, () => leave = true);
        string status = $"{Caption}  ·  {ReplayListRows.SceneTitle(theatre.Header)}  ·  {theatre.Host.Time.Time:0.0} s"
                        + (theatre.Done ? "  ·  end" : paused ? "  ·  paused" : "");
        overlay.AddText(status, new Vector2(x + 8f * scale, top + (bar - font) / 2f), font, EngineColor.White);
    }

    private void AddButton(ref float x, float top, float h, float font, string label, float w, bool chosen, Action act)
    {
        var rect = new RectF(x, top + 8f * h / 40f, w, h);
        overlay.AddRoundedRect(rect, 6f, chosen ? new EngineColor(0.95f, 0.7f, 0.2f) : new EngineColor(0.25f, 0.3f, 0.4f));
        var size = renderer.MeasureText(label, font);
        overlay.AddText(label, new Vector2(rect.X + (w - size.X) / 2f, rect.Y + (h - size.Y) / 2f), font,
            chosen ? EngineColor.Black : EngineColor.White);
        buttons.Add((rect, act));
        x += w + 8f;
    }
}
