/*
 * Build creates the canvas, adds the controller to it, and then lets the helper methods fill the
 * card from top to bottom. Each helper stores the widgets it makes in the controller's fields, so
 * the controller works on references and does not search the scene. Card positions are offsets
 * from its centre, except for the bottom buttons, which are measured from its lower edge. The
 * texts and bars set here are only starting values, and the map, restart, next and video buttons
 * get no click handler here.
 */
using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Level;

namespace Korvath.Content.Results;

/// <summary>
/// Builds the victory window of the campaign scene on a canvas of its own above the HUD: a dimmed
/// backdrop, a centred card with the title, three stars, the target bars, the statistics, the coin
/// counter and the buttons, all wired to a <see cref="LevelCompleteController"/>.
/// </summary>
public static class LevelCompleteWindow
{
    public const int SortingOrder = 40;
    public static readonly Vector2 CardSize = new(820f, 640f);
    private static readonly Color CardColor = Color.FromHex("#1F2A3A");
    private static readonly Color RestartColor = Color.FromHex("#C9D3DE");
    private static readonly Color CoinColor = Color.FromHex("#FFD35A");

    /// <summary>The window and its controller; <paramref name="hud"/> is hidden while the window shows.</summary>
    public static LevelCompleteController Build(Canvas hud)
    {
        var canvas = UiBuilder.Canvas("LevelCompleteCanvas", SortingOrder);
        // The controller sits on the canvas object and not on Content, so switching Content off
        // leaves the controller itself active.
        var controller = canvas.SceneObject.AddComponent<LevelCompleteController>();
        controller.mainCanvas = hud.SceneObject;
        controller.WinSound = LevelCompleteWindowSounds.Win();
        controller.StarsSounds = LevelCompleteWindowSounds.Stars();

        var content = UiBuilder.Stretched("Content", canvas.Transform);
        controller.Content = content.SceneObject;
        // The dimming image is on Content itself, which stretches over the canvas, so it appears
        // and disappears together with the card.
        var backdrop = content.SceneObject.AddComponent<Image>();
        backdrop.Color = UiStyle.BackdropColor;

        var card = UiBuilder.Panel("Card", content.Transform, CardSize);
        card.Color = CardColor;
        card.OutlineWidth = UiStyle.OutlineWidth;
        card.OutlineColor = UiStyle.PanelBorderColor;
        // With a height of 640 the card runs from y 320 down to -320 around its centre; the title
        // at 272, 56 high, takes 244 to 300.
        var c = card.Transform;

        controller.CurrentLevelTF = Label(c, "Title", "Level 1", UiStyle.HeadingSize, new Vector2(0f, 272f), new Vector2(760f, 56f), UiStyle.AccentColor);
        controller.CurrentLevelTF.Face = FontFace.Display;

        // The index runs from left to right. The middle star is larger and 20 higher; it covers x
        // -62 to 62 and the left one -178 to -82, which leaves 20 between them.
        controller.BigStars = new[]
        {
            Star(c, "Star1", new Vector2(-130f, 176f), 96f),
            Star(c, "Star2", new Vector2(0f, 196f), 124f),
            Star(c, "Star3", new Vector2(130f, 176f), 96f),
        };

        BuildTarget(controller, c);

        controller.StarsRewardTF = Label(c, "StarReward", "", UiStyle.CaptionSize, new Vector2(0f, 20f), new Vector2(600f, 30f), UiStyle.SuccessColor);
        controller.ScoreTF = Label(c, "Score", "", UiStyle.BodySize, new Vector2(0f, -18f), new Vector2(600f, 36f), UiStyle.TextColor);
        BuildStatistics(controller, c);
        BuildCoins(controller, c);
        BuildButtons(controller, c);
        Replays.ReplayButtons.AddTo(c);
        return controller;
    }

