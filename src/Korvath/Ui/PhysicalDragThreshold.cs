using Korvath.Engine;
using Korvath.Engine.Scenes;

namespace Korvath.Ui;

/// <summary>Sets the interface's drag threshold to a physical length (half a centimetre) on the screen.</summary>
public sealed class PhysicalDragThreshold : Component
{
    public const float CentimetresPerInch = 2.54f;

    public float dragThresholdCM = 0.5f;

    public static int PixelsFor(float centimetres, float dpi) => (int)(centimetres * dpi / CentimetresPerInch);

    protected override void Start()
    {
        var host = EngineHost.Current;
        host.Ui.DragThreshold = PixelsFor(dragThresholdCM, host.Rendering.Screen.Dpi);
    }
}
