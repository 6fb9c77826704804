namespace Korvath.Core.Settings;

/// <summary>
/// The comfort settings every part of the game reads while it plays: fewer flashes and shakes,
/// and aiming marks that stand out against any sky. The settings store them; this session keeps
/// the values so a reader costs a field load.
/// </summary>
public static class Accessibility
{
    private static SessionState S => GameSession.Get<SessionState>();

    /// <summary>No screen or camera shake, no flash when the player is hurt.</summary>
    public static bool ReduceFlashes { get => S.reduceFlashes; set => S.reduceFlashes = value; }

    /// <summary>Aiming dots and the drag line in black-edged white instead of their soft tints.</summary>
    public static bool HighContrastAim { get => S.highContrastAim; set => S.highContrastAim = value; }

    private sealed class SessionState
    {
        public bool reduceFlashes;
        public bool highContrastAim;
    }
}
