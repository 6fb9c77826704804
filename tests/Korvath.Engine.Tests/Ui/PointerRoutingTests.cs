/*
 * Checks which widget gets a pointer's press, click, hover or drag, and when a pointer counts as
 * being over the interface. The tests script the pointer and then run frames through Frame or
 * Drag, so a change of the pointer is followed by a frame before the asserts. A press on a button
 * in a scroll view can end as a click, or the view can take it over as a drag and glide on after
 * the release.
 */
using System.Numerics;
using Korvath.Engine.Ui;

namespace Korvath.Engine.Tests.Ui;

public sealed class PointerRoutingTests : UiTestBase
{
    private static readonly Vector2 Center = new(640, 360);

    [Theory]
    [InlineData(640, 360, 640, 360, 1)]  // press and release on the button
    [InlineData(640, 360, 646, 364, 1)]  // a wobble under the threshold still clicks
    [InlineData(640, 360, 1000, 100, 0)] // released outside
    [InlineData(1000, 100, 640, 360, 0)] // pressed outside, released on it
    public void A_click_needs_press_and_release_on_the_button(float px, float py, float rx, float ry, int clicks)
    {
        int count = 0;
        UiBuilder.Button("B", Canvas.Transform, "Go", new Vector2(200, 80), onClick: () => count++);
        Drag(new Vector2(px, py), new Vector2(rx, ry), steps: 2);
        Assert.Equal(clicks, count);
    }

    [Fact]
    public void A_quick_click_that_ends_before_the_frame_still_clicks()
    {
        int count = 0;
        UiBuilder.Button("B", Canvas.Transform, "Go", new Vector2(200, 80), onClick: () => count++);
        // The first frame sees the pointer far from the button, so it is not hovered when the
        // click arrives.
        Pointer.Move(new Vector2(10, 10));
        Frame();
        // The pointer arrives and clicks within one frame.
        Pointer.ClickBetweenPolls(Center);
        Frame();
        Frame();
        Assert.Equal(1, count);
    }

    [Fact]
    public void A_button_that_is_not_interactable_ignores_clicks_but_still_blocks_the_game()
    {
        int count = 0;
        var b = UiBuilder.Button("B", Canvas.Transform, "Go", new Vector2(200, 80), onClick: () => count++);
        b.Interactable = false;
        Pointer.Press(Center);
        Frame();
        Assert.True(Host.Ui.IsPointerOverUi(0));
        Pointer.Release();
        Frame();
        Assert.Equal(0, count);
        // Interactable holds back the pointer only; invoking the event directly still reaches its
        // listeners.
        b.OnClick.Invoke();
        Assert.Equal(1, count);
    }

