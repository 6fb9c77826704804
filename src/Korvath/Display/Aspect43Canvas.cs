using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;

namespace Korvath.Display;

/// <summary>
/// Makes room for a landscape interface on squarish screens (width / height up to 1.4): the
/// canvas gets the square reference resolution (<see cref="ResolutionHeight"/>, the same), or,
/// with <see cref="FitReferenceWidth"/>, keeps its own reference and follows whichever side of
/// the screen runs short of it, so that a layout drawn for the reference always fits whole. A desktop window can
/// change shape at any time, so the rule follows the window across that ratio.
/// </summary>
public sealed class Aspect43Canvas : Component
{
    public float ResolutionHeight = 800f;

    /// <summary>Keep the reference and match the width instead of squaring the reference.</summary>
    public bool FitReferenceWidth;

    private CanvasScaler? scaler;
    private Vector2 normalReference;
    private float normalMatch;
    private bool applied;
    private bool squarish;

    /// <summary>
    /// Puts the rule on every screen canvas of the scene that has a scaler and does not carry it
    /// yet. The game's screens are laid out for a 1280 × 720 reference and blend width and height,
    /// where a square reference of 800 would make them larger and cut off their sides on a 4:3
    /// window; they fit the reference width instead.
    /// </summary>
    public static void AddToScreenCanvases()
    {
        foreach (var canvas in SceneObject.FindObjectsOfType<Canvas>())
        {
            if (canvas.Mode != CanvasMode.ScreenSpace) continue;
            var obj = canvas.SceneObject;
            if (obj.GetComponent<CanvasScaler>() == null || obj.GetComponent<Aspect43Canvas>() != null) continue;
            obj.AddComponent<Aspect43Canvas>().FitReferenceWidth = true;
        }
    }

    protected override void Start()
    {
        scaler = GetComponent<CanvasScaler>();
        if (scaler == null) return;
        normalReference = scaler.ReferenceResolution;
        normalMatch = scaler.MatchWidthOrHeight;
        Apply(CameraAdapter.IsSquarish(EngineHost.Current.Rendering.Screen.Aspect));
    }

    protected override void Update()
    {
        if (!applied) return;
        if (FitReferenceWidth)
        {
            FitInside();
            return;
        }
        bool now = CameraAdapter.IsSquarish(EngineHost.Current.Rendering.Screen.Aspect);
        if (now != squarish) Apply(now);
    }

    /// <summary>
    /// A blend of width and height overflows a window of another shape than the reference (the
    /// sides of a 16:10 screen, the top and bottom of a wide one): such a window follows the side
    /// that runs short, so the whole reference layout stays on screen.
    /// </summary>
    private void FitInside()
    {
        if (scaler == null) return;
        var screen = EngineHost.Current.Rendering.Screen;
        var reference = scaler.ReferenceResolution;
        if (screen.Width <= 0 || screen.Height <= 0 || reference.Y <= 0f) return;
        float ratio = screen.Width / (float)screen.Height / (reference.X / reference.Y);
        scaler.MatchWidthOrHeight = ratio < 1f - ShapeTolerance ? 0f : ratio > 1f + ShapeTolerance ? 1f : normalMatch;
    }

    // Within this share of the reference's shape the blend overflows by under half a percent.
    private const float ShapeTolerance = 0.01f;

    private void Apply(bool isSquarish)
    {
        if (scaler == null) return;
        applied = true;
        squarish = isSquarish;
        if (FitReferenceWidth)
        {
            scaler.ReferenceResolution = normalReference;
            FitInside();
        }
        else
        {
            scaler.ReferenceResolution = isSquarish ? new Vector2(ResolutionHeight, ResolutionHeight) : normalReference;
        }
    }
}
