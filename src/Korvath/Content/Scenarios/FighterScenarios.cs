using System.Numerics;
using Korvath.Content.Battlefield;
using Korvath.Content.Enemies;
using Korvath.Content.Spears;
using Korvath.Enemies;
using Korvath.Engine;
using Korvath.Engine.Mathematics;
using Korvath.Projectiles;

namespace Korvath.Content.Scenarios;

/// <summary>Single fighters on the bare stage: a mage dodging a spear, swordsmen walking up to the player, a giant stomping in.</summary>
public static class FighterScenarios
{
    public const string MageTeleport = "mage-teleport";
    public const string AtPlayerSuffix = "-at-player";
    public const string GiantStomping = "giant-stomping";

    public const string TeleportMageId = "mage_teleport";
    public static readonly Vector2 MageFeet = new(10f, -2f);

    /// <summary>The spear thrown at the mage: level, at full throw force, from the middle of the field.</summary>
    public static readonly Vector2 SpearStart = new(-2f, 0.4f);
    public const float FullThrowForce = 5112f;

    /// <summary>How far in front of the player a swordsman starts walking.</summary>
    public const float SwordsmanDistance = 12f;

    /// <summary>The giant starts just beyond the right edge of a wide view.</summary>
    public const float GiantStartX = 30f;

    /// <summary>Every kind that walks up with a blade.</summary>
    public static readonly string[] Swordsmen =
    {
        SwordsmanTemplates.SwordsmanId, SwordsmanTemplates.MetalId, SwordsmanTemplates.RunnerId,
        SwordsmanTemplates.GiantId, SwordsmanTemplates.HelmetId, SwordsmanTemplates.WarlordId,
    };

    public static IEnumerable<Scenario> All()
    {
        yield return new Scenario(MageTeleport, "a spear thrown at a blink mage: it teleports up with its platform and the spear flies on",
            static host => Teleport(host));
        foreach (var id in Swordsmen)
            yield return new Scenario(id + AtPlayerSuffix, $"a {id} walks up to the player, stops and strikes",
                host => SwordsmanAtPlayer(host, id));
        yield return new Scenario(GiantStomping, "a giant swordsman stomps in from the right towards the player",
            static host => Giant(host));
    }

    public static void Teleport(EngineHost host)
    {
        ScenarioStage.Open(host);
        ScenarioStage.Player();
        var mage = EnemyRoster.Place(TeleportMageId, MageFeet).GetComponent<E_mageAttack>()!;
        // It only defends here: no fireball interrupts the dodge.
        mage.minAttackDelay = mage.maxAttackDelay = 1000f;
        mage.firstCastScheduled = true;
        host.Objects.RunPendingStarts();
        var spear = SpearTemplates.Spear(0).Instantiate(SpearStart, 0f).GetComponent<ArrowControllerD>()!;
        host.Objects.RunPendingStarts();
        spear.body!.AddForce(MathUtil.Direction(0f) * FullThrowForce);
    }

    public static void SwordsmanAtPlayer(EngineHost host, string id)
    {
        ScenarioStage.Open(host);
        ScenarioStage.Player();
        EnemyRoster.Place(id, new Vector2(BattlefieldStage.PlayerFeet.X + SwordsmanDistance, BattlefieldStage.GroundTop));
    }

    public static void Giant(EngineHost host)
    {
        ScenarioStage.Open(host);
        ScenarioStage.Player();
        EnemyRoster.Place(SwordsmanTemplates.GiantId, new Vector2(GiantStartX, BattlefieldStage.GroundTop));
    }
}
