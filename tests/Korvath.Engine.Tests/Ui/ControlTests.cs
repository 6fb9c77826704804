/*
 * Checks how toggles, sliders and the radial fill turn input into state and shape. The toggle and
 * dragging tests go the whole way, from the scripted pointer through host frames to the widget and
 * its listeners, on a 1280×720 screen with y up. The clamping test sets the property directly, and
 * the radial test calls the geometry alone, with no widget or frame.
 */
using System.Numerics;
using Korvath.Engine.Ui;

namespace Korvath.Engine.Tests.Ui;

public sealed class ControlTests : UiTestBase
{
    [Fact]
    public void Toggle_group_keeps_one_on_unless_switching_off_is_allowed()
    {
        var group = Canvas.SceneObject.AddComponent<ToggleGroup>();
        var a = UiBuilder.Toggle("A", Canvas.Transform, "A", new Vector2(200, 40), position: new Vector2(0, 100), group: group, isOn: true);
        var b = UiBuilder.Toggle("B", Canvas.Transform, "B", new Vector2(200, 40), position: new Vector2(0, 0), group: group);
        var log = new List<(string, bool)>();
        a.OnValueChanged.AddListener(v => log.Add(("a", v)));
        b.OnValueChanged.AddListener(v => log.Add(("b", v)));

        // B is 200 wide around x 640, so 560 lies 20 inside its left edge; equal ends make the
        // drag a plain click.
        var onB = new Vector2(640 - 80, 360);
        Drag(onB, onB, steps: 1);
        Assert.Equal((false, true), (a.IsOn, b.IsOn));
        // The order matters: the toggle that loses its place reports off before the new one
        // reports on.
        Assert.Equal(new[] { ("a", false), ("b", true) }, log);
        Assert.False(a.Checkmark!.Enabled);

        Drag(onB, onB, steps: 1);
        Assert.True(b.IsOn);
        Assert.Equal(new[] { b }, group.ActiveToggles());

        // Unlike the click above, this call may leave the group with none on.
        group.SetAllTogglesOff();
        Assert.Empty(group.ActiveToggles());

        group.AllowSwitchOff = true;
        b.IsOn = true;
        Drag(onB, onB, steps: 1);
        Assert.False(b.IsOn);
    }

    [Theory]
    [InlineData(false, 12.6f, 10f)]
    [InlineData(false, -3f, 0f)]
    [InlineData(false, 4.4f, 4.4f)]
    [InlineData(true, 4.4f, 4f)]
    [InlineData(true, 4.6f, 5f)]
    public void Slider_value_is_clamped_and_rounded(bool whole, float set, float expected)
    {
        var s = UiBuilder.Slider("S", Canvas.Transform, new Vector2(400, 20), max: 10f);
        s.WholeNumbers = whole;
        s.Value = set;
        Assert.Equal(expected, s.Value, 4);
        Assert.Equal(expected / 10f, s.FillRect!.AnchorMax.X, 4);
    }

    [Fact]
    public void Dragging_a_slider_sets_its_value_and_stays_with_the_slider()
    {
        var s = UiBuilder.Slider("S", Canvas.Transform, new Vector2(400, 20), max: 100f);
        var values = new List<float>();
        s.OnValueChanged.AddListener(values.Add);
        // The slider spans x 440 to 840, so 540, 640 and 740 give 25, 50 and 75. The end at y 380
        // is 10 above its upper edge, yet the drag still counts, and the release there adds no
        // fourth value.
        Drag(new Vector2(540, 360), new Vector2(740, 380), steps: 2);
        Assert.Equal(new[] { 25f, 50f, 75f }, values);

        s.Interactable = false;
        // The left end would set 0, so an unchanged 75 shows the press was ignored.
        Drag(new Vector2(440, 360), new Vector2(440, 360), steps: 1);
        Assert.Equal(75f, s.Value);
    }

    [Theory]
    [InlineData(0.25f, false)]
    [InlineData(0.5f, false)]
    [InlineData(0.75f, false)]
    [InlineData(0.6f, true)]
    [InlineData(0.9f, true)]
    [InlineData(1f, false)]
    public void Radial_fill_sweeps_clockwise_from_the_top_and_covers_its_share(float amount, bool ellipse)
    {
        var rect = new Engine.Rendering.RectF(0, 0, 200, 100);
        Span<Vector2> fan = stackalloc Vector2[UiGeometry.MaxRadialPoints];
        int n = UiGeometry.RadialFill(rect, amount, clockwise: true, ellipse, fan);
        var pts = fan[..n];
        Assert.Equal(rect.Center, pts[0]);
        Assert.Equal(new Vector2(100, 100), pts[1]);
        // A rectangle's share matches the angle's only at quarter turns; the ellipse's always.
        var end = pts[^1] - rect.Center;
        // Dividing by the half sizes turns the ellipse into a unit circle, where the angle equals
        // the share.
        if (ellipse) end = new Vector2(end.X / 100, end.Y / 50);
        // X comes first so the angle runs clockwise from the top: an end at (100, 0) gives a
        // quarter turn, and (-100, 0) gives minus a quarter, which the next line lifts to three
        // quarters.
        float swept = MathF.Atan2(end.X, end.Y);
        if (swept < 0) swept += MathF.Tau;
        Assert.Equal(amount % 1f * MathF.Tau, swept, 3);
        // Clockwise in y-up space means negative area for the fan.
        float full = ellipse ? MathF.PI * 100 * 50 : 200 * 100;
        Assert.Equal(amount * full, -UiGeometry.SignedArea(pts), full * 0.01f);
        foreach (var p in pts)
        {
            Assert.InRange(p.X, -0.01f, 200.01f);
            Assert.InRange(p.Y, -0.01f, 100.01f);
        }
        if (amount <= 0.25f)
            foreach (var p in pts) Assert.True(p.X >= 99.99f && p.Y >= 49.99f);
        Assert.Equal(0, UiGeometry.RadialFill(rect, 0f, true, ellipse, fan));
    }
}
