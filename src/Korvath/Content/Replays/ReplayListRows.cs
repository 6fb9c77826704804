/*
 * Rebuilds a list of replay rows under RowsParent whenever the component is enabled. Refresh
 * clears the old children, reads the archive, stores the result in Shown, then builds one row per
 * entry through AddRow, or a single message when there are none. AddRow takes its text from
 * Describe, which in turn calls SceneTitle, and its two buttons pass the entry's path to
 * ReplayViewing. RowsParent has to be set before a refresh can show anything.
 */
using System.Globalization;
using System.Numerics;
using Korvath.Core;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Modes.Replays;

namespace Korvath.Content.Replays;

/// <summary>Fills the replay window's rows from the replay folder each time the window opens.</summary>
public sealed class ReplayListRows : Component
{
    public const int Rows = 7;
    public const float RowHeight = 62f;
    public const string EmptyText = "No replays yet: every battle you play is kept here.";

    /// <summary>
    /// Assigned by ReplayListWindow.Build after the component has been added, so it can still be
    /// null when OnEnable first runs.
    /// </summary>
    public Transform? RowsParent { get; set; }

    /// <summary>The replays the rows show now, newest first.</summary>
    public IReadOnlyList<ReplayArchive.Entry> Shown { get; private set; } = [];

    protected override void OnEnable() => Refresh();

    /// <summary>
    /// Safe to repeat: old rows are destroyed before new ones are made, so they do not pile up.
    /// Without a parent it returns at once and leaves Shown as it was.
    /// </summary>
    public void Refresh()
    {
        if (RowsParent == null) return;
        GameUtils.DestroyChildren(RowsParent);
        // The limit passed here matches the height ReplayListWindow gives the rows area, 7 x 62 =
        // 434, so a full list fits without scrolling.
        var entries = ReplayArchive.List(BattleRecording.Folder, Rows);
        Shown = entries;
        if (entries.Count == 0)
        {
            var empty = UiBuilder.Rect("Empty", RowsParent, new Vector2(0.5f, 1f), new Vector2(0f, -RowHeight), new Vector2(900f, RowHeight));
            UiBuilder.Label(empty.Transform, EmptyText, UiStyle.BodySize, TextAlignment.MiddleCenter, UiStyle.TextMutedColor);
            return;
        }
        for (int i = 0; i < entries.Count; i++) AddRow(i, entries[i]);
    }

    private void AddRow(int index, ReplayArchive.Entry entry)
    {
        // Widgets are placed by their anchor point: the text from the row's left, the buttons from its right.
        float width = ReplayListWindow.CardSize.X - 60f;
        // Rows are 62 apart but 54 high, which leaves a gap of 8; row 0 is placed at y -31 and row
        // 1 at -93. Even indexes get the lighter panel colour.
        var row = UiBuilder.Image("Row" + index, RowsParent!, new Vector2(width, RowHeight - 8f),
            index % 2 == 0 ? UiStyle.PanelLightColor : UiStyle.PanelColor, new Vector2(0.5f, 1f), new Vector2(0f, -index * RowHeight - RowHeight / 2f),
            cornerRadius: UiStyle.SmallCornerRadius);
        var text = UiBuilder.Rect("Text", row.Transform, new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(680f, RowHeight - 8f));
        var label = UiBuilder.Label(text.Transform, Describe(entry), UiStyle.CaptionSize + 2f, TextAlignment.MiddleLeft, UiStyle.TextColor);
        label.RaycastTarget = false;
        // The two click handlers capture only this string, not the entry.
        string path = entry.Path;
        UiBuilder.Button("Watch", row.Transform, "Watch", new Vector2(130f, 44f), new Vector2(1f, 0.5f), new Vector2(-142f, 0f),
            () => ReplayViewing.Request(path, ReplayView.Whole), UiStyle.AccentColor);
        // The button covers 16 to 126 from the row's right edge, so Watch, starting at 142, keeps
        // a gap of 16.
        UiBuilder.Button("Clip", row.Transform, "GIF", new Vector2(110f, 44f), new Vector2(1f, 0.5f), new Vector2(-16f, 0f),
            () => ReplayViewing.Request(path, ReplayView.Clip), UiStyle.SecondaryColor);
    }

    /// <summary>The battle's mode as the player knows it: "Campaign level 3", "Endless", "Practice".</summary>
    public static string SceneTitle(ReplayHeader h) => h.Scene switch
    {
        _ when h.CustomLevelName != null => $"Custom level {h.CustomLevelName}",
        Levels.CampaignLevelScene.Name => $"Campaign level {h.Level}",
        Levels.EndlessLevelScene.Name => "Endless",
        Battlefield.Level0Scene.Name => "Practice",
        Duel.DuelScene.Name => "Duel",
        Battlefield.ShootingGalleryScene.Name => "Shooting gallery",
        Menus.TutorialScene.Name => "Tutorial",
        _ => h.Scene,
    };

    /// <summary>"30 Dec 10:02 · Campaign level 3 · Won · score 7" for a row.</summary>
    public static string Describe(ReplayArchive.Entry entry)
    {
        var h = entry.Header;
        string when = h.StartedUtc.ToLocalTime().ToString("d MMM HH:mm", CultureInfo.InvariantCulture);
        // A custom level's name wins over its scene, and an unknown scene shows its raw name.
        string what = SceneTitle(h);
        var s = entry.Summary;
        // A missing summary also gives null here, so it reads as cut short; any other unlisted
        // outcome becomes "Left".
        string outcome = s?.Outcome switch
        {
            "level_complete" => "Won",
            "game_over" => "Lost",
            null => "Cut short",
            _ => "Left",
        };
        // Score and time exist only with a summary; seconds are rounded to a whole number, so 83.6
        // shows as "84 s".
        return s == null ? $"{when}  ·  {what}  ·  {outcome}" : $"{when}  ·  {what}  ·  {outcome}  ·  score {s.Score}  ·  {s.Seconds:0} s";
    }
}
