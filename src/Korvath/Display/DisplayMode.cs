namespace Korvath.Display;

/// <summary>How the game's window sits on its monitor; the numbers are the stored values.</summary>
public enum DisplayMode
{
    Window = 0,
    FullScreen = 1,
    BorderlessFullScreen = 2,
}
