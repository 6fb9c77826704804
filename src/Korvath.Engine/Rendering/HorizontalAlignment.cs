namespace Korvath.Engine.Rendering;

/// <summary>Which point of a text's box sits on its object's position.</summary>
public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}
