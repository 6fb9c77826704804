/*
 * Builds the consent window on a canvas of its own and connects it to a GDPR component, the gate,
 * which is given the window's root, the toggles and the handlers' calls. No listener is put on the
 * toggles here; they hold their state in the array the gate keeps, and the three answer buttons
 * call the gate. No close button is added, unlike in the about window.
 */
using System.Numerics;
using Korvath.Core;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Ui;

namespace Korvath.Content.Menus;

/// <summary>"GDPR_Scene": the consent card over the battlefield, shown only when the player must answer.</summary>
public static class GdprScene
{
    public const string Name = GDPR.SceneName;

    /// <summary>
    /// Read by index, one label for each toggle, so there must be at least ConsentServices.Count
    /// entries, in the order of the array handed to the gate.
    /// </summary>
    private static readonly string[] ToggleLabels =
    [
        "Personalised ads",
        "Web analytics",
        "Game analytics",
        "Partner ad network A",
        "Partner ad network B",
    ];

    public static void Build()
    {
        MenuBackdrop.Build();
        var canvas = UiBuilder.Canvas("ConsentCanvas", 10);
        var gate = canvas.SceneObject.AddComponent<GDPR>();
        var card = MenuWindow.Create("ConsentWindow", canvas.Transform, new Vector2(860f, 600f), "Your privacy", out var root);
        gate.consentWindow = root;
        MenuWindow.Line(card, "Intro", "Korvath shows ads and counts how it is played. Choose what you allow:",
            new Vector2(0.5f, 1f), new Vector2(0f, -104f), new Vector2(680f, 34f), UiStyle.CaptionSize, UiStyle.TextMutedColor);

        var toggles = new Toggle[ConsentServices.Count];
        // The index ties together the object's name, its label and its place in the gate's array.
        // The toggles step down by 54: -160, -214, -268 and so on, and start switched off.
        for (int i = 0; i < toggles.Length; i++)
            toggles[i] = UiBuilder.Toggle("Consent" + i, card, ToggleLabels[i], new Vector2(460f, 44f), new Vector2(0.5f, 1f),
                new Vector2(0f, -160f - i * 54f), isOn: false);
        gate.consentToggles = toggles;

        LinkButton(card, "PrivacyPolicy", "Privacy policy", new Vector2(-150f, 128f), gate.OpenPrivacePolicy);
        LinkButton(card, "SocialPrivacy", "Social network privacy", new Vector2(150f, 128f), gate.OpenFacebookOptOut);

        // The three answers weigh the same: one size, one colour, side by side.
        AnswerButton(card, "RejectAll", "Reject all", -1, gate.NoButton);
        AnswerButton(card, "ConfirmChoices", "Confirm my choices", 0, gate.SubmitButton);
        AnswerButton(card, "AcceptAll", "Accept all", 1, gate.YesButton);
    }

    public static readonly Vector2 AnswerSize = new(262f, 64f);

    private static void AnswerButton(Transform card, string name, string label, int column, Action answer)
    {
        // Columns count from the card's middle: -1, 0 and 1 give x -276, 0 and 276. Three widths
        // of 262 and two gaps of 14 take 814 of the card's 860, which leaves 23 at either side.
        var button = UiBuilder.Button(name, card, label, AnswerSize, new Vector2(0.5f, 0f),
            new Vector2(column * (AnswerSize.X + 14f), 42f), answer, UiStyle.SecondaryColor);
        button.GetComponentInChildren<Text>()!.FontSize = UiStyle.BodySize;
    }

    /// <summary>A quiet text button that opens a page.</summary>
    private static void LinkButton(Transform card, string name, string label, Vector2 position, Action open)
    {
        // The caption stays empty and a separate label is added below, which sets the smaller size
        // and the link colour directly.
        var link = UiBuilder.Button(name, card, "", new Vector2(280f, 34f), new Vector2(0.5f, 0f), position, open, UiStyle.PanelLightColor);
        link.SceneObject.GetComponent<Image>()!.Shadow = false;
        UiBuilder.Label(link.Transform, label, UiStyle.CaptionSize, TextAlignment.MiddleCenter, UiStyle.SecondaryColor);
    }
}
