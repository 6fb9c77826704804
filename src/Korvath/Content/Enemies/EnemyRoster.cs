using System.Numerics;
using Korvath.Enemies;
using Korvath.Engine.Content;
using Korvath.Engine.Scenes;

namespace Korvath.Content.Enemies;

/// <summary>
/// Registers every enemy kind once at start-up: its template under "Prefabs/Enemies/&lt;id&gt;"
/// (what the level files and the endless spawner name) and its way into a battle in the
/// <see cref="EnemyCatalog"/> (what the practice battlefield and --enemies use).
/// </summary>
public static class EnemyRoster
{
    public const string Prefix = "Prefabs/Enemies/";

    public static void RegisterAll(ResourceRegistry resources)
    {
        resources.Register(Prefix + "archer", ArcherTemplates.Archer);
        resources.Register(Prefix + "apple_archer", ArcherTemplates.AppleArcher);

        ArcherVariantTemplates.RegisterAll();
        Catalogue(ArcherVariantTemplates.Variants.Select(v => v.Id), ArcherVariantTemplates.Place);
        AxeThrowerTemplates.RegisterAll();
        Catalogue(new[] { "axe_thrower" }, AxeThrowerTemplates.Place);
        SwordsmanTemplates.RegisterAll();
        Catalogue(SwordsmanTemplates.Ids, WalkingIn(SwordsmanTemplates.Place));
        SpearmanTemplates.RegisterAll();
        Catalogue(SpearmanTemplates.Ids, SpearmanTemplates.Place);
        GiantTemplates.RegisterAll();
        Catalogue(GiantTemplates.Ids, WalkingIn(GiantTemplates.Place));
        FlyerTemplates.RegisterAll();
        Catalogue(FlyerTemplates.Ids, FlyerTemplates.Place);
        MageTemplates.RegisterAll();
        Catalogue(MageTemplates.Variants.Select(v => v.Id), MageTemplates.Place);
    }

    public static Template? Template(string id) => Resources.Load<Template>(Prefix + id);

    /// <summary>Ground units come in from the far right along the ground, whatever spot they are given.</summary>
    private static Func<string, Vector2, E_dead> WalkingIn(Func<string, Vector2, E_dead> place) =>
        (id, _) => place(id, new Vector2(Level.LevelController.GroundEntryX, Level.LevelController.DefaultGroundY));

    private static void Catalogue(IEnumerable<string> ids, Func<string, Vector2, E_dead> place)
    {
        foreach (var kind in ids)
        {
            string id = kind;
            EnemyCatalog.Register(id, spot => place(id, spot));
        }
    }
}
