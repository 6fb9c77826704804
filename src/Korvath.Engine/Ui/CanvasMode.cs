namespace Korvath.Engine.Ui;

public enum CanvasMode
{
    /// <summary>Laid out in screen pixels (scaled by a <see cref="CanvasScaler"/>) and drawn over the world.</summary>
    ScreenSpace,

    /// <summary>Laid out in the canvas object's local units and projected to the screen through the camera.</summary>
    WorldSpace,
}
