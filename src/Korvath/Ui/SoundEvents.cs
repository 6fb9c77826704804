using Korvath.Engine.Audio;

namespace Korvath.Ui;

/// <summary>
/// The hooks through which any screen asks for an interface sound. The sound manager fills them
/// at start-up; until then (and in a scene without one) asking is silent.
/// </summary>
public static class SoundEvents
{
    public static Action? OnClick;
    public static Action? OnCoins;
    public static Action? OnNoCoins;
    public static Action? OnLevelLocked;
    public static Action? OnGiantWalk;
    public static Action? OnGiantRun;
    public static Action<AudioClip>? PlayClip;
    public static Action<AudioClip>? PlayClipAtOrigin;

    internal static void Reset()
    {
        OnClick = OnCoins = OnNoCoins = OnLevelLocked = OnGiantWalk = OnGiantRun = null;
        PlayClip = PlayClipAtOrigin = null;
    }
}
