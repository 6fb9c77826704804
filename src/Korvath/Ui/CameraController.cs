using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Ui;

/// <summary>The main camera's background colour, chosen from a palette in the settings and kept under "bg_color".</summary>
public sealed class CameraController : Component
{
    public static CameraController? instance;
    private static int colorId = -1;

    public List<Color> palette = new();
    public Camera2D? camera;
    public BackgroundMusic? music;

    /// <summary>The chosen colour: 0 a random palette colour, n the palette's n-th.</summary>
    public static int ColorID
    {
        get => colorId;
        set => colorId = value;
    }

    public void NextColor()
    {
    }

    public void ChangeColor()
    {
    }

    internal static void Reset()
    {
        instance = null;
        colorId = -1;
    }
}
