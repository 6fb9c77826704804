using Korvath.Content.Enemies;
using Korvath.Enemies;
using Korvath.Engine.Content;
using Korvath.Engine.Scenes;

namespace Korvath.Content.Levels;

/// <summary>
/// The enemy templates the level scenes can always count on: the archer and the apple archer.
/// The roster registers every kind; these fill in only what is not registered yet, so the levels
/// play even where the roster has not been registered.
/// </summary>
public static class LevelEnemies
{
    public const string ArcherId = ArcherTemplates.ArcherId;
    public const string AppleArcherId = ArcherTemplates.AppleArcherId;

    public static void RegisterFallbacks() => EnemyRoster.RegisterMissing(ArcherId, AppleArcherId);

    /// <summary>The apple archer the campaign may put in place of a plain archer.</summary>
    public static Template AppleArcher => Resources.Load<Template>(EnemyTemplatePath.Of(AppleArcherId)) ?? ArcherTemplates.AppleArcher;
}
