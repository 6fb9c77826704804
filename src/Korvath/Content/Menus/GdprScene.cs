using System.Numerics;
using Korvath.Core;
using Korvath.Engine.Ui;
using Korvath.Ui;

namespace Korvath.Content.Menus;

/// <summary>"GDPR_Scene": the consent card over the battlefield, shown only when the player must answer.</summary>
public static class GdprScene
{
    public const string Name = "GDPR_Scene";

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
        var card = MenuWindow.Create("ConsentWindow", canvas.Transform, new Vector2(760f, 600f), "Your privacy", out var root);
        gate.consentWindow = root;
        MenuWindow.Line(card, "Intro", "Korvath shows ads and counts how it is played. Choose what you allow:",
            new Vector2(0.5f, 1f), new Vector2(0f, -104f), new Vector2(680f, 34f), UiStyle.CaptionSize, UiStyle.TextMutedColor);

        var toggles = new Toggle[ConsentServices.Count];
        for (int i = 0; i < toggles.Length; i++)
            toggles[i] = UiBuilder.Toggle("Consent" + i, card, ToggleLabels[i], new Vector2(460f, 44f), new Vector2(0.5f, 1f),
                new Vector2(0f, -160f - i * 58f), isOn: true);
        gate.consentToggles = toggles;

        UiBuilder.Button("Continue", card, "Continue", new Vector2(240f, 64f), new Vector2(0.5f, 0f), new Vector2(-140f, 56f),
            gate.SubmitButton, UiStyle.SecondaryColor);
        UiBuilder.Button("AcceptAll", card, "Accept all", new Vector2(240f, 64f), new Vector2(0.5f, 0f), new Vector2(140f, 56f),
            gate.YesButton);
    }
}
