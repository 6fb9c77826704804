using System.Numerics;
using Korvath.Core;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Display;

/// <summary>
/// Fits the main camera to the screen: turned about for the mirrored layout, and wider and a little
/// higher on squarish screens (width / height up to 1.4). A desktop window can change shape at any
/// time, so the squarish rule is re-applied whenever the window crosses that ratio.
/// </summary>
public sealed class CameraAdapter : Component
{
    public const float SquarishRatio = 1.4f;

    public bool ReactOnFlip = true;
    public float FlipScreenZ = 10f;
    public float Aspect43FOV = 20f;
    public float Aspect43PosY = 2f;
    public Vector3 backgroundScale = new(1.02f, 1.02f, 1f);
    public bool isSquarish;

    /// <summary>The picture behind the battlefield, kept unmirrored when the camera turns about; the run's one picture unless set.</summary>
    public Background? background;

    private Camera2D? cameraComponent;
    private float normalSize;
    private bool flipped;

    public static bool IsSquarish(float aspect) => aspect <= SquarishRatio;

    protected override void Awake()
    {
        cameraComponent = GetComponent<Camera2D>();
        normalSize = cameraComponent?.OrthographicSize ?? 15f;
        isSquarish = IsSquarish(EngineHost.Current.Rendering.Screen.Aspect);
        if (ReactOnFlip) Messenger.AddListener<bool>(this, GameEvent.FlipScreen, Apply);
        Apply(GlobalVariables.ScreenFlipped);
    }

    // The picture object is made after the scene is built, so face it once it exists.
    protected override void Start() => FaceBackground();

    protected override void Update()
    {
        bool now = IsSquarish(EngineHost.Current.Rendering.Screen.Aspect);
        if (now == isSquarish) return;
        isSquarish = now;
        Apply(flipped);
    }

    public void Apply(bool isFlipped)
    {
        flipped = isFlipped;
        var position = Transform.Position;
        if (ReactOnFlip)
        {
            Log.Info("isFlipped: " + (isFlipped ? "True" : "False"));
            Transform.EulerAngles = isFlipped ? new Vector3(0f, 180f, 0f) : Vector3.Zero;
            position.Z = isFlipped ? FlipScreenZ : -FlipScreenZ;
        }
        FaceBackground(position.Z);
        if (cameraComponent != null) cameraComponent.OrthographicSize = isSquarish ? Aspect43FOV : normalSize;
        position.Y = isSquarish ? Aspect43PosY : 0f;
        Transform.Position = position;
    }

    private void FaceBackground() => FaceBackground(Transform.Position.Z);

    private void FaceBackground(float cameraZ)
    {
        var picture = background.IsAlive() ? background : Background.instance;
        if (picture.IsAlive()) picture.FaceCamera(cameraZ > 0f, backgroundScale);
    }
}
