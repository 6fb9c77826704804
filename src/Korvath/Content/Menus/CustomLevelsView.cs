/*
 * Builds the page as a stretched backdrop over the map with a card on it, wires the texts, the
 * list and the buttons to a CustomLevelsPage component and returns that component with the page
 * switched off. The component is added first because the Back and Reload buttons bind to its Close
 * and Reload methods. The folder line, the list and the empty notice are created without content,
 * and the component keeps the references to them.
 */
using System.Numerics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Display;
using Korvath.Ui;

namespace Korvath.Content.Menus;

/// <summary>Builds the level map's "Custom levels" page: a card over the map with the folder, the list of files, Back and Reload.</summary>
public static class CustomLevelsView
{
    private static readonly Vector2 CardSize = new(1240f, 640f);
    /// <summary>
    /// The width comes from the page's rows, so a row spans the list exactly. A change of RowWidth
    /// moves the list along, but not the card's fixed 1240.
    /// </summary>
    private static readonly Vector2 ListSize = new(CustomLevelsPage.RowWidth, 400f);

    public static CustomLevelsPage Build(Transform mapPage)
    {
        var page = UiBuilder.Image("CustomLevels", mapPage, Vector2.Zero, UiStyle.BackdropColor);
        page.Rect.Stretch();
        var controller = page.SceneObject.AddComponent<CustomLevelsPage>();
        controller.Content = page.SceneObject;

        var card = UiBuilder.Panel("Card", page.Transform, CardSize);
        card.OutlineWidth = UiStyle.OutlineWidth;
        card.OutlineColor = UiStyle.PanelBorderColor;
        MenuWindow.Line(card.Transform, "Title", CustomLevelsPage.Title, new Vector2(0.5f, 1f), new Vector2(0f, -44f),
            new Vector2(1000f, 60f), UiStyle.HeadingSize, UiStyle.AccentColor);
        controller.FolderText = MenuWindow.Line(card.Transform, "Folder", "", new Vector2(0.5f, 1f), new Vector2(0f, -92f),
            new Vector2(1160f, 36f), UiStyle.CaptionSize, UiStyle.TextMutedColor);
        controller.FolderText.WordWrap = true;

        controller.List = UiBuilder.ScrollView("Files", card.Transform, ListSize, new Vector2(ListSize.X, 0f), horizontal: false, vertical: true,
            new Vector2(0.5f, 0.5f), new Vector2(0f, -6f));
        // Uses the list's anchor and offset, so the notice stands in the middle of the list's
        // area.
        controller.EmptyText = MenuWindow.Line(card.Transform, "Empty", "", new Vector2(0.5f, 0.5f), new Vector2(0f, -6f),
            new Vector2(900f, 80f), UiStyle.BodySize, UiStyle.TextMutedColor);
        controller.EmptyText.WordWrap = true;

        var footer = UiBuilder.Rect("Footer", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(0f, 60f));
        var row = footer.SceneObject.AddComponent<StackLayout>();
        row.Axis = LayoutAxis.Horizontal;
        row.Spacing = 40f;
        // Both buttons are given the same zero position; the footer's StackLayout sets them side
        // by side, 40 apart.
        var back = UiBuilder.Button("Back", footer.Transform, "Back", new Vector2(240f, 60f), new Vector2(0.5f, 0f), Vector2.Zero,
            controller.Close, UiStyle.PanelLightColor);
        back.SceneObject.GetComponentInChildren<Text>()!.Color = UiStyle.TextColor;
        back.SceneObject.AddComponent<PhysicalBackButton>();
        UiBuilder.Button("Reload", footer.Transform, "Reload", new Vector2(240f, 60f), new Vector2(0.5f, 0f), Vector2.Zero,
            controller.Reload, UiStyle.SecondaryColor);

        page.SceneObject.SetActive(false);
        return controller;
    }
}
