using Korvath.Engine.Scenes;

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
