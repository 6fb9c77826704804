/*
 * Builds the loading screen: the backdrop first, then a canvas with the title, a line of text and
 * a slider used as a progress bar. Init_Controller sits on the canvas and reaches the bar through
 * LoadingSlider.
 */
using System.Numerics;
using Korvath.Engine.Ui;
using Korvath.Ui;

namespace Korvath.Content.Menus;

/// <summary>"InitScene": the title over the battlefield and the loading bar.</summary>
public static class InitScene
{
    public const string Name = "InitScene";

    public static void Build()
    {
        MenuBackdrop.Build();
        var canvas = UiBuilder.Canvas("LoadingCanvas", 10);
        var controller = canvas.SceneObject.AddComponent<Init_Controller>();
        MenuTitle.Build(canvas.Transform, new Vector2(0f, 120f));
        MenuWindow.Line(canvas.Transform, "Loading", "Loading...", new Vector2(0.5f, 0.5f), new Vector2(0f, -90f), new Vector2(400f, 36f),
            UiStyle.BodySize, UiStyle.TextDarkColor);
        var slider = UiBuilder.Slider("LoadingBar", canvas.Transform, new Vector2(560f, 22f), new Vector2(0.5f, 0.5f), new Vector2(0f, -140f));
        // The player must not drag the bar, so input is off and the handle, if there is one, is
        // hidden.
        slider.Interactable = false;
        if (slider.HandleRect != null) slider.HandleRect.SceneObject.SetActive(false);
        controller.LoadingSlider = slider;
    }
}
