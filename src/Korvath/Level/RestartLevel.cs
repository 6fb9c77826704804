using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Navigation;

namespace Korvath.Level;

/// <summary>A button that reopens the scene it is in, through the navigator so the interstitial rules and the tutorial gate apply.</summary>
public sealed class RestartLevel : Component
{
    protected override void Start()
    {
        var button = GetComponent<Button>();
        button?.OnClick.AddListener(Restart);
    }

    public void Restart() => SceneNavigator.Open(SceneObject.Host.Scenes.ActiveSceneName);
}
