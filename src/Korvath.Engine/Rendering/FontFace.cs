namespace Korvath.Engine.Rendering;

/// <summary>Which of the game's two typefaces a text is set in.</summary>
public enum FontFace : byte
{
    /// <summary>The text face: everything that is read.</summary>
    Body,

    /// <summary>The display face: titles that are looked at.</summary>
    Display,
}
