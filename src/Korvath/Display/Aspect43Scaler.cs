using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Scenes;

namespace Korvath.Display;

/// <summary>Shrinks its object to <see cref="squarishScale"/> on squarish screens (width / height up to 1.4), following the window when it changes shape.</summary>
public sealed class Aspect43Scaler : Component
{
    public float squarishScale = 0.7f;

    private Vector3 normalScale;
    private bool squarish;

    protected override void Awake()
    {
        normalScale = Transform.LocalScale;
        Apply(CameraAdapter.IsSquarish(EngineHost.Current.Rendering.Screen.Aspect));
    }

    protected override void Update()
    {
        bool now = CameraAdapter.IsSquarish(EngineHost.Current.Rendering.Screen.Aspect);
        if (now != squarish) Apply(now);
    }

    private void Apply(bool isSquarish)
    {
        squarish = isSquarish;
        Transform.LocalScale = isSquarish ? new Vector3(squarishScale) : normalScale;
    }
}
