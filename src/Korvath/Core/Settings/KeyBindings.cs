using Korvath.Engine.Input;

namespace Korvath.Core.Settings;

/// <summary>Every keyboard action the player can rebind.</summary>
public enum KeyAction
{
    Pause,
    AimingAid,
    Skill,
    FlyingShieldSpin,
    FullScreen,
    Duel1Finger,
    Duel1Up,
    Duel1Down,
    Duel1Left,
    Duel1Right,
    Duel2Finger,
    Duel2Up,
    Duel2Down,
    Duel2Left,
    Duel2Right,
}

/// <summary>
/// The one place that says which key does what. Code that reacts to a key asks
/// <see cref="Get"/> for the action instead of naming the key, so a rebinding reaches it at once.
/// The bindings belong to the session; the settings window stores them.
/// </summary>
public static class KeyBindings
{
    private static SessionState S => GameSession.Get<SessionState>();

    public static Key Default(KeyAction action) => action switch
    {
        KeyAction.Pause => Key.Escape,
        KeyAction.AimingAid => Key.T,
        KeyAction.Skill => Key.Space,
        KeyAction.FlyingShieldSpin => Key.R,
        KeyAction.FullScreen => Key.F11,
        KeyAction.Duel1Finger => Key.LeftShift,
        KeyAction.Duel1Up => Key.W,
        KeyAction.Duel1Down => Key.S,
        KeyAction.Duel1Left => Key.A,
        KeyAction.Duel1Right => Key.D,
        KeyAction.Duel2Finger => Key.RightControl,
        KeyAction.Duel2Up => Key.Up,
        KeyAction.Duel2Down => Key.Down,
        KeyAction.Duel2Left => Key.Left,
        KeyAction.Duel2Right => Key.Right,
        _ => throw new ArgumentOutOfRangeException(nameof(action), action, null),
    };

    public static Key Get(KeyAction action) =>
        S.bound.TryGetValue(action, out var key) ? key : Default(action);

    /// <summary>Binds a key for this session; the caller refuses conflicts and stores the choice.</summary>
    public static void Set(KeyAction action, Key key)
    {
        if (key == Default(action)) S.bound.Remove(action);
        else S.bound[action] = key;
    }

    /// <summary>The action that holds the key, if any (for refusing a conflicting rebinding).</summary>
    public static KeyAction? ActionOf(Key key)
    {
        foreach (var action in Enum.GetValues<KeyAction>())
            if (Get(action) == key) return action;
        return null;
    }

    public static void ResetToDefaults() => S.bound.Clear();

    private sealed class SessionState
    {
        public readonly Dictionary<KeyAction, Key> bound = new();
    }
}
