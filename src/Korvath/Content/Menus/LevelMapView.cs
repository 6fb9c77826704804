/*
 * Builds the level map page and hands every part that changes later to its LevelMapController.
 * Build makes the page, the card and a sideways scroll view, fills the view with the trail and one
 * node per level, then adds the arrows, the footer and the pages that open over the map.
 * LevelMapLayout supplies all node positions and the map's width, so trail, nodes and scroll range
 * agree as long as they use the same level count. Which look a node has, passed, current or
 * locked, is left to its LevelMapItem.
 */
using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Level;
using Korvath.Ui;
using Korvath.Display;

namespace Korvath.Content.Menus;

/// <summary>
/// Builds the level map page: a full-screen card with the winding trail of levels between two
/// arrows that stay clear of it, and the level card above it.
/// </summary>
public static class LevelMapView
{
    /// <summary>
    /// The trail needs 2 × 135 + 120 = 390 in height, so 420 leaves 30 to spare and the view has no
    /// need to scroll up or down.
    /// </summary>
    public static readonly Vector2 ViewportSize = new(1040f, 420f);
    private const float ArrowGap = 14f;
    private static readonly Vector2 ArrowSize = new(56f, 96f);
    private const float TrailWidth = 10f;
    /// <summary>
    /// Used for the locked face and again for the hole in the shackle, which looks cut out only
    /// while the two colours match.
    /// </summary>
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
        controller.Title = MenuWindow.Line(card.Transform, "Title", LevelMapController.TitleText, new Vector2(0.5f, 1f), new Vector2(0f, -44f),
            new Vector2(1000f, 60f), UiStyle.HeadingSize, UiStyle.AccentColor);
        controller.Title.Face = FontFace.Display;

        int count = LevelController.LevelsCount;
        // The content is as wide as the trail. For 30 levels that is 10 columns and 200 + 9 × 160
        // = 1640, seen through a window of 1040.
        var scroll = UiBuilder.ScrollView("Levels", card.Transform, ViewportSize, new Vector2(LevelMapLayout.MapWidth(count), ViewportSize.Y),
            horizontal: true, vertical: false, new Vector2(0.5f, 0.5f), new Vector2(0f, 6f));
        // A mouse drag moves the map; it coasts only a little after the button comes up.
        scroll.DecelerationRate = 0.01f;
        scroll.MaxGlideSpeed = 1000f;
        controller.ScrollRect = scroll;
        controller.Map = scroll.Content;
        var map = scroll.Content!;
        // Laid before the nodes, because elements added later are drawn on top.
        Trail(map.Transform, count);
        for (int i = 0; i < count; i++) Item(map.Transform, i);

