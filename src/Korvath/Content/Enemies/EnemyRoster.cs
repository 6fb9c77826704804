using System.Collections.Concurrent;
using System.Numerics;
using Korvath.Enemies;
using Korvath.Engine.Content;
using Korvath.Engine.Scenes;
using Korvath.Level;

namespace Korvath.Content.Enemies;

/// <summary>
/// Every enemy kind, declared once: the level files, the endless tables, the practice battlefield
/// and --enemies all name kinds by these ids. A kind's template is registered under
/// <see cref="EnemyTemplatePath"/> and built once per run from its record. A new kind is one
/// record here and one look function.
/// </summary>
public static class EnemyRoster
{
    public static readonly IReadOnlyList<EnemyDesign> Kinds = new EnemyDesign[]
    {
        new(ArcherTemplates.ArcherId, "Archer", UnitType.Archer, 4f, 3, ArcherTemplates.Plain),
        new(ArcherTemplates.AppleArcherId, "AppleArcher", UnitType.Archer, 4f, 3, ArcherTemplates.WithApple),
        new("archer_helmet", "Archer (iron cap)", UnitType.Archer, 4f, 3, ArcherVariantTemplates.IronCap),
        new("archer_knight", "Archer (knight helm)", UnitType.Archer, 4f, 3, ArcherVariantTemplates.KnightHelm),
        new("archer_wall", "Archer behind wall", UnitType.Archer, 4f, 3, ArcherVariantTemplates.BehindWall),
        new("archer_bobbing", "Archer (moving platform)", UnitType.Archer, 4f, 3, ArcherVariantTemplates.Bobbing),
        new(AxeThrowerTemplates.Id, AxeThrowerTemplates.Name, UnitType.Archer, 4f, 3, AxeThrowerTemplates.Look),

        new(SwordsmanTemplates.SwordsmanId, "Swordsman (wooden shield)", UnitType.Swordsman, 6f, 4, SwordsmanTemplates.Plain, EnemyArrival.WalksIn),
        new(SwordsmanTemplates.MetalId, "Swordsman (iron shield)", UnitType.Swordsman, 6f, 5, SwordsmanTemplates.Metal, EnemyArrival.WalksIn),
        new(SwordsmanTemplates.RunnerId, "Berserker", UnitType.Swordsman, 5f, 4, SwordsmanTemplates.Runner, EnemyArrival.WalksIn),
        new(SwordsmanTemplates.GiantId, "Giant swordsman", UnitType.Swordsman, 20f, 10, SwordsmanTemplates.Giant, EnemyArrival.WalksIn, Scale: 2f),
        new(SwordsmanTemplates.HelmetId, "Swordsman (helmet)", UnitType.Swordsman, 6f, 5, SwordsmanTemplates.Helmeted, EnemyArrival.WalksIn),
        new(SwordsmanTemplates.WarlordId, "Giant warlord", UnitType.Boss, 40f, 25, SwordsmanTemplates.Warlord, EnemyArrival.WalksIn, Scale: 2f),

        new(SpearmanTemplates.SpearmanId, "Spearman", UnitType.Spearman, 5f, 3, SpearmanTemplates.Plain),
        new(SpearmanTemplates.HelmetId, "Spearman (helmet)", UnitType.Spearman, 5f, 3, SpearmanTemplates.Helmeted),
        new(SpearmanTemplates.HeavyId, "Heavy spearman", UnitType.Spearman, 10f, 5, SpearmanTemplates.Heavy),
        new(GiantTemplates.GiantSpearmanId, "Giant spearman", UnitType.Boss, 30f, 25, GiantTemplates.Look, EnemyArrival.WalksIn, Scale: GiantTemplates.Scale),
        new(FlyerTemplates.FlyerId, "Flying imp", UnitType.Archer, 3f, 4, FlyerTemplates.Look),

        new("mage_shield", "Shield mage", UnitType.Mage, 6f, 5, MageTemplates.ShieldMage),
        new("mage_teleport", "Blink mage", UnitType.Mage, 6f, 5, MageTemplates.BlinkMage),
        new("mage_chain", "Chain-blink mage", UnitType.Mage, 6f, 5, MageTemplates.ChainBlinkMage),
        new("mage_reflect", "Mirror mage", UnitType.Mage, 6f, 5, MageTemplates.MirrorMage),
        new("mage_double", "Twin-cast mage", UnitType.Mage, 6f, 5, MageTemplates.TwinCastMage),
        new("boss_mage", "Archmage", UnitType.BossMage, 20f, 25, MageTemplates.Archmage, Scale: 1.15f),
    };

