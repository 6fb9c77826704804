using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Ui;

namespace Korvath.Engine.Tests.Ui;

/// <summary>A title set in the display face is measured and drawn in it, not in the text face.</summary>
public sealed class FontFaceTests : UiTestBase
{
    /// <summary>The display face is twice as wide as the text face.</summary>
    private sealed class TwoFaces : ITextMeasurer
    {
        public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize * 0.5f, fontSize);

        public Vector2 MeasureText(string text, float fontSize, FontFace face) =>
            face == FontFace.Display ? new(text.Length * fontSize, fontSize) : MeasureText(text, fontSize);
    }

    [Theory]
    [InlineData(FontFace.Body, 1)]
    [InlineData(FontFace.Display, 2)]
    public void The_face_reaches_the_drawing_and_the_line_breaking(FontFace face, int lines)
    {
        // "Hi there" at 20: 80 wide in the text face, 160 in the display face; the box is 120 wide.
        var area = UiBuilder.Rect("Area", Canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 100f));
        var label = UiBuilder.Label(area.Transform, "Hi there", 20f);
        label.WordWrap = true;
        label.Face = face;

        var list = Host.Rendering.Build(new TwoFaces());
        var drawn = Enumerable.Range(0, list.Count).Select(i => list[i]).Where(c => c.Kind == DrawKind.Text).ToList();
        Assert.Equal(lines, drawn.Count);
        Assert.All(drawn, c => Assert.Equal(face, c.Face));
    }
}
