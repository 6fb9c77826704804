using Korvath.Content.Battlefield;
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
        var game = controllers.GetComponent<SingleGameController_1>();
        game?.gameUi.Add(pause.playPanels[0]);
        // The throwing hint is for the battlefield: it steps out while the pause or defeat window is up.
        if (canvas.SceneObject.GetComponentInChildren<ThrowHint>() is { } hint)
        {
            pause.playPanels.Add(hint.SceneObject);
            game?.gameUi.Add(hint.SceneObject);
        }
        var continueButton = controllers.AddComponent<ContinueButton>();
        score.ContinueRequested += continueButton.ContinueGame;
        return continueButton;
    }
}
