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
    private FontFace face;
    private string? laidValue;
    private float laidSize = -1f;
    private float laidWidth = -1f;
    // The last fit: asked for this designed size, scale and rectangle, it chose laidFitted.
    private float fitSize = -1f, fitScale = -1f, fitWidth = -1f, fitHeight = -1f;
    private float laidFitted;
    private bool overflows;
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

    /// <summary>The typeface: the text face unless this is a title.</summary>
    public FontFace Face
    {
        get => face;
        set
        {
            if (face == value) return;
            face = value;
            laidValue = null;
        }
    }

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
        float own = Fit(painter.Measurer, value, size, painter.TextScale, r.Width, r.Height);
        Growth = overflows ? 0f : own / size;
        if (FitGroup != null) own = MathF.Max(size, MathF.Min(own, size * FitGroup.Growth()));
        LayOut(painter.Measurer, value, own, r.Width);
        size = own;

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
            painter.Text(lines[i], new Vector2(x, top - i * advance), size, color, face);
        }
    }

    /// <summary>The size this label takes by itself: its designed size grown by the text scale as far as its rectangle holds it (a fit group may hold it smaller).</summary>
    public float FittedSize => laidFitted;

    /// <summary>Labels that read as one size: this one grows only as far as the tightest of them.</summary>
    public TextFitGroup? FitGroup { get; set; }

    /// <summary>
    /// How much this label grew at its last paint by itself (fitted over designed size); 0 before
    /// the first paint and for text that overflows its box even as designed, which cannot grow.
    /// </summary>
    internal float Growth { get; private set; }

    // Grows in steps of a twentieth of the designed size and keeps the largest that still fits;
    // text that already overflows at its designed size stays as designed. Titles and headings are
    // large already: they keep their size, and smaller text grows at most to a heading's size, so
    // a line never outgrows the titles around it.
    private float Fit(ITextMeasurer measurer, string value, float size, float scale, float width, float height)
    {
        if (FontSize >= UiStyle.HeadingSize) scale = 1f;
        else scale = MathF.Min(scale, UiStyle.HeadingSize / FontSize);
        if (scale <= 1f)
        {
            fitScale = -1f;
            laidFitted = size;
            overflows = false;
            return size;
        }
        if (value == laidValue && size == fitSize && scale == fitScale && width == fitWidth && height == fitHeight
            && measurer == laidMeasurer && WordWrap == laidWrap) return laidFitted;
        float fitted = size;
        overflows = false;
        int steps = (int)MathF.Ceiling((scale - 1f) * 20f - 0.001f);
        for (int step = steps; step >= 1; step--)
        {
            float candidate = MathF.Min(size * (1f + step / 20f), size * scale);
            LayOut(measurer, value, candidate, width);
            if (Fits(candidate, width, height))
            {
                fitted = candidate;
                break;
            }
        }
        if (fitted == size)
        {
            LayOut(measurer, value, size, width);
            overflows = !Fits(size, width, height);
        }
        (fitSize, fitScale, fitWidth, fitHeight) = (size, scale, width, height);
        laidFitted = fitted;
        return fitted;
    }

    private bool Fits(float size, float width, float height)
    {
        float block = size + size * LineSpacing * (lines.Count - 1);
        if (block > height + 0.5f) return false;
        for (int i = 0; i < widths.Count; i++)
            if (widths[i] > width + 0.5f) return false;
        return true;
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
                if (current.Length > 0 && measurer.MeasureText(candidate, size, face).X > width)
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
        widths.Add(line.Length == 0 ? 0f : measurer.MeasureText(line, size, face).X);
    }
}