    /// <summary>
    /// Lays out one row: a caption and result on the left, then three bars, each with a value below
    /// it and a small star at its right end.
    /// </summary>
    private static void BuildTarget(LevelCompleteController controller, Transform card)
    {
        var row = UiBuilder.Rect("Target", card, new Vector2(0.5f, 0.5f), new Vector2(0f, 84f), new Vector2(760f, 70f));
        // The three captions share one position and would print over each other, so just one of
        // them should be active at a time. All three are left active here.
        controller.IconHeadshots = Caption(row.Transform, "Head shots");
        controller.IconAccuracy = Caption(row.Transform, "Accuracy");
        controller.IconShots = Caption(row.Transform, "Spears thrown");
        controller.SliderResultTF = Label(row.Transform, "Result", "", UiStyle.BodySize, new Vector2(-300f, -14f), new Vector2(120f, 34f), UiStyle.TextColor);
        // The three arrays run in parallel: index i is the same bar's slider, value text and star,
        // so they must keep equal length and order.
        var sliders = new Slider[3];
        var values = new Text[3];
        var marks = new LevelCompleteStar[3];
        for (int i = 0; i < 3; i++)
        {
            // Gives bar centres at -120, 50 and 220; at 150 wide the bars stand 20 apart.
            float x = -120f + i * 170f;
            var slider = UiBuilder.Slider("Bar" + (i + 1), row.Transform, new Vector2(150f, 16f), new Vector2(0.5f, 0.5f), new Vector2(x, -6f));
            // The bar only displays a value: input is turned off and the handle, if the slider has
            // one, is hidden.
            slider.Interactable = false;
            if (slider.HandleRect != null) slider.HandleRect.SceneObject.SetActive(false);
            sliders[i] = slider;
            // What earns the bar's star, centred under it.
            values[i] = Label(row.Transform, "BarValue" + (i + 1), "", UiStyle.CaptionSize, new Vector2(x, -32f), new Vector2(160f, 24f), UiStyle.TextMutedColor);
            // The bar ends 75 right of its centre, so the star's centre at x + 84 lies 9 beyond
            // that end.
            var mark = UiBuilder.Rect("BarStar" + (i + 1), row.Transform, new Vector2(0.5f, 0.5f), new Vector2(x + 84f, -6f), new Vector2(28f, 28f));
            marks[i] = mark.SceneObject.AddComponent<LevelCompleteStar>();
        }
        controller.Sliders = sliders;
        controller.SlidersValues = values;
        controller.SmallStars = marks;
    }

    /// <summary>
    /// The text serves as both object name and shown value. The scene object is returned, not the
    /// Text, so a caller can switch the whole caption on or off.
    /// </summary>
    private static SceneObject Caption(Transform row, string text) =>
        Label(row, text, text, UiStyle.CaptionSize, new Vector2(-300f, 18f), new Vector2(160f, 26f), UiStyle.TextMutedColor).SceneObject;

    /// <summary>
    /// Height of the statistics strip's position relative to the card's centre; CoinsAreaY has to
    /// leave room below it.
    /// </summary>
    public const float StatisticsY = -72f;

    private static void BuildStatistics(LevelCompleteController controller, Transform card)
    {
        var stats = ResultPanels.StatisticsStrip(card, new Vector2(0f, StatisticsY), 740f, "Head shots", "Spears", "Apples", "Accuracy");
        // The indexes follow the caption order passed above; changing one without the other puts
        // numbers under the wrong heading.
        controller.HeadshotsTF = stats[0];
        controller.ShootsTF = stats[1];
        controller.ApplesTF = stats[2];
        controller.AccuracyTF = stats[3];
    }

    /// <summary>
    /// Where the coins area sits on the card: low enough that the doubling, which starts the counter
    /// above its resting place and the doubled label below it, clears the statistics and the buttons.
    /// </summary>
    public const float CoinsAreaY = -92f;

    /// <summary>The buttons' lower edge above the card's.</summary>
    public const float ButtonsY = 28f;

