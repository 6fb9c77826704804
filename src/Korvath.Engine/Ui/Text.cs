using System.Numerics;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.Ui;

/// <summary>
/// A label: text in one font size (reference units), aligned nine ways in its rectangle, on one
/// line or wrapped at word boundaries. Lines are measured only when the text, size or width
/// change. Labels do not catch the pointer unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<string> lines = new();
    private readonly List<float> widths = new();
    private string? laidValue;
    private float laidSize = -1f;
    private float laidWidth = -1f;
    private bool laidWrap;
    private ITextMeasurer? laidMeasurer;

    public Text()
    {
        Color = UiStyle.TextColor;
        RaycastTarget = false;
    }

    public string Value { get; set; } = "";

    /// <summary>In reference units.</summary>
    public float FontSize { get; set; } = UiStyle.BodySize;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    public bool WordWrap { get; set; }

    /// <summary>Line advance as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    /// <summary>Lines as last laid out (for tests and fitting).</summary>
    public IReadOnlyList<string> Lines => lines;

    protected internal override void Paint(UiPainter painter)
    {
        var value = Value;
        if (string.IsNullOrEmpty(value)) return;
        var r = painter.Rect;
        float size = FontSize * painter.Unit;
        if (size < 1f) return;
        LayOut(painter.Measurer, value, size, r.Width);

        float advance = size * LineSpacing;
        float blockHeight = size + advance * (lines.Count - 1);
        int column = (int)Alignment % 3;
        int row = (int)Alignment / 3;
        float top = row switch
        {
            0 => r.YMax,
            1 => r.Y + r.Height / 2f + blockHeight / 2f,
            _ => r.Y + blockHeight,
        };
        var color = DrawColor;
        for (int i = 0; i < lines.Count; i++)
        {
            float w = widths[i];
            float x = column switch
            {
                0 => r.X,
                1 => r.X + (r.Width - w) / 2f,
                _ => r.XMax - w,
            };
            painter.Text(lines[i], new Vector2(x, top - i * advance), size, color);
        }
    }

    private void LayOut(ITextMeasurer measurer, string value, float size, float width)
    {
        bool wrap = WordWrap;
        if (value == laidValue && size == laidSize && wrap == laidWrap && measurer == laidMeasurer
            && (!wrap || width == laidWidth)) return;
        laidValue = value;
        laidSize = size;
        laidWidth = width;
        laidWrap = wrap;
        laidMeasurer = measurer;
        lines.Clear();
        widths.Clear();

        if (!wrap && !value.Contains('\n'))
        {
            AddLine(measurer, value, size);
            return;
        }
        foreach (var paragraph in value.Split('\n'))
        {
            if (!wrap)
            {
                AddLine(measurer, paragraph, size);
                continue;
            }
            var words = paragraph.Split(' ');
            string current = "";
            foreach (var word in words)
            {
                string candidate = current.Length == 0 ? word : current + " " + word;
                if (current.Length > 0 && measurer.MeasureText(candidate, size).X > width)
                {
                    AddLine(measurer, current, size);
                    current = word;
                }
                else current = candidate;
            }
            AddLine(measurer, current, size);
        }
    }

    private void AddLine(ITextMeasurer measurer, string line, float size)
    {
        lines.Add(line);
        widths.Add(line.Length == 0 ? 0f : measurer.MeasureText(line, size).X);
    }
}
