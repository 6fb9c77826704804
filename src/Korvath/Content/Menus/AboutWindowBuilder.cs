/*
 * Builds the about window from a card, a version line and a scrolling list, and returns its root,
 * switched off, for the caller to show. The list is laid out by hand with a running y that starts
 * at 0 and goes negative downwards: Heading and Row draw at the y they are given and return the y
 * for the next line. The last y then gives the list its height. The version and font texts are
 * created empty and handed to the InfoWindowController on the root.
 */
using System.Numerics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Ui;

namespace Korvath.Content.Menus;

/// <summary>The about ("?") window: version, the controls and the credits, in a list that scrolls.</summary>
public static class AboutWindowBuilder
{
    private static readonly Vector2 CardSize = new(960f, 640f);
    private static readonly Vector2 ListSize = new(900f, 380f);
    private const float RowHeight = 40f;
    private const float HeadingHeight = 54f;
    private const float Inset = 24f;

    public static SceneObject Build(Transform canvas)
    {
        var card = MenuWindow.Create("AboutWindow", canvas, CardSize, "Korvath", out var root);
        var info = root.AddComponent<InfoWindowController>();
        info.VersionTF = MenuWindow.Line(card, "Version", "", new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(600f, 34f),
            UiStyle.BodySize, UiStyle.TextMutedColor);

        // The content starts with height 0 because its length is known only after the last line
        // has been placed.
        var list = UiBuilder.ScrollView("Credits", card, ListSize, new Vector2(ListSize.X, 0f), horizontal: false, vertical: true,
            new Vector2(0.5f, 0.5f), new Vector2(0f, -24f));
        var content = list.Content!;
        float y = 0f;
        y = Heading(content.Transform, "Controls", y);
        foreach (var (action, input) in AboutCredits.Controls) y = Row(content.Transform, action, input, y);
        y = Heading(content.Transform, "Made with", y);
        foreach (var (name, credit) in AboutCredits.Libraries) y = Row(content.Transform, name, credit, y);
        y = Heading(content.Transform, "Text font", y);
        info.FontTF = WideRow(content.Transform, "Font", y);
        // WideRow returns its text and not the next y, so the step down is taken here; it must
        // stay equal to the height used in WideRow.
        y -= RowHeight * 1.6f;
        // y is negative by now, so -y is the height used. With ten rows it would be 3 * 54 + 10 *
        // 40 + 64 = 626, and the inset below makes 650, against a view of 380.
        content.SizeDelta = new Vector2(ListSize.X, -y + Inset);

        MenuWindow.CloseButton(card, root);
        root.SetActive(false);
        return root;
    }

    private static float Heading(Transform content, string text, float y)
    {
        // Anchored at the list's top-left, so positions are the top-left corners of the lines.
        MenuWindow.Line(content, text, text, new Vector2(0f, 1f), new Vector2(Inset, y - 4f),
            new Vector2(ListSize.X - 2f * Inset, HeadingHeight), UiStyle.BodySize + 2f, UiStyle.AccentColor, TextAlignment.MiddleLeft);
        return y - HeadingHeight;
    }

    private static float Row(Transform content, string name, string value, float y)
    {
        const float nameWidth = 340f;
        MenuWindow.Line(content, name + "Name", name, new Vector2(0f, 1f), new Vector2(Inset, y),
            new Vector2(nameWidth, RowHeight), UiStyle.CaptionSize, UiStyle.TextMutedColor, TextAlignment.MiddleLeft);
        // Three insets come off: the left edge, the gap between the columns and the right edge.
        // 900 - 340 - 72 leaves 488, so the value runs from 388 to 876.
        float valueWidth = ListSize.X - nameWidth - 3f * Inset;
        MenuWindow.Line(content, name, value, new Vector2(0f, 1f), new Vector2(2f * Inset + nameWidth, y),
            new Vector2(valueWidth, RowHeight), UiStyle.CaptionSize, UiStyle.TextColor, TextAlignment.MiddleLeft);
        return y - RowHeight;
    }

    private static Text WideRow(Transform content, string name, float y)
    {
        float height = RowHeight * 1.6f;
        var text = MenuWindow.Line(content, name, "", new Vector2(0f, 1f), new Vector2(Inset, y),
            new Vector2(ListSize.X - 2f * Inset, height), UiStyle.CaptionSize, UiStyle.TextColor, TextAlignment.MiddleLeft);
        text.WordWrap = true;
        return text;
    }
}
