/*
 * Makes the menu's statistics window and passes the settings and about windows on to their own
 * builders. The caller gets the root object and shows the window by activating it. The statistics
 * window creates only the text fields; MainMenuStatistics on the root receives them as an array in
 * which position gives the meaning.
 */
using System.Numerics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Ui;

namespace Korvath.Content.Menus;

/// <summary>The menu's small windows: statistics, settings and about. Each is built hidden and returned as its root.</summary>
public static class MenuWindows
{
    /// <summary>
    /// The order is part of the contract with MainMenuStatistics, since entry i is shown in texts[i
    /// + 2]. The names also serve as object names.
    /// </summary>
    private static readonly string[] StatisticNames =
        ["Head shots", "Best head-shot streak", "Apples shot", "Spears thrown", "Accuracy", "Enemies defeated", "Deaths", "Coins earned"];

    public static SceneObject Statistics(Transform canvas)
    {
        var card = MenuWindow.Create("StatisticsWindow", canvas, new Vector2(720f, 640f), "Statistics", out var root);
        var stats = root.AddComponent<MainMenuStatistics>();
        // Two best-score slots plus eight statistics. A ninth name needs a larger array, or the
        // loop runs past its end.
        var texts = new Text[10];
        texts[0] = MenuWindow.Line(card, "BestScore", "", new Vector2(0.5f, 1f), new Vector2(0f, -104f), new Vector2(600f, 40f),
            UiStyle.BodySize, UiStyle.SuccessColor);
        // The second copy of the best score belongs to a compact layout; here it stays hidden.
        texts[1] = MenuWindow.Line(card, "BestScoreCopy", "", new Vector2(0.5f, 1f), new Vector2(0f, -104f), new Vector2(10f, 10f));
        texts[1].SceneObject.SetActive(false);
        for (int i = 0; i < StatisticNames.Length; i++)
        {
            // Rows go down 44 at a time, from -156 to -156 - 7 × 44 = -464, which leaves room for
            // the Close button on the 640 high card.
            float y = -156f - i * 44f;
            MenuWindow.Line(card, StatisticNames[i] + "Name", StatisticNames[i], new Vector2(0.5f, 1f), new Vector2(-100f, y), new Vector2(380f, 36f),
                UiStyle.BodySize, UiStyle.TextMutedColor, TextAlignment.MiddleLeft);
            texts[i + 2] = MenuWindow.Line(card, StatisticNames[i], "0", new Vector2(0.5f, 1f), new Vector2(200f, y), new Vector2(180f, 36f),
                UiStyle.BodySize, UiStyle.TextColor, TextAlignment.MiddleRight);
        }
        stats.texts = texts;
        MenuWindow.CloseButton(card, root);
        root.SetActive(false);
        return root;
    }

    public static SceneObject Settings(Transform canvas) => SettingsWindowBuilder.Build(canvas);

    public static SceneObject About(Transform canvas) => AboutWindowBuilder.Build(canvas);
}
