using Korvath.Engine.Scenes;

namespace Korvath.Level;

/// <summary>The single-player game of a level scene: the player's death and what follows it.</summary>
public sealed class SingleGameController_1 : Component
{
    public static SingleGameController_1? instance;

    public bool playerDead;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void PlayerDead() => playerDead = true;
}
