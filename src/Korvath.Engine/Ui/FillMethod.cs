namespace Korvath.Engine.Ui;

public enum FillMethod
{
    /// <summary>From the left edge.</summary>
    Horizontal,

    /// <summary>From the bottom edge.</summary>
    Vertical,

    /// <summary>A sweep from the top, clockwise unless the image says otherwise.</summary>
    Radial360,
}
