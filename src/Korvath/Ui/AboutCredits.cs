using Korvath.Core;
using Korvath.Core.Settings;
namespace Korvath.Ui;

/// <summary>What the about window tells: the controls, and what the game is made with.</summary>
public static class AboutCredits
{
    /// <summary>The controls by action, as the player uses them, with the keys as bound now.</summary>
    public static (string Action, string Input)[] Controls =>
    [
        ("Aim", "Left button: drag away from the target"),
        ("Throw", "Release the left button"),
        ("Aiming aid: off, dots, drag line", Bound(KeyAction.AimingAid)),
        ("Back / pause", Bound(KeyAction.Pause)),
        ("Full screen", Bound(KeyAction.FullScreen)),
        ("Scroll lists and the level map", "Mouse wheel or drag"),
        ("Change any key", "Settings, Display and controls"),
    ];

    private static string Bound(KeyAction action) => KeyBindings.KeyName(KeyBindings.Get(action));

    /// <summary>The libraries the game ships with, and what each does here.</summary>
    public static readonly (string Name, string Credit)[] Libraries =
    {
        ("raylib", "Window, drawing, input, sound (zlib licence)"),
        ("Raylib-cs", "raylib for .NET (zlib licence)"),
        ("Aether.Physics2D", "2D physics (Ms-PL, the Microsoft public licence)"),
        (".NET", "Runtime and libraries (MIT licence)"),
    };

    private static SessionState S => GameSession.Get<SessionState>();

    /// <summary>
    /// The name of the font the text is drawn with, set by the desktop once its renderer has one;
    /// null while the window library's own font is used (or no window is open).
    /// </summary>
    public static string? FontName { get => S.FontName; set => S.FontName = value; }

    /// <summary>The credit line for the text font.</summary>
    public static string FontCredit() => FontName is { Length: > 0 } name
        ? name.StartsWith(ShippedFace, StringComparison.Ordinal)
            ? $"{ShippedFace} and League Spartan, under the SIL Open Font License"
            : $"{name}, this computer's own font"
        : "The window library's built-in font";

    /// <summary>The family of the text face the game ships.</summary>
    public const string ShippedFace = "Inter";

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public string? FontName;
    }
}
