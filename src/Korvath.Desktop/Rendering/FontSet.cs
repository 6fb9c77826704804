using System.Numerics;
using Korvath.Engine.Diagnostics;
using Raylib_cs;

namespace Korvath.Desktop.Rendering;

/// <summary>
/// One TrueType face rasterised at a few sizes; each text is drawn from the smallest atlas at
/// least as large as asked (mipmapped, so smaller text stays smooth). A size is rasterised the
/// first time a text needs it, and with the plain ASCII letters only until a text needs more, so
/// start-up pays only for the sizes and letters its first screen shows.
/// Falls back to Raylib's built-in font when no file is found or it fails to load, and hands a text
/// with a character the face has no glyph for to the next set in its chain (another face that has it).
/// </summary>
internal sealed class FontSet : IDisposable
{
    private static readonly int[] Sizes = { 18, 32, 56, 96 };
    private readonly Font?[] fonts = new Font?[Sizes.Length];
    private readonly bool[] complete = new bool[Sizes.Length];
    private readonly string? file;
    private readonly FontSet? fallback;
    private HashSet<int>? covered;
    private bool coverageRead;
    private int[]? codepoints;
    private int[]? ascii;
    private bool failed;

    public FontSet(string? path, FontSet? fallback = null)
    {
        file = path;
        this.fallback = fallback;
        if (path == null) Log.Warning("No TrueType font found; using the built-in font.");
        else Log.Info($"Text font: {path}");
    }

    /// <summary>The font file in use; null for the built-in font.</summary>
    public string? Path => Owned ? file : null;

    private bool Owned => file != null && !failed;

    /// <summary>The set that draws <paramref name="text"/>: this one, or the first in the chain with every character it uses.</summary>
    public FontSet Resolve(string text)
    {
        if (fallback == null || !Owned || IsAscii(text)) return this;
        if (!coverageRead)
        {
            covered = FontCoverage.Read(file!);
            coverageRead = true;
        }
        if (covered == null) return this;
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value >= 32 && !covered.Contains(rune.Value)) return fallback.Resolve(text);
        return this;
    }

    public Font For(float fontSize, string text)
    {
        if (!Owned) return Raylib.GetFontDefault();
        int index = Sizes.Length - 1;
        for (int i = 0; i < Sizes.Length; i++)
        {
            if (Sizes[i] >= fontSize * 0.95f)
            {
                index = i;
                break;
            }
        }
        bool needsMore = !complete[index] && !IsAscii(text);
        if (fonts[index] is Font f && !needsMore) return f;
        return Load(index, needsMore);
    }

    private static bool IsAscii(string text)
    {
        foreach (char c in text)
            if (c < 32 || c > 126) return false;
        return true;
    }

    /// <summary>The built-in font needs a gap between letters; TrueType advances already have it.</summary>
    public float Spacing(float fontSize) => Owned ? 0f : fontSize / 10f;

    public Vector2 Measure(string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0f) return new Vector2(0f, fontSize);
        var set = Resolve(text);
        return Raylib.MeasureTextEx(set.For(fontSize, text), text, fontSize, set.Spacing(fontSize));
    }

    public void Dispose()
    {
        for (int i = 0; i < fonts.Length; i++)
        {
            if (fonts[i] is Font f) Raylib.UnloadFont(f);
            fonts[i] = null;
        }
    }

    private Font Load(int index, bool everything)
    {
        var set = everything ? codepoints ??= Codepoints() : ascii ??= Ascii();
        var f = Raylib.LoadFontEx(file!, Sizes[index], set, set.Length);
        if (!Raylib.IsFontValid(f) || f.Texture.Id == 0)
        {
            // Every size comes from the same file: one that fails means the file is unusable.
            failed = true;
            Dispose();
            Log.Warning($"The font {file} could not be loaded; using the built-in font.");
            return Raylib.GetFontDefault();
        }
        Raylib.GenTextureMipmaps(ref f.Texture);
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
        if (fonts[index] is Font old)
        {
            // Letters of the old atlas may still wait in the batch.
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadFont(old);
        }
        fonts[index] = f;
        complete[index] = everything;
        return f;
    }

    private static int[] Ascii()
    {
        var list = new int[127 - 32];
        for (int c = 32; c < 127; c++) list[c - 32] = c;
        return list;
    }

    // Latin with accents, typographic punctuation and the few symbols the interface uses.
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        list.AddRange(new[]
        {
            0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192,
            0x2193, 0x2212, 0x221E, 0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x25CF, 0x2605, 0x2606, 0x2665, 0x266A, 0x2713,
            0x2715, 0x2716,
        });
        return list.ToArray();
    }
}
