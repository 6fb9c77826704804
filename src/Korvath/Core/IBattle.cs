using Korvath.Engine.Scenes;

namespace Korvath.Core;

/// <summary>What a battle's controller tells the fighters through <see cref="BattleContext"/>.</summary>
public interface IBattle
{
    SceneObject? PlayerObject { get; }
    bool PlayerDead { get; }
    int ExtraCoinsPerKill { get; }
    void OnPlayerDead();

    /// <summary>The player's figure wears a helmet; the coin helmet pays extra for every kill.</summary>
    void OnHelmetWorn(bool coinHelmet);

    /// <summary>The helmet was knocked off: its effects end.</summary>
    void OnHelmetRemoved();
}
