using Korvath.Desktop.Audio;
using Korvath.Desktop.Input;
using Korvath.Desktop.Platform;
using Korvath.Desktop.Rendering;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Core.Settings;
using Korvath.Engine.Input;
using Korvath.Engine.Replay;
using Korvath.Modes.NetDuel;
using Korvath.Platform;
using Korvath.Display;
using Korvath.Ui;
using System.Diagnostics;
using Raylib_cs;

namespace Korvath.Desktop;

/// <summary>The windowed loop: a resizable Raylib window, the full-screen key, the back key.</summary>
public static class WindowRunner
{
    /// <summary>
    /// True when an X display is named to open a window on. The window library speaks X11 only
    /// (a Wayland desktop offers its X compatibility display through DISPLAY); without one it crashes.
    /// </summary>
    public static bool DisplayAvailable()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
    }

    /// <summary>Dots per inch of the window's monitor from its physical size, when the system reports one.</summary>
    private static float MonitorDpi(float fallback)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int millimetres = Raylib.GetMonitorPhysicalWidth(monitor);
        int pixels = Raylib.GetMonitorWidth(monitor);
        return millimetres > 0 && pixels > 0 ? pixels / (millimetres / 25.4f) : fallback;
    }

    // Finding the window's monitor costs round trips to the X server (about a third of a
    // millisecond): once a second is soon enough to follow a window dragged to another monitor.
    private const int DpiCheckFrames = 60;

    internal static void SyncScreen(EngineHost host, int frame)
    {
        var screen = host.Rendering.Screen;
        screen.SetWindowSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (frame % DpiCheckFrames == 0) screen.Dpi = MonitorDpi(screen.Dpi);
    }

    /// <summary>
    /// A frame of a running network duel: the lockstep frames due (a fixed step each, never the
    /// window's own frame time), or the scene drawn again while the other player is awaited.
    /// False when no network duel runs and the window ticks as usual.
    /// </summary>
    private static bool NetDuelFrame(EngineHost host, LockstepPacer lockstep, float delta)
    {
        var match = NetDuelMatches.Current;
        if (match == null) return false;
        if (!match.Started && !match.Over) match.TryStep();
        bool stepping = match.Started && !match.Over;
        if (stepping)
        {
            int ran = lockstep.Run(match, delta);
            match.RefreshStatus();
            if (ran == 0) host.Redraw();
        }
        if (match.Over)
        {
            NetDuelRunner.Report(match);
            match.Dispose();
            NetDuelMatches.Current = null;
        }
        return stepping;
    }

    /// <summary>Opens the game's window as the options ask; null (with a message) when there is none to be had.</summary>
    internal static FramePacer? OpenWindow(CommandLine options)
    {
        Raylib.SetTraceLogLevel(NativeLogRouting.Install() ? TraceLogLevel.Info : TraceLogLevel.Warning);
        // No multisampling: on a software GL it costs half the frame rate, and the renderer
        // already softens polygon edges itself. Vsync, the cap and the mode follow the settings below.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, "Korvath");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("korvath: the window could not be opened (no usable display or graphics driver). Use --headless to run without one.");
            return null;
        }
        WindowIcon.Apply();
        Raylib.SetExitKey(KeyboardKey.Null);
        // Pacing is ours, so that the time spent presenting can be told apart from waiting.
        Raylib.SetTargetFPS(0);
        var pacer = new FramePacer(options.Fps ?? DesktopDisplay.DisplayRate());
        Raylib.SetWindowMinSize(320, 240);
        // At once for a replay; a game's display settings then find the window already in this mode.
        if (options.Fullscreen) FullScreen.Toggle();
        return pacer;
    }

    /// <summary>`--replay FILE` in a window: the replay plays once, then Escape or closing the window ends the program.</summary>
    public static int RunReplay(Content.Replays.ReplayTheatre theatre, CommandLine options)
    {
        if (OpenWindow(options) is not { } pacer) return 1;
        using var renderer = new RaylibRenderer();
        using var audio = RaylibAudioBackend.TryCreate();
        using var presses = X11ButtonPresses.TryOpen();
        var window = new ReplayWindow(theatre, renderer, audio, presses) { Caption = "Replay" };
        window.Run(pacer, options.Screenshot, options.Frames);
        theatre.Host.Quit();
        Raylib.CloseWindow();
        return 0;
    }

    public static int Run(GameRunner runner, CommandLine options)
    {
        if (OpenWindow(options) is not { } pacer) return 1;

        var host = runner.Host;
        using var renderer = new RaylibRenderer();
        AboutCredits.FontName = FontLocator.FamilyName(renderer.FontPath);
        using var audio = RaylibAudioBackend.TryCreate();
        host.Renderer = renderer;
        // Opening the first scene applies the stored display settings through it.
        DisplayControl.Current = new DesktopDisplay(pacer, renderer, new DisplayOverrides(options));
        using var buttonPresses = X11ButtonPresses.TryOpen();
        host.Input.Source = new RaylibInputSource(host.Rendering.Screen, buttonPresses);
        host.Audio.Backend = audio;
        UrlOpener.Current = new DesktopUrlOpener();
        UrlOpener.Clipboard = new DesktopClipboard();
        LocalNotifier.Current = new DesktopNotifier();
        // The first scene already sees the window's real size (the squarish rules depend on it).
        SyncScreen(host, 0);
        runner.OpenFirstScene();
        if (options.NetDuel) NetDuelMatches.Current = NetDuelRunner.Open(options, host);

        int frames;
        try
        {
            frames = Loop(runner, options, pacer, renderer, new ReplayWatcher(renderer, audio, pacer, buttonPresses));
        }
        catch (Exception e)
        {
            // The top of the loop: the game cannot go on, but the player learns where its report is.
            CrashScreen.Show(renderer, TopLevelCrash.Report(e));
            host.Renderer = null;
            Raylib.CloseWindow();
            return TopLevelCrash.ExitCode;
        }
        if (options.Screenshot != null && !runner.LimitReached(frames))
            Log.Warning("The window closed before the last frame; no screenshot was saved.");
        runner.Finish();
        host.Renderer = null;
        Raylib.CloseWindow();
        return 0;
    }

    private static int Loop(GameRunner runner, CommandLine options, FramePacer pacer, RaylibRenderer renderer, ReplayWatcher watcher)
    {
        var host = runner.Host;
        int frames = 0;
        bool focused = true;
        var lockstep = new LockstepPacer();
        while (true)
        {
            if (Raylib.WindowShouldClose() || host.QuitRequested) break;
            FullScreen.FollowMonitor();
            bool nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused)
            {
                focused = nowFocused;
                host.SendFocus(focused);
            }
            host.SendPause(Raylib.IsWindowMinimized());
            // Rounded to 0.1 ms, so that a battle's recording keeps each frame time in a byte or two.
            float delta = frames == 0 ? 1f / 60f : InputFrameCodec.Quantize(Raylib.GetFrameTime());
            if (!NetDuelFrame(host, lockstep, delta))
            {
                SyncScreen(host, frames);
                runner.Frame(delta);
            }
            // Read from the frame's input, so a short tap between two frames toggles too.
            if (host.Input.GetKeyDown(KeyBindings.Get(KeyAction.FullScreen))) DisplayAndControls.ToggleFullScreen();
            frames++;
            bool last = runner.LimitReached(frames);
            long presentStart = Stopwatch.GetTimestamp();
            renderer.Present(last ? options.Screenshot : null);
            // A replay asked for in this frame is shown now, between two frames of the game.
            if (Modes.Replays.ReplayViewing.Take() is { } request) watcher.Serve(request, host);
            runner.Statistics.RecordRender(renderer.LastDrawMs + Stopwatch.GetElapsedTime(presentStart).TotalMilliseconds);
            if (frames == 1)
            {
                using var self = Process.GetCurrentProcess();
                Log.Info($"First frame on screen {(DateTime.Now - self.StartTime).TotalMilliseconds:F0} ms after the start.");
            }
            if (last) break;
            pacer.Wait();
        }
        return frames;
    }
}
