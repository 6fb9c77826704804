using Korvath.Engine.Scenes;

namespace Korvath.Core;

/// <summary>What a battle's controller tells the fighters through <see cref="BattleContext"/>.</summary>
public interface IBattle
{
    SceneObject? PlayerObject { get; }
    bool PlayerDead { get; }
    int ExtraCoinsPerKill { get; }
    void OnPlayerDead();
}
