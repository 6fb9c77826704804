using Korvath.Content.Enemies;
using Korvath.Engine.Content;
using Korvath.Engine.Scenes;

namespace Korvath.Content.Levels;

/// <summary>
/// The enemy templates the level scenes can always count on: the archer and the apple archer.
/// The roster registers every kind under "Prefabs/Enemies/&lt;id&gt;"; these fill in only what is
/// not registered yet, so the levels play even where the roster has not been added.
/// </summary>
public static class LevelEnemies
{
    public const string Prefix = "Prefabs/Enemies/";
    public const string ArcherId = "archer";
    public const string AppleArcherId = "apple_archer";

    public static void RegisterFallbacks()
    {
        if (Resources.Load<Template>(Prefix + ArcherId) == null) Resources.Register(Prefix + ArcherId, ArcherTemplates.Archer);
        if (Resources.Load<Template>(Prefix + AppleArcherId) == null) Resources.Register(Prefix + AppleArcherId, ArcherTemplates.AppleArcher);
    }

    /// <summary>The apple archer the campaign may put in place of a plain archer.</summary>
    public static Template AppleArcher => Resources.Load<Template>(Prefix + AppleArcherId) ?? ArcherTemplates.AppleArcher;
}
