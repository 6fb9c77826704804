using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Navigation;

namespace Korvath.Ui;

/// <summary>A button that goes back to the main menu through the scene loader.</summary>
public sealed class ButtonMainMenu : Component
{
    protected override void Start() =>
        SceneObject.GetComponent<Button>()?.OnClick.AddListener(static () => Ostrel_ScenesLoader.Load_Scene(SceneNavigator.MenuScene, true));
}
