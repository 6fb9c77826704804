using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Level;

namespace Korvath.Content.Results;

/// <summary>Puts the defeat windows, the pause menu and the continue into a battle scene.</summary>
public static class ResultsUi
{
    public static ContinueButton Build(Canvas canvas, ScoreController score, SceneObject controllers)
    {
        var pause = PausePanelUi.Build(canvas);
        ContinueOfferUi.Build(canvas, score);
        GameOverPanelUi.Build(canvas, score, pause);
        // The pause button goes with the rest of the in-game interface while the defeat is on screen.
        controllers.GetComponent<SingleGameController_1>()?.gameUi.Add(pause.playPanels[0]);
        var continueButton = controllers.AddComponent<ContinueButton>();
        score.ContinueRequested += continueButton.ContinueGame;
        return continueButton;
    }
}