        // Half the view, the gap and half an arrow: 520 + 14 + 28 = 562. The arrow's outer edge is
        // then at 590, inside the card's half width of 620.
        float arrowX = ViewportSize.X / 2f + ArrowGap + ArrowSize.X / 2f;
        // The left arrow passes 1 and the right one -1, against the signs of their positions: the
        // map has to slide right to uncover what lies on its left.
        controller.ButtonScrollLeft = Arrow(card.Transform, "ScrollLeft", "<", -arrowX, 1, controller);
        controller.ButtonScrollRight = Arrow(card.Transform, "ScrollRight", ">", arrowX, -1, controller);
        // Back and "Current level" share a row that stays centred whether or not the second one shows.
        var footer = UiBuilder.Rect("Footer", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 44f), new Vector2(0f, 60f));
        // The layout sets the buttons side by side in the order they are added, so their own
        // offsets stay zero.
        var row = footer.SceneObject.AddComponent<StackLayout>();
        row.Axis = LayoutAxis.Horizontal;
        row.Spacing = 40f;
        var back = UiBuilder.Button("Back", footer.Transform, "Back", new Vector2(240f, 60f), new Vector2(0.5f, 0f), Vector2.Zero,
            controller.Close, UiStyle.PanelLightColor);
        back.SceneObject.GetComponentInChildren<Text>()!.Color = UiStyle.TextColor;
        back.SceneObject.AddComponent<PhysicalBackButton>();
        controller.ButtonScrollToCurrent = UiBuilder.Button("ToCurrent", footer.Transform, "Current level", new Vector2(240f, 60f),
            new Vector2(0.5f, 0f), Vector2.Zero, color: UiStyle.SecondaryColor);

        ServicesMenuView.ComingSoonBoard(card.Transform);
        // The players' own levels: a page of their own over the map.
        UiBuilder.Button("CustomLevels", footer.Transform, CustomLevelsPage.Title, new Vector2(240f, 60f), new Vector2(0.5f, 0f), Vector2.Zero,
            controller.OpenCustomLevels, UiStyle.SuccessColor);
        controller.CustomPage = CustomLevelsView.Build(page.Transform);

        // Added to the page last, so the level card lies over the map and over the custom levels
        // page.
        controller.InfoWindow = LevelInfoView.Build(page.Transform);
        return controller;
    }

    /// <summary>The trail under the nodes: a bar down (or up) each column and one across to the next.</summary>
    private static void Trail(Transform map, int count)
    {
        // One pass per column. With 7 levels the passes start at 0, 3 and 6; the last column holds
        // a single level and gets no bar at all.
        for (int first = 0; first < count; first += LevelMapLayout.Rows)
        {
            int last = Math.Min(first + LevelMapLayout.Rows, count) - 1;
            var a = LevelMapLayout.Position(first);
            var b = LevelMapLayout.Position(last);
            // The absolute value is needed because every second column runs upwards. A column with
            // one level has no length to draw.
            if (last > first) TrailBar(map, "TrailDown" + (first + 1), (a + b) / 2f, new Vector2(TrailWidth, MathF.Abs(a.Y - b.Y)));
            if (last + 1 >= count) continue;
            // The next column starts on the row where this one ends, so a flat bar joins them.
            // Levels 3 and 4 sit at (100, -135) and (260, -135), which gives a bar 160 long around
            // x = 180.
            var next = LevelMapLayout.Position(last + 1);
            TrailBar(map, "TrailAcross" + (last + 1), (b + next) / 2f, new Vector2(MathF.Abs(next.X - b.X), TrailWidth));
        }
    }

    private static void TrailBar(Transform map, string name, Vector2 centre, Vector2 size)
    {
        var bar = UiBuilder.Image(name, map, size, UiStyle.PanelLightColor, new Vector2(0f, 0.5f), centre, TrailWidth / 2f);
        // The centre passed in is the middle of the bar, so the pivot must be too.
        bar.Rect.Pivot = new Vector2(0.5f, 0.5f);
        bar.RaycastTarget = false;
    }

    /// <summary>
    /// Builds one node with all its looks stacked: the plain disc, the current face, the locked
    /// face, then the number and stars on top. The index counts from 0, the object's name from 1.
    /// </summary>
    private static void Item(Transform map, int index)
    {
        var rect = UiBuilder.Rect("Level" + (index + 1), map, new Vector2(0f, 0.5f), LevelMapLayout.Position(index),
            new Vector2(LevelMapLayout.NodeSize, LevelMapLayout.NodeSize));
        // Placed by its centre: the map centres the current level on this point.
        rect.Pivot = new Vector2(0.5f, 0.5f);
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
        // The disc is the graphic that reacts to the button; the layers above it take no pointer
        // hits, so presses reach it.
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

        // A locked level: a dark face with a small padlock above its number.
        var lockBody = UiBuilder.Image("Lock", rect.Transform, new Vector2(120f, 120f), LockedColor);
        lockBody.Shape = ImageShape.Ellipse;
        lockBody.RaycastTarget = false;
        var padlock = UiBuilder.Rect("Padlock", lockBody.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 26f), new Vector2(40f, 44f));
        // The padlock is stacked from back to front: shackle, hole, body. The body reaches up to 4
        // and the hole down to 0.5, so the body hides the hole's lower edge and leaves an open
        // arch.
        var shackle = UiBuilder.Image("Shackle", padlock.Transform, new Vector2(24f, 28f), UiStyle.TextMutedColor, new Vector2(0.5f, 0.5f),
            new Vector2(0f, 8f), 12f);
        shackle.RaycastTarget = false;
        var hole = UiBuilder.Image("ShackleHole", shackle.Transform, new Vector2(13f, 19f), LockedColor, new Vector2(0.5f, 0.5f),
            new Vector2(0f, 2f), 6f);
        hole.RaycastTarget = false;
        var body = UiBuilder.Image("Body", padlock.Transform, new Vector2(34f, 24f), UiStyle.TextMutedColor, new Vector2(0.5f, 0.5f),
            new Vector2(0f, -8f), 5f);
        body.RaycastTarget = false;
        item.Lock = lockBody.SceneObject;

        // Added after the current and locked faces, so the number stays readable over either of
        // them.
        var number = UiBuilder.Rect("Number", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 8f), new Vector2(110f, 60f));
        item.Textfield = UiBuilder.Label(number.Transform, "", UiStyle.HeadingSize, TextAlignment.MiddleCenter, UiStyle.TextColor);
        item.Textfield.RaycastTarget = false;
        item.NumberHolder = number;
        // Two resting places for the number: raised to 12 above the row of stars, or lowered to
        // -22 to make room for the padlock at 26.
        item.NumberPosition = new Vector2(0f, 12f);
        item.LockedNumberPosition = new Vector2(0f, -22f);

        // The best stars under the number, kept inside the disc.
        var stars = UiBuilder.Rect("Stars", rect.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -26f), new Vector2(84f, 28f));
        item.StarsHolder = stars.SceneObject;
        item.Stars = new LevelCompleteStar[3];
        for (int s = 0; s < 3; s++)
        {
            // Centres at -27, 0 and 27 leave 1 between stars 26 wide. The middle one hangs 3
            // lower, following the curve of the disc.
            var star = UiBuilder.Rect("Star" + (s + 1), stars.Transform, new Vector2(0.5f, 0.5f), new Vector2(-27f + s * 27f, s == 1 ? -3f : 0f),
                new Vector2(26f, 26f));
            item.Stars[s] = star.SceneObject.AddComponent<LevelCompleteStar>();
            item.Stars[s].RaycastTarget = false;
        }
    }

    /// <summary>An arrow that scrolls while held and turns a page when tapped.</summary>
    private static SceneObject Arrow(Transform card, string name, string label, float x, int direction, LevelMapController controller)
    {
        var button = UiBuilder.Button(name, card, label, ArrowSize, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), color: UiStyle.AccentColor);
        // Press and release are wired apart instead of one click, so the controller knows how long
        // the arrow is held. Each press needs its release to end the scrolling.
        button.OnPress.AddListener(() => controller.ArrowPressed(direction));
        button.OnRelease.AddListener(controller.ArrowReleased);
        return button.SceneObject;
    }
}
