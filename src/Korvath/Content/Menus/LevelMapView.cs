using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Level;
using Korvath.Ui;

namespace Korvath.Content.Menus;

/// <summary>Builds the level map page: a full-screen card with the scrolling row of levels and the level card above it.</summary>
public static class LevelMapView
{
    public const float ItemSpacing = 170f;
    public static readonly Vector2 ViewportSize = new(1180f, 400f);
    private static readonly Color LockedColor = Color.FromHex("#3A4658");
    private static readonly Color PassedColor = UiStyle.PanelLightColor;

    public static LevelMapController Build(Transform canvas)
    {
        var page = UiBuilder.Image("LevelMap", canvas, Vector2.Zero, UiStyle.BackdropColor);
        page.Rect.Stretch();
        var controller = page.SceneObject.AddComponent<LevelMapController>();
        controller.Content = page.SceneObject;

        var card = UiBuilder.Panel("MapCard", page.Transform, new Vector2(1240f, 640f));
        card.OutlineWidth = UiStyle.OutlineWidth;
        card.OutlineColor = UiStyle.PanelBorderColor;
        MenuWindow.Line(card.Transform, "Title", "Campaign", new Vector2(0.5f, 1f), new Vector2(0f, -44f), new Vector2(600f, 60f),
            UiStyle.HeadingSize, UiStyle.AccentColor);

        int count = LevelController.LevelsCount;
        var scroll = UiBuilder.ScrollView("Levels", card.Transform, ViewportSize, new Vector2(count * ItemSpacing + 80f, ViewportSize.Y),
            horizontal: true, vertical: false, new Vector2(0.5f, 0.5f), new Vector2(0f, 0f));
        controller.ScrollRect = scroll;
        controller.Map = scroll.Content;
        var map = scroll.Content!;
        Path(map.Transform, count);
        for (int i = 0; i < count; i++) Item(map.Transform, i);

        controller.ButtonScrollLeft = Arrow(card.Transform, "ScrollLeft", "<", -600f, () => controller.ScrollDirection(1));
        controller.ButtonScrollRight = Arrow(card.Transform, "ScrollRight", ">", 600f, () => controller.ScrollDirection(-1));
        controller.ButtonScrollToCurrent = UiBuilder.Button("ToCurrent", card.Transform, "Current level", new Vector2(240f, 60f),
            new Vector2(0.5f, 0f), new Vector2(150f, 52f), color: UiStyle.SecondaryColor);
        var back = UiBuilder.Button("Back", card.Transform, "Back", new Vector2(200f, 60f), new Vector2(0.5f, 0f), new Vector2(-150f, 52f),
            controller.Close, UiStyle.PanelLightColor);
        back.SceneObject.GetComponentInChildren<Text>()!.Color = UiStyle.TextColor;
        back.SceneObject.AddComponent<PhysicalBackButton>();

        controller.InfoWindow = LevelInfoView.Build(page.Transform);
        return controller;
    }

    private static void Path(Transform map, int count)
    {
        var path = UiBuilder.Image("Path", map, new Vector2(count * ItemSpacing, 8f), UiStyle.PanelLightColor,
            new Vector2(0f, 0.5f), new Vector2(40f + count * ItemSpacing / 2f, 0f), 4f);
        path.RaycastTarget = false;
    }

    private static void Item(Transform map, int index)
    {
        // Alternate heights so the row reads as a trail across the map.
        float y = index % 2 == 0 ? 40f : -40f;
        var rect = UiBuilder.Rect("Level" + (index + 1), map, new Vector2(0f, 0.5f), new Vector2(40f + ItemSpacing * (index + 0.5f), y),
            new Vector2(120f, 120f));
        var item = rect.SceneObject.AddComponent<LevelMapItem>();
        var disc = rect.SceneObject.AddComponent<Image>();
        disc.Shape = ImageShape.Ellipse;
        disc.Color = PassedColor;
        disc.OutlineWidth = 4f;
        disc.OutlineColor = UiStyle.PanelBorderColor;
        disc.Shadow = true;
        disc.ShadowColor = UiStyle.ShadowColor;
        disc.ShadowOffset = new Vector2(0f, -4f);
        disc.ShadowSoftness = 8f;
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = disc;
        item.Button = button;

        // The current level: a gold ring round a lighter face.
        var swords = UiBuilder.Image("Current", rect.Transform, new Vector2(120f, 120f), UiStyle.AccentColor);
        swords.Shape = ImageShape.Ellipse;
        swords.RaycastTarget = false;
        var face = UiBuilder.Image("Face", swords.Transform, new Vector2(98f, 98f), UiStyle.SecondaryColor);
        face.Shape = ImageShape.Ellipse;
        face.RaycastTarget = false;
        item.Swords = swords.SceneObject;

        var number = UiBuilder.Rect("Number", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 8f), new Vector2(110f, 60f));
        item.Textfield = UiBuilder.Label(number.Transform, "", UiStyle.HeadingSize, TextAlignment.MiddleCenter, UiStyle.TextColor);
        item.Textfield.RaycastTarget = false;

        var stars = UiBuilder.Rect("Stars", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -34f), new Vector2(96f, 30f));
        item.StarsHolder = stars.SceneObject;
        item.Stars = new LevelCompleteStar[3];
        for (int s = 0; s < 3; s++)
        {
            var star = UiBuilder.Rect("Star" + (s + 1), stars.Transform, new Vector2(0.5f, 0.5f), new Vector2(-30f + s * 30f, s == 1 ? -4f : 0f),
                new Vector2(30f, 30f));
            item.Stars[s] = star.SceneObject.AddComponent<LevelCompleteStar>();
            item.Stars[s].RaycastTarget = false;
        }

        var lockBody = UiBuilder.Image("Lock", rect.Transform, new Vector2(120f, 120f), LockedColor);
        lockBody.Shape = ImageShape.Ellipse;
        lockBody.RaycastTarget = false;
        var shackle = UiBuilder.Image("Shackle", lockBody.Transform, new Vector2(34f, 40f), UiStyle.TextMutedColor, new Vector2(0.5f, 0.5f),
            new Vector2(0f, 12f), 17f);
        shackle.RaycastTarget = false;
        var hole = UiBuilder.Image("ShackleHole", shackle.Transform, new Vector2(20f, 28f), LockedColor, new Vector2(0.5f, 0.5f),
            new Vector2(0f, 2f), 10f);
        hole.RaycastTarget = false;
        var body = UiBuilder.Image("Body", lockBody.Transform, new Vector2(48f, 36f), UiStyle.TextMutedColor, new Vector2(0.5f, 0.5f),
            new Vector2(0f, -10f), 6f);
        body.RaycastTarget = false;
        item.Lock = lockBody.SceneObject;
    }

    private static SceneObject Arrow(Transform card, string name, string label, float x, Action onClick)
    {
        var button = UiBuilder.Button(name, card, label, new Vector2(56f, 96f), new Vector2(0.5f, 0.5f), new Vector2(x, 0f), onClick,
            UiStyle.AccentColor);
        return button.SceneObject;
    }
}
