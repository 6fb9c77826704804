using Korvath.Core;
using System.Numerics;
using Korvath.Content.Enemies;
using Korvath.Content.Player;
using Korvath.Enemies;
using Korvath.Engine;
using Korvath.Engine.Scenes;
using Korvath.Projectiles;
using Korvath.Tests.Projectiles;

namespace Korvath.Tests.Mage;

/// <summary>A battle scene with the enemy projectile tracker, and mages placed as the level places them.</summary>
internal static class MageScene
{
    public static readonly Vector2 MageFeet = new(10f, -2f);
    public static readonly Vector2 PlayerFeet = new(-15f, -9.75f);

    public static EnemyProjectilesHandler Setup()
    {
        FightScene.Setup();
        return new SceneObject("Level").AddComponent<EnemyProjectilesHandler>();
    }

    /// <summary>A mage on its platform that casts only when told (or every <paramref name="castEvery"/> seconds).</summary>
    public static E_mageAttack Place(EngineHost host, string id, Vector2 feet, float castEvery = 1000f)
    {
        var mage = EnemyRoster.Place(id, feet).GetComponent<E_mageAttack>()!;
        mage.minAttackDelay = castEvery;
        mage.maxAttackDelay = castEvery;
        mage.firstCastScheduled = true;
        host.Objects.RunPendingStarts();
        return mage;
    }

    public static E_mageAttack Place(EngineHost host, string id, float castEvery = 1000f) => Place(host, id, MageFeet, castEvery);

    public static PlayerRig Player(Vector2 feet)
    {
        var rig = PlayerTemplate.Create(feet, alignToScreen: false, withHelmet: false);
        BattleContext.PlayerObject = () => rig.Root;
        return rig;
    }

    /// <summary>A player's spear flying level at full throw speed from <paramref name="from"/>.</summary>
    public static ArrowControllerD Throw(EngineHost host, Vector2 from, float angle = 0f)
    {
        var spear = FightScene.PlayerSpear(host, from, angle);
        FightScene.Launch(spear, angle);
        return spear;
    }
}
