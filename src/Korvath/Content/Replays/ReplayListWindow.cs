using System.Numerics;
using Korvath.Content.Menus;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;

namespace Korvath.Content.Replays;

/// <summary>The main menu's window of kept replays: one row per battle, newest first, each to watch or to clip.</summary>
public static class ReplayListWindow
{
    public const string Title = "Replays";
    public static readonly Vector2 CardSize = new(1040f, 640f);

    public static SceneObject Build(Transform canvas)
    {
        var card = MenuWindow.Create("ReplaysWindow", canvas, CardSize, Title, out var root);
        var rows = UiBuilder.Rect("Rows", card, new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(CardSize.X - 60f, ReplayListRows.Rows * ReplayListRows.RowHeight));
        rows.Pivot = new Vector2(0.5f, 1f);
        root.AddComponent<ReplayListRows>().RowsParent = rows.Transform;
        MenuWindow.CloseButton(card, root);
        root.SetActive(false);
        return root;
    }
}
