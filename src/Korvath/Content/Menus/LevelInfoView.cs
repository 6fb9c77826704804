/*
 * Builds the card that describes one level and fills the fields of its LevelInfoWindow. Texts and
 * bars start empty or with stand-by values, because the window, not this builder, knows which
 * level is shown. The card is returned switched off, with Close already wired and Play left for
 * the window to handle.
 */
using System.Numerics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Level;
using Korvath.Ui;
using Korvath.Display;

namespace Korvath.Content.Menus;

/// <summary>Builds the level card of the map: title, best stars, the star rule with its three bars, the best result and Play.</summary>
public static class LevelInfoView
{
    /// <summary>Play and Close side by side, one size, so neither reads as the lesser choice by accident.</summary>
    public static readonly Vector2 ActionButtonSize = new(220f, 64f);

    public static LevelInfoWindow Build(Transform page)
    {
        var card = MenuWindow.Create("LevelInfo", page, new Vector2(700f, 560f), "Level 1", out var root);
        var window = root.AddComponent<LevelInfoWindow>();
        // Taken right after Create, before other texts join the card, so the search finds the
        // title.
        window.HeaderTF = card.SceneObject.GetComponentInChildren<Text>();

        window.Stars = new LevelCompleteStar[3];
        for (int i = 0; i < 3; i++)
        {
            // The middle star is larger, 96 against 76, and sits 8 higher than its neighbours.
            float size = i == 1 ? 96f : 76f;
            var rect = UiBuilder.Rect("Star" + (i + 1), card, new Vector2(0.5f, 1f), new Vector2(-110f + i * 110f, i == 1 ? -100f : -108f),
                new Vector2(size, size));
            window.Stars[i] = rect.SceneObject.AddComponent<LevelCompleteStar>();
        }

        // The three rules are placed on the same spot, so only one should be visible at a time;
        // the window holds each object to switch it.
        window.IconHeadshots = Rule(card, "Stars for head shots");
        window.IconShots = Rule(card, "Stars for the fewest spears");
        window.IconAccuracy = Rule(card, "Stars for accuracy");

        window.Sliders = new Slider[3];
        window.SlidersValues = new Text[3];
        for (int i = 0; i < 3; i++)
        {
            // Centres at -170, 0 and 170: bars 150 wide leave 20 between them, and the texts
            // below, 160 wide, leave 10.
            float x = -170f + i * 170f;
            var slider = UiBuilder.Slider("Bar" + (i + 1), card, new Vector2(150f, 16f), new Vector2(0.5f, 0.5f), new Vector2(x, -20f));
            slider.Interactable = false;
            if (slider.HandleRect != null) slider.HandleRect.SceneObject.SetActive(false);
            window.Sliders[i] = slider;
            // What earns the bar's star, centred under it.
            window.SlidersValues[i] = MenuWindow.Line(card, "BarValue" + (i + 1), "", new Vector2(0.5f, 0.5f), new Vector2(x, -46f),
                new Vector2(160f, 26f), UiStyle.CaptionSize, UiStyle.TextMutedColor);
        }
        MenuWindow.Line(card, "BestCaption", "Best result", new Vector2(0.5f, 0.5f), new Vector2(-80f, -96f), new Vector2(200f, 34f),
            UiStyle.BodySize, UiStyle.TextMutedColor);
        window.ResultTF = MenuWindow.Line(card, "Best", "0", new Vector2(0.5f, 0.5f), new Vector2(90f, -96f), new Vector2(160f, 34f),
            UiStyle.HeadingSize, UiStyle.TextColor);

        // Centres 130 either side of the middle with a width of 220 leave 40 between Play and
        // Close.
        window.PlayButton = UiBuilder.Button("Play", card, "Play", ActionButtonSize, new Vector2(0.5f, 0f), new Vector2(130f, 56f));
        var close = UiBuilder.Button("Close", card, "Close", ActionButtonSize, new Vector2(0.5f, 0f), new Vector2(-130f, 56f),
            window.Hide, UiStyle.SecondaryColor);
        close.SceneObject.AddComponent<PhysicalBackButton>();
        root.SetActive(false);
        return window;
    }

    /// <summary>
    /// The text also serves as the object's name. The object is returned rather than the text,
    /// since the window shows or hides the rule but need not reword it.
    /// </summary>
    private static SceneObject Rule(Transform card, string text) =>
        MenuWindow.Line(card, text, text, new Vector2(0.5f, 0.5f), new Vector2(0f, 26f), new Vector2(600f, 34f), UiStyle.BodySize,
            UiStyle.AccentColor).SceneObject;
}
