using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;

namespace Korvath.Ui;

/// <summary>
/// Makes room for a landscape interface on squarish screens (width / height up to 1.4): the
/// canvas gets the square reference resolution (<see cref="ResolutionHeight"/>, the same), or,
/// with <see cref="FitReferenceWidth"/>, keeps its own reference and follows the screen's width,
/// so that a layout drawn for a wide reference still fits side to side. A desktop window can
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
        bool now = CameraAdapter.IsSquarish(EngineHost.Current.Rendering.Screen.Aspect);
        if (now != squarish) Apply(now);
    }

    private void Apply(bool isSquarish)
    {
        if (scaler == null) return;
        applied = true;
        squarish = isSquarish;
        if (FitReferenceWidth)
        {
            scaler.ReferenceResolution = normalReference;
            scaler.MatchWidthOrHeight = isSquarish ? 0f : normalMatch;
        }
        else
        {
            scaler.ReferenceResolution = isSquarish ? new Vector2(ResolutionHeight, ResolutionHeight) : normalReference;
        }
    }
}
