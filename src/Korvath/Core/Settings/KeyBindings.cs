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
        if (action == KeyAction.Pause) FollowBackKey();
    }

    /// <summary>
    /// The player's rebinding: refused (false, with the action that holds the key) when another
    /// action has the key already; otherwise bound and stored at once.
    /// </summary>
    public static bool TryRebind(KeyAction action, Key key, out KeyAction? holder)
    {
        holder = ActionOf(key);
        if (key == Key.None || (holder != null && holder != action)) return false;
        holder = null;
        Set(action, key);
        StoredKeys.KeyBindings.Set(Encode());
        return true;
    }

    /// <summary>Every action back on its default key, stored.</summary>
    public static void RestoreDefaults()
    {
        ResetToDefaults();
        StoredKeys.KeyBindings.Set("");
    }

    /// <summary>Reads the stored rebindings into this session; unreadable text is kept aside and the defaults hold.</summary>
    public static void LoadStored()
    {
        S.bound.Clear();
        string text = StoredKeys.KeyBindings.Get();
        if (text.Length > 0 && StoredText.Decode(StoredKeys.KeyBindingsKey, text, Decode) is { } stored)
        {
            foreach (var (action, key) in stored) S.bound[action] = key;
        }
        FollowBackKey();
    }

    /// <summary>The rebindings as stored: "Action=Key" pairs joined by ";", defaults left out.</summary>
    public static string Encode()
    {
        var pairs = new List<string>();
        foreach (var action in Enum.GetValues<KeyAction>())
            if (S.bound.TryGetValue(action, out var key)) pairs.Add(action + "=" + key);
        return string.Join(';', pairs);
    }

    /// <summary>The stored text back as bindings; a FormatException for an unknown name or two actions on one key.</summary>
    public static Dictionary<KeyAction, Key> Decode(string text)
    {
        var bound = new Dictionary<KeyAction, Key>();
        foreach (var pair in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = pair.IndexOf('=', StringComparison.Ordinal);
            if (eq <= 0
                || !Enum.TryParse(pair[..eq], out KeyAction action) || !Enum.IsDefined(action)
                || !Enum.TryParse(pair[(eq + 1)..], out Key key) || !Enum.IsDefined(key) || key == Key.None
                || int.TryParse(pair[..eq], out _) || int.TryParse(pair[(eq + 1)..], out _))
                throw new FormatException($"\"{pair}\" is not an action and a key");
            if (!bound.TryAdd(action, key)) throw new FormatException($"{action} is bound twice");
        }
        foreach (var action in Enum.GetValues<KeyAction>())
        {
            var key = bound.TryGetValue(action, out var k) ? k : Default(action);
            foreach (var other in Enum.GetValues<KeyAction>())
            {
                if (other <= action) continue;
                var otherKey = bound.TryGetValue(other, out var o) ? o : Default(other);
                if (otherKey == key) throw new FormatException($"{action} and {other} share the key {key}");
            }
        }
        return bound;
    }

    /// <summary>The action that holds the key, if any (for refusing a conflicting rebinding).</summary>
    public static KeyAction? ActionOf(Key key)
    {
        foreach (var action in Enum.GetValues<KeyAction>())
            if (Get(action) == key) return action;
        return null;
    }

    public static void ResetToDefaults()
    {
        S.bound.Clear();
        FollowBackKey();
    }

    // The engine's back key (what closes windows) is the pause key.
    private static void FollowBackKey() => Engine.EngineHost.Current.Input.BackKey = Get(KeyAction.Pause);

    /// <summary>A key's name as the player reads it.</summary>
    public static string KeyName(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((int)(key - Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        >= Key.Keypad0 and <= Key.Keypad9 => "Keypad " + (int)(key - Key.Keypad0),
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        _ => key.ToString(),
    };

    /// <summary>An action's name as the settings list it.</summary>
    public static string ActionName(KeyAction action) => action switch
    {
        KeyAction.Pause => "Pause / back",
        KeyAction.AimingAid => "Aiming aid",
        KeyAction.Skill => "Skill",
        KeyAction.FlyingShieldSpin => "Flying shield spin",
        KeyAction.FullScreen => "Full screen",
        KeyAction.Duel1Finger => "Left player: hold to aim",
        KeyAction.Duel1Up => "Left player: up",
        KeyAction.Duel1Down => "Left player: down",
        KeyAction.Duel1Left => "Left player: left",
        KeyAction.Duel1Right => "Left player: right",
        KeyAction.Duel2Finger => "Right player: hold to aim",
        KeyAction.Duel2Up => "Right player: up",
        KeyAction.Duel2Down => "Right player: down",
        KeyAction.Duel2Left => "Right player: left",
        KeyAction.Duel2Right => "Right player: right",
        _ => action.ToString(),
    };

    private sealed class SessionState
    {
        public readonly Dictionary<KeyAction, Key> bound = new();
    }
}
