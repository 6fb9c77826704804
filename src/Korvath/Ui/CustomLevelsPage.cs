/*
 * Shows the custom level files as a scrolling list of cards. Open calls Reload before it shows the
 * content, and Reload scans the folder, refreshes the two text slots and stacks one card per level
 * with AddRow. AddRow takes its wording from ProblemLines for a broken level and from BestText for
 * a playable one, whose button calls Play to hand the level over and open the level scene. Levels,
 * Rows and LeftOut describe the last scan and stay unchanged until the next Reload.
 */
using System.Globalization;
using System.Numerics;
using Korvath.Core;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Level;
using Korvath.Level.Custom;
using Korvath.Modes.CustomLevels;
using Korvath.Navigation;

namespace Korvath.Ui;

/// <summary>
/// The level map's page of the players' own levels: every file of the levels folder by name,
/// read afresh each time the page opens. A playable one shows its best result and Play; a broken
/// one shows its problems, as `--check-level` prints them, and cannot be played.
/// </summary>
public sealed class CustomLevelsPage : Component
{
    public const string Title = "Custom levels";
    /// <summary>Problems shown per file; the checker lists the rest.</summary>
    public const int ShownProblems = 5;
    public const float RowWidth = 1000f;
    private const float Inset = 20f;
    private const float ProblemLineHeight = 26f;
    /// <summary>
    /// An estimate used only to reserve card height; the label wraps by itself. If the text size or
    /// row width changes, this must change too, or long problems outgrow their card.
    /// </summary>
    private const int CharactersPerLine = 88;

    /// <summary>
    /// These slots may be null: Reload skips a missing text, and without a list it still reads the
    /// levels but builds no rows.
    /// </summary>
    public SceneObject? Content;
    public ScrollView? List;
    public Text? FolderText;
    public Text? EmptyText;

    /// <summary>The files as last read, in the order shown.</summary>
    public List<CustomLevel> Levels { get; } = new();

    /// <summary>The row of each file, in the same order.</summary>
    public List<SceneObject> Rows { get; } = new();

    public int LeftOut { get; private set; }

    /// <summary>
    /// Also false while a parent of the content is inactive, not only after Close.
    /// </summary>
    public bool IsOpen => Content is { ActiveInHierarchy: true };

    public void Open()
    {
        Reload();
        Content?.SetActive(true);
    }

    public void Close() => Content?.SetActive(false);

