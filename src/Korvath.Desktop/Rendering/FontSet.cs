using System.Numerics;
using Korvath.Engine.Diagnostics;
using Raylib_cs;

namespace Korvath.Desktop.Rendering;

/// <summary>
/// One TrueType face rasterised at a few sizes; each text is drawn from the smallest atlas at
/// least as large as asked (mipmapped, so smaller text stays smooth). Falls back to Raylib's
/// built-in font when no file is found or it fails to load.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private static readonly int[] Sizes = { 18, 32, 56, 96 };
    private readonly Font[] fonts;
    private readonly bool owned;

    public FontSet(string? path)
    {
        if (path != null)
        {
            var codepoints = Codepoints();
            var loaded = new List<Font>();
            foreach (int size in Sizes)
            {
                var f = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
                if (!Raylib.IsFontValid(f) || f.Texture.Id == 0) break;
                Raylib.GenTextureMipmaps(ref f.Texture);
                Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
                loaded.Add(f);
            }
            if (loaded.Count == Sizes.Length)
            {
                fonts = loaded.ToArray();
                owned = true;
                Path = path;
                Log.Info($"Text font: {path}");
                return;
            }
            foreach (var f in loaded) Raylib.UnloadFont(f);
            Log.Warning($"The font {path} could not be loaded; using the built-in font.");
        }
        else
        {
            Log.Warning("No TrueType font found; using the built-in font.");
        }
        fonts = new[] { Raylib.GetFontDefault() };
    }

    /// <summary>The font file in use; null for the built-in font.</summary>
    public string? Path { get; }

    public Font For(float fontSize)
    {
        if (fonts.Length == 1) return fonts[0];
        for (int i = 0; i < fonts.Length; i++)
            if (fonts[i].BaseSize >= fontSize * 0.95f) return fonts[i];
        return fonts[^1];
    }

    /// <summary>The built-in font needs a gap between letters; TrueType advances already have it.</summary>
    public float Spacing(float fontSize) => owned ? 0f : fontSize / 10f;

    public Vector2 Measure(string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0f) return new Vector2(0f, fontSize);
        return Raylib.MeasureTextEx(For(fontSize), text, fontSize, Spacing(fontSize));
    }

    public void Dispose()
    {
        if (!owned) return;
        foreach (var f in fonts) Raylib.UnloadFont(f);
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
