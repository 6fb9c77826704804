using Korvath.Core;
using Korvath.Engine.Audio;

namespace Korvath.Sounds;

/// <summary>
/// The hooks through which any screen asks for an interface sound. The sound manager fills them
/// at start-up; until then (and in a scene without one) asking is silent.
/// </summary>
public static class SoundEvents
{
    private static SessionState S => GameSession.Get<SessionState>();

    public static Action? OnClick { get => S.OnClick; set => S.OnClick = value; }
    public static Action? OnCoins { get => S.OnCoins; set => S.OnCoins = value; }
    public static Action? OnNoCoins { get => S.OnNoCoins; set => S.OnNoCoins = value; }
    public static Action? OnLevelLocked { get => S.OnLevelLocked; set => S.OnLevelLocked = value; }
    public static Action? OnGiantWalk { get => S.OnGiantWalk; set => S.OnGiantWalk = value; }
    public static Action? OnGiantRun { get => S.OnGiantRun; set => S.OnGiantRun = value; }
    public static Action<AudioClip>? PlayClip { get => S.PlayClip; set => S.PlayClip = value; }
    public static Action<AudioClip>? PlayClipAtOrigin { get => S.PlayClipAtOrigin; set => S.PlayClipAtOrigin = value; }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public Action? OnClick;
        public Action? OnCoins;
        public Action? OnNoCoins;
        public Action? OnLevelLocked;
        public Action? OnGiantWalk;
        public Action? OnGiantRun;
        public Action<AudioClip>? PlayClip;
        public Action<AudioClip>? PlayClipAtOrigin;
    }
}