    /// <summary>Reads the folder again and rebuilds the list.</summary>
    public void Reload()
    {
        // Rows holds the objects built last time, so they must be destroyed before the list is
        // cleared, or old cards would stay under the new ones.
        foreach (var row in Rows) Destroy(row);
        Rows.Clear();
        Levels.Clear();
        string? folder = CustomLevelFolder.Path;
        Levels.AddRange(CustomLevelFolder.Scan(folder, out int leftOut));
        LeftOut = leftOut;
        if (FolderText != null)
            FolderText.Value = folder == null
                ? "This run keeps no files (its profile is held in memory), so it has no levels folder."
                : "Your level files (*.json) go in " + folder;
        if (EmptyText != null)
        {
            // Without a folder the folder text already explains the situation, so this note is
            // left blank.
            EmptyText.Value = folder == null ? "" : "No level files yet. Put a level file in the folder above, then press Reload.";
            EmptyText.SceneObject.SetActive(Levels.Count == 0);
        }
        if (List?.Content is not { } content) return;
        float y = 0f;
        foreach (var level in Levels) y = AddRow(content.Transform, level, y);
        if (leftOut > 0)
        {
            var more = UiBuilder.Rect("More", content.Transform, new Vector2(0f, 1f), new Vector2(Inset, y), new Vector2(RowWidth - 2f * Inset, 40f));
            more.Pivot = new Vector2(0f, 1f);
            Label(more.Transform, string.Create(CultureInfo.InvariantCulture, $"{leftOut} more files are not listed (at most {CustomLevelFolder.MaxFiles})."),
                UiStyle.CaptionSize, UiStyle.TextMutedColor);
            // Kept with the cards so that the next Reload removes it too; Rows then has one entry
            // more than Levels.
            Rows.Add(more.SceneObject);
            y -= 48f;
        }
        // y runs downwards from 0, so its negative is the height used. One playable row ends at 0
        // - 96 - 12 = -108, which gives a content height of 128.
        content.SizeDelta = new Vector2(RowWidth, -y + Inset);
        content.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// Builds one card whose top lies 8 below y, and returns the y for the next row: the card's
    /// height plus 12 further down.
    /// </summary>
    private float AddRow(Transform content, CustomLevel level, float y)
    {
        var lines = level.Playable ? new List<string>() : ProblemLines(level);
        // Rounds up to whole wrapped lines: a problem of 100 characters counts (100 + 87) / 88 = 2
        // lines, making a card of 76 + 2 × 26 = 128.
        int textLines = lines.Sum(l => (l.Length + CharactersPerLine - 1) / CharactersPerLine);
        float height = level.Playable ? 96f : 76f + textLines * ProblemLineHeight;
        var card = UiBuilder.Image("Level " + level.FileName, content, new Vector2(RowWidth - 2f * Inset, height), UiStyle.PanelLightColor,
            new Vector2(0f, 1f), new Vector2(Inset, y - 8f), UiStyle.SmallCornerRadius);
        card.Rect.Pivot = new Vector2(0f, 1f);
        card.RaycastTarget = false;
        Rows.Add(card.SceneObject);

        var name = UiBuilder.Rect("Name", card.Transform, new Vector2(0f, 1f), new Vector2(Inset, -10f), new Vector2(640f, 40f));
        name.Pivot = new Vector2(0f, 1f);
        Label(name.Transform, level.FileName, UiStyle.BodySize, UiStyle.TextColor);

        // A playable row keeps the right end for its Play button.
        float statusWidth = RowWidth - 4f * Inset - (level.Playable ? 240f : 0f);
        var status = UiBuilder.Rect("Status", card.Transform, new Vector2(0f, 1f), new Vector2(Inset, -50f),
            new Vector2(statusWidth, textLines * ProblemLineHeight + 30f));
        status.Pivot = new Vector2(0f, 1f);
        if (level.Playable)
        {
            Label(status.Transform, BestText(level), UiStyle.CaptionSize, UiStyle.TextMutedColor);
            var play = UiBuilder.Button("Play", card.Transform, "Play", new Vector2(180f, 60f), new Vector2(1f, 0.5f), new Vector2(-110f, 0f),
                () => Play(level), UiStyle.AccentColor);
            play.SceneObject.AddComponent<UIClickSound>();
        }
        else
        {
            var text = Label(status.Transform, "Cannot be played:\n" + string.Join("\n", lines), UiStyle.CaptionSize, UiStyle.DangerColor);
            text.WordWrap = true;
        }
        return y - height - 12f;
    }

    /// <summary>
    /// With 8 problems this gives the first five and "…and 3 more"; with exactly five there is no
    /// closing line.
    /// </summary>
    private static List<string> ProblemLines(CustomLevel level)
    {
        var lines = level.Problems.Take(ShownProblems).Select(p => p.ToString()).ToList();
        int more = level.Problems.Count - ShownProblems;
        if (more > 0)
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"…and {more} more (korvath --check-level lists them all)"));
        return lines;
    }

    /// <summary>"Best: 2 stars, 7 head shots" or "Not won yet", and what the stars measure.</summary>
    public static string BestText(CustomLevel level)
    {
        LevelInfo info;
        // A file that no longer parses here gets an empty status text instead of stopping the
        // whole list from being built.
        try { info = level.Read(); }
        catch (FormatException) { return ""; }
        var measure = new StarMeasure(info);
        int waves = info.Waves?.Count ?? 0;
        string shape = string.Create(CultureInfo.InvariantCulture, $"{waves} wave{(waves == 1 ? "" : "s")}, stars for {measure.Name.ToLowerInvariant()}");
        var best = CustomLevelResults.Get(level.FileName);
        // A result earned under another star type cannot be compared with the level's present
        // measure, so it is treated as no win.
        if (best == null || best.StarsType != info.StarsType) return "Not won yet · " + shape;
        string stars = best.Stars.ToString(CultureInfo.InvariantCulture) + (best.Stars == 1 ? " star" : " stars");
        return $"Best: {stars}, {measure.Name.ToLowerInvariant()} {measure.Format(best.Value)} · {shape}";
    }

    private static Text Label(Transform parent, string value, float size, Color color)
    {
        var text = UiBuilder.Label(parent, value, size, TextAlignment.UpperLeft, color);
        text.RaycastTarget = false;
        return text;
    }

    private static void Play(CustomLevel level)
    {
        // Open receives only the scene's name, so the chosen level has to be stored before the
        // call.
        CustomLevelPlay.Selected = level;
        // The command line's campaign level must not win over the choice made here.
        LaunchOptions.Level = null;
        SceneNavigator.Open(SceneNavigator.LevelScene);
    }
}