    [Fact]
    public void A_drag_beyond_the_threshold_scrolls_the_view_instead_of_clicking()
    {
        int clicks = 0;
        var view = UiBuilder.ScrollView("List", Canvas.Transform, new Vector2(400, 300), new Vector2(400, 1000), false, true);
        // With inertia the view could glide on after the release, and the position would no longer
        // match the drag.
        view.Inertia = false;
        var button = UiBuilder.Button("Item", view.Content!.Transform, "Item", new Vector2(300, 80), new Vector2(0.5f, 1f),
            new Vector2(0, -100), () => clicks++);
        Assert.Equal(1f, view.VerticalNormalizedPosition);

        // The button covers y 330 to 410, so the drag begins on it. Content of 1000 in a 300 high
        // view leaves 700 to scroll, so moving up by 140 takes the position from 1 to 0.8, and the
        // button's click is dropped.
        Drag(Center, Center + new Vector2(0, 140));
        Assert.Equal(0, clicks);
        Assert.Equal(1f - 140f / 700f, view.VerticalNormalizedPosition, 3);

        // Far more than the 560 left to scroll, so the position has to stop at the end.
        Drag(Center, Center + new Vector2(0, 5000));
        Assert.Equal(0f, view.VerticalNormalizedPosition, 3);

        view.VerticalNormalizedPosition = 1f;
        Pointer.Move(Center);
        Pointer.Scroll(-1f);
        Frame();
        Assert.Equal(1f - view.ScrollSensitivity / 700f, view.VerticalNormalizedPosition, 3);

        view.VerticalNormalizedPosition = 1f;
        // Read after the view is back at the top, since the rectangle moves with the content.
        var itemCenter = button.GetComponent<UiRect>()!.ScreenRect.Center;
        Drag(itemCenter, itemCenter + new Vector2(0, 4));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Content_outside_the_viewport_is_not_hit()
    {
        var view = UiBuilder.ScrollView("List", Canvas.Transform, new Vector2(400, 300), new Vector2(400, 1000), false, true);
        int clicks = 0;
        UiBuilder.Button("Below", view.Content!.Transform, "x", new Vector2(300, 80), new Vector2(0.5f, 1f),
            new Vector2(0, -600), () => clicks++);
        // The item sits below the viewport's bottom edge (y 210 on screen).
        var p = new Vector2(640, 360 + 150 - 600);
        Drag(p, p, steps: 1);
        Assert.Equal(0, clicks);
        Assert.False(Host.Ui.IsPointerOverUi(-1));
    }

    [Fact]
    public void Pointer_over_ui_is_per_finger_and_labels_do_not_block()
    {
        // Covers the left half of the screen, x 0 to 640, at full height. The label fills the
        // whole canvas, so finger 3 at x 1000 is over the label alone.
        var panel = UiBuilder.Panel("Left", Canvas.Transform, new Vector2(640, 720), new Vector2(0f, 0.5f));
        UiBuilder.Label(Canvas.Transform, "score");
        Pointer.Press(new Vector2(100, 300));
        Pointer.PutFinger(3, new Vector2(1000, 300));
        Frame();
        Assert.True(Host.Ui.IsPointerOverUi(0));
        Assert.False(Host.Ui.IsPointerOverUi(3));
        // Without an id, one pointer over the interface is enough.
        Assert.True(Host.Ui.IsPointerOverUi());

        // After the release the pointer still rests on the panel and goes on counting as over it.
        Pointer.Release();
        Frame();
        Assert.True(Host.Ui.IsPointerOverUi(0));
        Pointer.Press(new Vector2(900, 360));
        Frame();
        Assert.False(Host.Ui.IsPointerOverUi(0));

        // Back over the panel's area, but the panel is inactive by the time the frame runs.
        Pointer.Move(new Vector2(100, 300));
        panel.SceneObject.SetActive(false);
        Frame();
        Assert.False(Host.Ui.IsPointerOverUi(0));
        Assert.False(Host.Ui.IsPointerOverUi(42));
    }

    [Fact]
    public void The_topmost_canvas_takes_the_press()
    {
        int low = 0, high = 0;
        // The Low button is added last in the same place, so it is the canvas order that puts High
        // on top.
        var top = UiBuilder.Canvas("Top", sortingOrder: 5);
        UiBuilder.Button("High", top.Transform, "", new Vector2(200, 80), onClick: () => high++);
        UiBuilder.Button("Low", Canvas.Transform, "", new Vector2(200, 80), onClick: () => low++);
        Drag(Center, Center, steps: 1);
        Assert.Equal((0, 1), (low, high));
    }

    [Fact]
    public void Hover_and_press_tint_the_target_graphic()
    {
        var b = UiBuilder.Button("B", Canvas.Transform, "", new Vector2(200, 80));
        var image = (Image)b.TargetGraphic!;
        Pointer.Move(Center);
        Frame();
        Assert.True(b.IsHovered);
        // The tint is multiplied in for drawing while the image's own Color stays as set, so
        // leaving the button brings the plain colour back.
        Assert.Equal(image.Color.Multiply(b.HighlightedColor), image.DrawColor);
        Pointer.Press(Center);
        Frame();
        Assert.Equal(image.Color.Multiply(b.PressedColor), image.DrawColor);
        Pointer.Release(new Vector2(10, 10));
        Frame();
        Assert.False(b.IsHovered);
        Assert.Equal(image.Color, image.DrawColor);
    }

    [Fact]
    public void A_released_drag_glides_on_with_inertia_and_stops_at_the_end()
    {
        var view = UiBuilder.ScrollView("List", Canvas.Transform, new Vector2(400, 300), new Vector2(400, 3000), false, true);
        Drag(Center, Center + new Vector2(0, 100), steps: 4);
        float atRelease = view.VerticalNormalizedPosition;
        for (int i = 0; i < 10; i++) Frame();
        float later = view.VerticalNormalizedPosition;
        Assert.True(later < atRelease);
        // 600 frames are ten seconds, time for the glide to die out or reach the end.
        for (int i = 0; i < 600; i++) Frame();
        Assert.Equal(Vector2.Zero, view.Velocity);
        Assert.InRange(view.VerticalNormalizedPosition, 0f, later);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_drag_made_in_few_large_steps_glides_no_faster_than_the_limit(int steps)
    {
        var view = UiBuilder.ScrollView("List", Canvas.Transform, new Vector2(400, 300), new Vector2(400, 20000), false, true);
        view.MaxGlideSpeed = 1200f;
        Drag(Center, Center + new Vector2(0, 280), steps);
        // One step of 280 in a sixtieth of a second would be 16800 per second, and three steps
        // still 5600, so the limit applies in both cases. The lower bound shows that the list does
        // glide.
        Assert.InRange(view.Velocity.Length(), 1f, 1200.01f);
    }

    [Fact]
    public void A_press_catches_a_gliding_list_so_the_item_under_it_is_clicked()
    {
        var view = UiBuilder.ScrollView("List", Canvas.Transform, new Vector2(400, 300), new Vector2(400, 3000), false, true);
        int clicks = 0;
        var item = UiBuilder.Button("Item", view.Content!.Transform, "x", new Vector2(300, 2900), new Vector2(0.5f, 1f),
            new Vector2(0, -50), () => clicks++);
        // This drag starts on the item but must not click it, so the single click counted at the
        // end comes from the press that catches the list.
        Drag(Center + new Vector2(0, -100), Center + new Vector2(0, 100), steps: 2);
        Assert.NotEqual(Vector2.Zero, view.Velocity);

        Pointer.Press(Center);
        Frame();
        Assert.True(view.IsHeld);
        Assert.Equal(Vector2.Zero, view.Velocity);
        float held = view.VerticalNormalizedPosition;
        // Two frames with a still pointer show that the held list does not creep.
        Frame();
        Frame();
        Assert.Equal(held, view.VerticalNormalizedPosition);
        Pointer.Release(Center);
        Frame();
        Assert.Equal(1, clicks);
        Assert.False(view.IsHeld);
    }

    [Fact]
    public void A_button_hears_its_press_and_its_release_also_when_a_drag_takes_the_press_away()
    {
        var view = UiBuilder.ScrollView("List", Canvas.Transform, new Vector2(400, 300), new Vector2(400, 3000), false, true);
        var events = new List<string>();
        var button = UiBuilder.Button("Item", view.Content!.Transform, "x", new Vector2(300, 2900), new Vector2(0.5f, 1f),
            new Vector2(0, -50), () => events.Add("click"));
        button.OnPress.AddListener(() => events.Add("press"));
        button.OnRelease.AddListener(() => events.Add("release"));

        Drag(Center, Center, steps: 1);
        Assert.Equal(["press", "release", "click"], events);

        events.Clear();
        // Steps of 40 pass the threshold, so the view takes the press: the button still hears a
        // release but no click.
        Drag(Center, Center + new Vector2(0, 120), steps: 3);
        Assert.Equal(["press", "release"], events);
    }
}
