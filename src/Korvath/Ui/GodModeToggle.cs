using Korvath.Core;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;

namespace Korvath.Ui;

/// <summary>A developer switch for the player's invulnerability.</summary>
public sealed class GodModeToggle : Component
{
    private static SessionState S => GameSession.Get<SessionState>();

    private static bool offered { get => S.offered; set => S.offered = value; }

    public Text? buttonText;

    /// <summary>
    /// Whether this run offers the switch: only when it was started in god mode, and then for the
    /// rest of the run even after the switch turns it off.
    /// </summary>
    public static bool Offered
    {
        get
        {
            if (GlobalVariables.godMode) offered = true;
            return offered;
        }
    }

    protected override void Start() => Refresh();

    public void ToggleGodMode()
    {
        GlobalVariables.godMode = !GlobalVariables.godMode;
        Refresh();
    }

    public void Refresh()
    {
        if (buttonText != null) buttonText.Value = GlobalVariables.godMode ? "God Mode: On" : "God Mode: Off";
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public bool offered;
    }
}
