using Korvath.Core;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Display;

namespace Korvath.Ui;

/// <summary>A compact pair of buttons for the battlefield picture and the sky colour, in the pause window's words.</summary>
public sealed class BackgroundSettingsController : Component
{
    public Button? ImageButton;
    public Button? ColorButton;
    public Text? ImageTF;
    public Text? ColorTF;

    protected override void Start()
    {
        ImageButton?.OnClick.AddListener(ChangeImage);
        ColorButton?.OnClick.AddListener(ChangeColor);
        RefreshImageLabel();
        RefreshColorLabel();
    }

    public void ChangeImage()
    {
        GameSettings.NextBackground();
        RefreshImageLabel();
    }

    public void ChangeColor()
    {
        GameSettings.NextColor();
        RefreshColorLabel();
    }

    public void RefreshImageLabel()
    {
        if (ImageTF != null) ImageTF.Value = ImageText(GlobalVariables.backgroundId);
    }

    public void RefreshColorLabel()
    {
        if (ColorTF != null) ColorTF.Value = ColorText(CameraController.ColorID);
    }

    public static string ImageText(int id) => Level.PauseGame.BackgroundText(id);

    /// <summary>The tile's palette icon and tinted label show the colour; the words say only when it is random.</summary>
    public static string ColorText(int id) => id == 0 ? "Random" : "";
}
