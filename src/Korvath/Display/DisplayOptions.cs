namespace Korvath.Display;

/// <summary>Everything the player chooses about the display, handed whole to <see cref="IDisplayControl.Apply"/>.</summary>
/// <param name="FrameRateCap">Frames per second at most; 0 for no cap of the game's own (vsync, if on, still holds it to the display).</param>
/// <param name="Monitor">The monitor by number, 0 the first.</param>
public readonly record struct DisplayOptions(DisplayMode Mode, bool Vsync, int FrameRateCap, bool AntiAliasing, int Monitor);
