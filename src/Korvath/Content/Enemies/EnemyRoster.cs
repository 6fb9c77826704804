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
        foreach (var (variant, _) in ArcherVariantTemplates.Variants)
        {
            string id = variant;
            EnemyCatalog.Register(id, feet => ArcherVariantTemplates.Place(id, feet));
        }

        AxeThrowerTemplates.RegisterAll();
        EnemyCatalog.Register("axe_thrower", feet => AxeThrowerTemplates.Place("axe_thrower", feet));

        MageTemplates.RegisterAll();
        foreach (var mage in MageTemplates.Variants)
        {
            string id = mage.Id;
            EnemyCatalog.Register(id, feet => MageTemplates.Place(id, feet));
        }
    }

    public static Template? Template(string id) => Resources.Load<Template>(Prefix + id);
}