    /// <summary>
    /// Both labels are children of one area, so changing CoinsAreaY moves them together. The area
    /// has no height of its own; it serves as an origin for their positions.
    /// </summary>
    private static void BuildCoins(LevelCompleteController controller, Transform card)
    {
        // The counter sits at (0, -75) of this area; the doubling slides a second label into it.
        var area = UiBuilder.Rect("CoinsArea", card, new Vector2(0.5f, 0.5f), new Vector2(0f, CoinsAreaY), new Vector2(400f, 0f));
        var coins = UiBuilder.Rect("Coins", area.Transform, new Vector2(0.5f, 0.5f), LevelCompleteController.CoinsRestPosition, new Vector2(260f, 44f));
        var coin = UiBuilder.Image("Coin", coins.Transform, new Vector2(34f, 34f), CoinColor, new Vector2(0f, 0.5f), new Vector2(62f, 0f));
        coin.Shape = ImageShape.Ellipse;
        coin.OutlineWidth = 3f;
        coin.OutlineColor = UiStyle.AccentDarkColor;
        controller.CoinsTF = Label(coins.Transform, "CoinsText", "0", UiStyle.HeadingSize, new Vector2(20f, 0f), new Vector2(180f, 44f), CoinColor);
        controller.CoinsRT = coins;
        // Starts at the same rest position as the counter, so the two overlap until one is moved
        // or hidden.
        var doubled = UiBuilder.Rect("DoubledCoins", area.Transform, new Vector2(0.5f, 0.5f), LevelCompleteController.CoinsRestPosition, new Vector2(260f, 40f));
        controller.DoubledCoinsTF = Label(doubled.Transform, "DoubledCoinsText", "", UiStyle.BodySize, Vector2.Zero, new Vector2(200f, 40f), UiStyle.SuccessColor);
        controller.DoubledCoinsRT = doubled;
        // Its parent is the card and not the area, so the area's offset is added by hand to line
        // it up with the counter: -92 plus a rest of -75 gives -167.
        controller.WatchAdButton = UiBuilder.Button("WatchAd", card, ResultPanels.DoubleCoinsLabel, new Vector2(270f, 54f), new Vector2(0.5f, 0.5f),
            new Vector2(260f, CoinsAreaY + LevelCompleteController.CoinsRestPosition.Y), color: UiStyle.SuccessColor);
    }

    private static void BuildButtons(LevelCompleteController controller, Transform card)
    {
        var size = new Vector2(220f, 64f);
        var anchor = new Vector2(0.5f, 0f);
        // Centres 240 apart and a width of 220 leave gaps of 20. The row spans -350 to 350, inside
        // the card's half width of 410.
        controller.BackToMapButton = UiBuilder.Button("BackToMap", card, "Map", size, anchor, new Vector2(-240f, ButtonsY), color: UiStyle.SecondaryColor);
        controller.RestartButton = UiBuilder.Button("Restart", card, "Restart", size, anchor, new Vector2(0f, ButtonsY), color: RestartColor);
        controller.NextLevelButton = UiBuilder.Button("NextLevel", card, "Next level", size, anchor, new Vector2(240f, ButtonsY));
    }

    /// <summary>
    /// Makes a square rect with only the star component on it; no image is added here.
    /// </summary>
    private static LevelCompleteStar Star(Transform parent, string name, Vector2 position, float size)
    {
        var rect = UiBuilder.Rect(name, parent, new Vector2(0.5f, 0.5f), position, new Vector2(size, size));
        return rect.SceneObject.AddComponent<LevelCompleteStar>();
    }

    /// <summary>
    /// Places a box by its centre relative to the parent's centre and centres the text inside it.
    /// Raycasts are off, so a label does not take clicks meant for what lies beneath.
    /// </summary>
    private static Text Label(Transform parent, string name, string value, float size, Vector2 position, Vector2 box, Color color)
    {
        var rect = UiBuilder.Rect(name, parent, new Vector2(0.5f, 0.5f), position, box);
        var text = rect.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = TextAlignment.MiddleCenter;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }
}
