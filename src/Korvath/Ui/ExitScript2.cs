using Korvath.Engine.Input;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;
using Korvath.Display;

namespace Korvath.Ui;

/// <summary>
/// The menu's back key: the first press hides the menu and asks "Quit?", the second quits.
/// Cancelling the prompt disarms it. Does nothing while the level map is open.
/// </summary>
public sealed class ExitScript2 : Component
{
    /// <summary>The quit prompt.</summary>
    public SceneObject? exitPrompt;
    public SceneObject? mainMenu;
    public SceneObject? playerMoney;
    public SceneObject? mapContent;
    public bool exitArmed;

    // After the back buttons' Update: a press that closed a window does not also ask to quit.
    protected override void LateUpdate()
    {
        if (!GameInput.BackPressed || PhysicalBackHelper.LastHandledFrame == GameTime.FrameCount) return;
        if (mapContent != null && mapContent.ActiveInHierarchy) return;
        if (exitArmed)
        {
            if (MainMenu.Instance != null) MainMenu.Instance.Exit();
            else SceneObject.Host.RequestQuit();
            return;
        }
        mainMenu?.SetActive(false);
        playerMoney?.SetActive(false);
        exitPrompt?.SetActive(true);
        exitArmed = true;
    }

    /// <summary>The prompt's "No": back to the menu, disarmed.</summary>
    public void ResetExitBool()
    {
        exitArmed = false;
        exitPrompt?.SetActive(false);
        mainMenu?.SetActive(true);
        playerMoney?.SetActive(true);
    }
}
