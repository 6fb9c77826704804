using Korvath.Content.Hazards;
using Korvath.Engine.Content;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Projectiles;
using Korvath.Economy;

namespace Korvath.Content.Spears;

/// <summary>
/// The spears that never stick: each blows up at the first body, helmet or shield it strikes and
/// leaves its explosion there. Registered under "Prefabs/Spears/spear_&lt;id&gt;" like the others.
/// </summary>
public static class ExplosiveSpearTemplates
{
    public const int BombId = 7;
    public const int ThunderId = 8;
    public const int PlagueId = 12;
    public const int VoidId = 13;

    public static readonly (SpearDesign Design, Template Explosion)[] Catalogue =
    {
        (new(BombId, SpearCatalog.Names[BombId], DamageType.Explosive, 3f, false, Color.FromHex("#4A3A2A"), Color.FromHex("#3A3A3A"), Color.FromHex("#FFB347"),
            SpearAura.Fuse, HeadShape: SpearHead.Bomb, Band: Color.FromHex("#C0392B")), HazardTemplates.Plain),
        (new(ThunderId, SpearCatalog.Names[ThunderId], DamageType.Explosive, 3f, false, Color.FromHex("#2F4A6B"), Color.FromHex("#C9F2FF"), Color.FromHex("#9FE3FF"),
            SpearAura.Spark, HeadShape: SpearHead.Bolt, Band: Color.FromHex("#FFE066")), HazardTemplates.Lightning),
        (new(PlagueId, SpearCatalog.Names[PlagueId], DamageType.Explosive, 3f, false, Color.FromHex("#33472A"), Color.FromHex("#8BE04E"), Color.FromHex("#7BD23A"),
            SpearAura.Venom, HeadShape: SpearHead.Bomb, Band: Color.FromHex("#2E5A1E")), HazardTemplates.Poison),
        (new(VoidId, SpearCatalog.Names[VoidId], DamageType.Explosive, 3f, false, Color.FromHex("#1E1029"), Color.FromHex("#B06BFF"), Color.FromHex("#6A2BAA"),
            SpearAura.Void, HeadShape: SpearHead.Orb), HazardTemplates.BlackHole),
    };

    public static bool IsExplosive(int id)
    {
        foreach (var (design, _) in Catalogue)
            if (design.Id == id) return true;
        return false;
    }

    /// <summary>
    /// The charged throws of the flame and frost lords: the same spear, but it bursts into a fire or
    /// an ice explosion at the first thing it strikes.
    /// </summary>
    public static (SpearDesign Design, Template Explosion)[] PowerCatalogue =>
    [
        (SpearTemplates.Design(10) with { DamageType = DamageType.Explosive }, HazardTemplates.FireKind),
        (SpearTemplates.Design(11) with { DamageType = DamageType.Explosive }, HazardTemplates.Ice),
    ];

    public const string PowerSpearFolder = "Prefabs/Spears/PowerSpears/";

    public static Template Spear(int id)
    {
        foreach (var (design, explosion) in Catalogue)
            if (design.Id == id) return Build(design, explosion);
        throw new ArgumentOutOfRangeException(nameof(id), id, "No explosive spear has this id.");
    }

    public static void RegisterAll()
    {
        foreach (var (design, explosion) in Catalogue) Resources.Register(SpearTemplates.PathOf(design.Id), Build(design, explosion));
    }

    /// <summary>Registers "Prefabs/Spears/PowerSpears/p_spear_10" and "_11", the power throws of spears 10 and 11.</summary>
    public static void RegisterPowerSpears()
    {
        foreach (var (design, explosion) in PowerCatalogue)
            Resources.Register(PowerSpearFolder + "p_spear_" + design.Id, Build(design, explosion, "p_spear_", power: true));
    }

    private static Template Build(SpearDesign design, Template explosion, string prefix = "spear_", bool power = false) =>
        SpearTemplates.Build(design).Variant(prefix + design.Id, root =>
        {
            var spear = root.GetComponent<ArrowControllerD>()!;
            spear.explosionTemplate = explosion;
            if (power) SpearAuras.Empower(spear);
        });
}
