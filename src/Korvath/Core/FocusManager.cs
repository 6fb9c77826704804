/*
 * Tracks whether the game is both focused and unpaused, and raises onFocusChanged when that
 * changes. The focus and pause callbacks both go through Report, which compares the host's current
 * state with lastFocused and drops repeats.
 */
using Korvath.Core;

namespace Korvath.Core;

/// <summary>Turns application focus and pause changes into one has-focus report (the store flushes on false).</summary>
public sealed class FocusManager : Manager
{
    private static SessionState S => GameSession.Get<SessionState>();

    public static event Action<bool>? onFocusChanged { add => S.onFocusChanged += value; remove => S.onFocusChanged -= value; }
    public static bool lastFocused { get => S.lastFocused; set => S.lastFocused = value; }

    public override void Init()
    {
        base.Init();
        NotifyInitComplete();
    }

    private bool PlatformFocused => SceneObject.Host.HasFocus && !SceneObject.Host.IsPaused;

    protected override void OnApplicationFocus(bool hasFocus) => Report(hasFocus);

    protected override void OnApplicationPause(bool paused) => Report(!paused);

    protected override void OnApplicationQuit()
    {
        if (lastFocused != PlatformFocused) S.onFocusChanged?.Invoke(false);
    }

    private void Report(bool focused)
    {
        bool platform = PlatformFocused;
        if (platform == lastFocused) return;
        // Stored before the listeners run, so they already read the new state from lastFocused.
        lastFocused = platform;
        S.onFocusChanged?.Invoke(focused);
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public Action<bool>? onFocusChanged;
        /// <summary>
        /// Starts true, so a focus callback at startup raises nothing while the host is focused and
        /// unpaused.
        /// </summary>
        public bool lastFocused = true;
    }
}
