/*
 * Merges focus and pause callbacks into one state, which counts as focused only while the host has
 * focus and is not paused. Both go through Report, which compares that state with lastFocused and
 * stays silent when nothing changed.
 */
using Korvath.Core;

namespace Korvath.Services;

/// <summary>Turns application focus and pause changes into one has-focus report (the store flushes on false).</summary>
public sealed class FocusManager : Manager
{
    public static event Action<bool>? onFocusChanged;
    public static bool lastFocused = true;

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
        if (lastFocused != PlatformFocused) onFocusChanged?.Invoke(false);
    }

    private void Report(bool focused)
    {
        bool platform = PlatformFocused;
        if (platform == lastFocused) return;
        lastFocused = platform;
        onFocusChanged?.Invoke(focused);
    }

    internal static void Reset()
    {
        // Drops every subscriber, so listeners must subscribe again after a reset.
        onFocusChanged = null;
        lastFocused = true;
    }
}
