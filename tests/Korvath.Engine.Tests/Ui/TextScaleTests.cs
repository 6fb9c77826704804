using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Ui;

namespace Korvath.Engine.Tests.Ui;

/// <summary>The player's text size: labels grow up to it only as far as their rectangles hold them.</summary>
public sealed class TextScaleTests : UiTestBase
{
    // The estimating measurer makes a character 0.55 of the size wide: "Hello" at 20 is 55 wide.
    private float Drawn(Text label)
    {
        var list = Host.Rendering.Build(EstimatedTextMeasurer.Instance);
        for (int i = 0; i < list.Count; i++)
            if (list[i].Kind == DrawKind.Text) return list[i].FontSize;
        throw new InvalidOperationException("no text drawn");
    }

    private Text Label(string value, Vector2 box, bool wrap = false)
    {
        var area = UiBuilder.Rect("Area", Canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, box);
        var label = UiBuilder.Label(area.Transform, value, 20f);
        label.WordWrap = wrap;
        return label;
    }

    [Theory]
    [InlineData(1.5f, 300f, 60f, 30f)]   // room to spare: the whole scale
    [InlineData(1.5f, 300f, 25f, 25f)]   // the height holds it back
    [InlineData(1.5f, 68.75f, 60f, 25f)] // the width holds it back (55 wide at 20, so 68.75 at 25)
    [InlineData(1.25f, 300f, 60f, 25f)]
    [InlineData(1.5f, 40f, 60f, 20f)]    // already too wide as designed: left as designed, never smaller
    public void A_single_line_grows_to_the_scale_or_to_its_box(float scale, float width, float height, float expected)
    {
        var label = Label("Hello", new Vector2(width, height));
        Host.Ui.TextScale = scale;
        Assert.Equal(expected, Drawn(label), 2);
    }

    [Theory]
    [InlineData(30f, 40f)]                 // 45 would outgrow a heading: held at the heading's size
    [InlineData(UiStyle.HeadingSize, UiStyle.HeadingSize)]
    [InlineData(UiStyle.TitleSize, UiStyle.TitleSize)]
    public void Headings_and_titles_keep_their_size_and_smaller_text_grows_at_most_to_a_heading(float designed, float expected)
    {
        var area = UiBuilder.Rect("Area", Canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 200f));
        var label = UiBuilder.Label(area.Transform, "Hi", designed);
        Host.Ui.TextScale = 1.5f;
        Assert.Equal(expected, Drawn(label), 2);
    }

    [Fact]
    public void Wrapped_text_keeps_its_lines_inside_the_box_height()
    {
        // Two words; at 30 they no longer share a 100-wide line and two lines need 30 + 34.5 = 64.5.
        var label = Label("Hello there", new Vector2(100f, 60f), wrap: true);
        Host.Ui.TextScale = 1.5f;
        float size = Drawn(label);
        Assert.InRange(size, 20f, 30f);
        float block = size + size * label.LineSpacing * (label.Lines.Count - 1);
        Assert.True(block <= 60.5f, $"{label.Lines.Count} lines at {size} need {block}");
    }

    [Fact]
    public void Back_to_the_designed_size_the_label_is_laid_out_again()
    {
        var label = Label("Hello", new Vector2(300f, 60f));
        Host.Ui.TextScale = 1.5f;
        Assert.Equal(30f, Drawn(label), 2);
        Host.Ui.TextScale = 1f;
        Assert.Equal(20f, Drawn(label), 2);
        Assert.Equal(20f, label.FittedSize, 2);
    }

    [Fact]
    public void Labels_of_one_group_grow_only_as_far_as_the_tightest_and_one_that_overflows_as_designed_holds_none_back()
    {
        var group = new TextFitGroup();
        var roomy = group.Add(Label("Hi", new Vector2(300f, 60f)));
        group.Add(Label("Hello", new Vector2(66f, 60f)));   // 55 wide at 20: room for 24
        group.Add(Label("Far too long", new Vector2(40f, 60f)));
        Host.Ui.TextScale = 1.5f;
        Host.Rendering.Build(EstimatedTextMeasurer.Instance);
        Host.Rendering.Build(EstimatedTextMeasurer.Instance);

        var sizes = new List<float>();
        var list = Host.Rendering.Build(EstimatedTextMeasurer.Instance);
        for (int i = 0; i < list.Count; i++)
            if (list[i].Kind == DrawKind.Text) sizes.Add(list[i].FontSize);
        Assert.Equal(new[] { 24f, 24f, 20f }, sizes.Select(s => MathF.Round(s, 2)));
        Assert.Same(group, roomy.FitGroup);
        Assert.Equal(3, group.Members.Count);
    }
}