    private static readonly Dictionary<string, EnemyDesign> ById = Kinds.ToDictionary(k => k.Id, StringComparer.Ordinal);
    // Templates are immutable recipes, so one cache serves every host; two threads may both build one, and either copy will do.
    private static readonly ConcurrentDictionary<string, Template> Templates = new(StringComparer.Ordinal);

    /// <summary>The ids in ordinal order (how the command line lists them).</summary>
    public static IEnumerable<string> Ids => ById.Keys.Order(StringComparer.Ordinal);

    public static bool Exists(string id) => ById.ContainsKey(id);

    public static EnemyDesign Design(string id) =>
        ById.TryGetValue(id, out var design)
            ? design
            : throw new ArgumentException($"There is no enemy kind '{id}'. Kinds: {string.Join(", ", Ids)}", nameof(id));

    /// <summary>The kind's template, built from its record on first use and kept for the run.</summary>
    public static Template Template(string id)
    {
        if (!Templates.TryGetValue(id, out var template))
        {
            template = Design(id).CreateTemplate();
            Templates[id] = template;
        }
        return template;
    }

    /// <summary>Registers every kind's template at its resource path.</summary>
    public static void RegisterAll(ResourceRegistry resources)
    {
        foreach (var kind in Kinds) resources.Register(EnemyTemplatePath.Of(kind.Id), Template(kind.Id));
        resources.Register(EnemyPlatform.TemplatePath, EnemyPlatforms.Platform);
    }

    /// <summary>Registers the kinds among <paramref name="ids"/> that nothing is registered for yet.</summary>
    public static void RegisterMissing(params string[] ids)
    {
        foreach (var id in ids)
            if (Resources.Load<Template>(EnemyTemplatePath.Of(id)) == null) Resources.Register(EnemyTemplatePath.Of(id), Template(id));
        if (Resources.Load<Template>(EnemyPlatform.TemplatePath) == null) Resources.Register(EnemyPlatform.TemplatePath, EnemyPlatforms.Platform);
    }

    /// <summary>
    /// Clones kind <paramref name="id"/> with its feet (the imp: its middle) at <paramref name="feet"/>;
    /// a platform kind gets a new platform there, a walking kind stands where it is put.
    /// </summary>
    public static E_dead Place(string id, Vector2 feet)
    {
        var design = Design(id);
        var death = Template(id).Instantiate(feet).GetComponent<E_dead>()!;
        if (design.Arrival == EnemyArrival.Platform) EnemyPlatforms.Attach(death, feet);
        return death;
    }

    /// <summary>Puts kind <paramref name="id"/> into a battle at <paramref name="spot"/>: ground units walk in from the far right instead.</summary>
    public static E_dead Enter(string id, Vector2 spot) =>
        Place(id, Design(id).Arrival == EnemyArrival.WalksIn ? new Vector2(LevelController.GroundEntryX, LevelController.DefaultGroundY) : spot);

    /// <summary>Forgets the built templates and the enemy projectiles' (a fresh run builds new ones).</summary>
    public static void Reset()
    {
        Templates.Clear();
        ArcherTemplates.Reset();
        SpearmanTemplates.Reset();
        GiantTemplates.Reset();
        FlyerTemplates.Reset();
    }
}
