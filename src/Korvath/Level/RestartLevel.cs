using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;

namespace Korvath.Level;

/// <summary>A button that reopens the scene it is in.</summary>
public sealed class RestartLevel : Component
{
    protected override void Start()
    {
        var button = GetComponent<Button>();
        button?.OnClick.AddListener(Restart);
    }

    public void Restart() => SceneObject.Host.Scenes.Load(SceneObject.Host.Scenes.ActiveSceneName);
}
