/*
 * Builds the offer once, hidden, and hands its root, timer text and decline button to the
 * ScoreController, whose methods also answer both buttons. Nothing here counts down or shows the
 * window; that is left to whoever holds those references.
 */
using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Ui;
using Korvath.Level;

namespace Korvath.Content.Results;

/// <summary>The continue offer: a countdown, a button that plays a video for another life, and a decline.</summary>
public static class ContinueOfferUi
{
    public static void Build(Canvas canvas, ScoreController score)
    {
        var card = ResultPanels.Window("Continue offer", canvas.Transform, new Vector2(560f, 460f), out var root);
        ResultPanels.Title(card.Transform, "Continue?", -50f);
        var ring = UiBuilder.Image("Timer ring", card.Transform, new Vector2(120f, 120f), UiStyle.PanelLightColor,
            new Vector2(0.5f, 0.5f), new Vector2(0f, 55f));
        // The rect is 120 by 120, so the ellipse comes out as a circle; an unequal size would
        // stretch it.
        ring.Shape = ImageShape.Ellipse;
        ring.OutlineWidth = 6f;
        ring.OutlineColor = UiStyle.AccentColor;
        ring.RaycastTarget = false;
        var timer = UiBuilder.Label(ring.Transform, "5", UiStyle.TitleSize, TextAlignment.MiddleCenter, UiStyle.TextColor, "Timer");
        timer.RaycastTarget = false;
        UiBuilder.Button("Watch video", card.Transform, "Watch video", new Vector2(320f, 72f), new Vector2(0.5f, 0f),
            new Vector2(0f, 120f), score.ShowVideoForContinue, UiStyle.SuccessColor);
        var decline = UiBuilder.Button("No thanks", card.Transform, "No thanks", new Vector2(220f, 52f), new Vector2(0.5f, 0f),
            new Vector2(0f, 40f), score.DeclineContinue, UiStyle.PanelLightColor);
        // Relies on the button having a Text child: without one this line throws and the
        // references below are never assigned.
        decline.GetComponentInChildren<Text>()!.Color = UiStyle.TextMutedColor;

        score._continueCanvas = root;
        score._timerTF = timer;
        score._noThanksButton = decline;
        root.SetActive(false);
    }
}
