using System.Numerics;
using Korvath.Combat;
using Korvath.Content.Enemies;
using Korvath.Content.Player;
using Korvath.Content.Spears;
using Korvath.Enemies;
using Korvath.Engine;
using Korvath.Engine.Scenes;
using Korvath.Tests.Projectiles;

namespace Korvath.Tests.Hazards;

/// <summary>A battle scene with an archer and the player standing where a test needs them.</summary>
internal static class HazardScene
{
    public static void Setup()
    {
        FightScene.Setup();
        SpearTemplates.RegisterAll();
    }

    public static E_hp Archer(Vector2 feet) => ArcherTemplates.Archer.Instantiate(feet).GetComponent<E_hp>()!;

    public static PlayerHPD Player(EngineHost host, Vector2 feet)
    {
        var rig = PlayerTemplate.Create(feet, alignToScreen: false, withHelmet: false);
        host.Tick(0.02f);
        return rig.Health;
    }

    /// <summary>Clones a template at a point and lets its first frame run.</summary>
    public static SceneObject Spawn(EngineHost host, Template template, Vector2 at)
    {
        var obj = template.Instantiate(at);
        host.Tick(0.02f);
        return obj;
    }
}
