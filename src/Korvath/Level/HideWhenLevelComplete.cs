using Korvath.Core;
using Korvath.Engine.Scenes;

namespace Korvath.Level;

/// <summary>Hides its object once the level is complete (in-game controls that must not stay over the results).</summary>
public sealed class HideWhenLevelComplete : Component
{
    protected override void Awake() => Messenger.AddListener(this, GameEvent.LevelComplete, Hide);

    protected override void OnDestroy() => Messenger.RemoveListener(this, GameEvent.LevelComplete);

    private void Hide() => SceneObject.SetActive(false);
}
