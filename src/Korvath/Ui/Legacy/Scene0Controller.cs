using Korvath.Engine.Scenes;

// Legacy: no builder of the game attaches this component. It stays buildable for scene data
// that still names it (a test attaches it); new content does not use it.
namespace Korvath.Ui;

/// <summary>Switches on its first scene object at the first frame.</summary>
public sealed class Scene0Controller : Component
{
    public SceneObject[] sceneObjects = [];

    protected override void Start()
    {
        if (sceneObjects.Length > 0) sceneObjects[0].SetActive(true);
    }
}
