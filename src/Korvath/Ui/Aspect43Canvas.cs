using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;

namespace Korvath.Ui;

/// <summary>
/// Gives a canvas a square reference resolution on squarish screens (width / height up to 1.4),
/// so the interface keeps its proportions there. A desktop window can change shape at any time,
/// so the rule follows the window across that ratio.
/// </summary>
public sealed class Aspect43Canvas : Component
{
    public float ResolutionHeight = 800f;

    private CanvasScaler? scaler;
    private Vector2 normalReference;
    private bool applied;
    private bool squarish;

    /// <summary>Puts the rule on every screen canvas of the scene that has a scaler and does not carry it yet.</summary>
    public static void AddToScreenCanvases()
    {
        foreach (var canvas in SceneObject.FindObjectsOfType<Canvas>())
        {
            if (canvas.Mode != CanvasMode.ScreenSpace) continue;
            var obj = canvas.SceneObject;
            if (obj.GetComponent<CanvasScaler>() == null || obj.GetComponent<Aspect43Canvas>() != null) continue;
            obj.AddComponent<Aspect43Canvas>();
        }
    }

    protected override void Start()
    {
        scaler = GetComponent<CanvasScaler>();
        if (scaler == null) return;
        normalReference = scaler.ReferenceResolution;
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
        scaler.ReferenceResolution = isSquarish ? new Vector2(ResolutionHeight, ResolutionHeight) : normalReference;
    }
}
