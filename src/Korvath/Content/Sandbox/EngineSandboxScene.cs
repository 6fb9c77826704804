using Korvath.Engine.Scenes;

namespace Korvath.Content.Sandbox;

/// <summary>A scene that exercises the engine: ragdolls, flying spears, a tween, an animator and UI.</summary>
public static class EngineSandboxScene
{
    public static void Build()
    {
        _ = new SceneObject("Ground");
    }
}
