using System.Numerics;
using Korvath.Core;
using Korvath.Level;

namespace Korvath.Content.Battlefield;

/// <summary>
/// The practice field "level0": the shared battle with two archers and an apple archer, or the
/// kinds the command line asked for (--enemies), each coming back after it falls. A fall here
/// is no defeat: the player stands up again and the field starts a fresh round.
/// </summary>
public static class Level0Scene
{
    public const string Name = "level0";

    /// <summary>
    /// Where each enemy's feet stand, on top of its platform, inside the enemy area (x 0 to 18,
    /// y -5 to 7) and on the right of the view; a platform sits just under each spot.
    /// </summary>
    public static readonly IReadOnlyList<Vector2> ArcherSpots = new[]
    {
        new Vector2(4.5f, -4.5f),
        new Vector2(11f, 0.5f),
        new Vector2(16.5f, 5f),
    };

    private static readonly IReadOnlyList<string> DefaultKinds = new[] { "archer", "archer", "apple_archer" };

    public static readonly BattleMode Mode = new("Game controllers", PlaceEnemies, BuildRevival);

    public static void Build() => BattleShell.Build(Mode);

    private static void PlaceEnemies(Battle battle)
    {
        var respawner = battle.Controllers.AddComponent<EnemyRespawner>();
        var kinds = LaunchOptions.Enemies.Count > 0 ? LaunchOptions.Enemies : DefaultKinds;
        // Air units take the platform spots in turn; ground units walk in whatever spot they get.
        for (int i = 0; i < kinds.Count; i++) respawner.Add(kinds[i], ArcherSpots[i % ArcherSpots.Count]);
    }

    private static ContinueButton BuildRevival(Battle battle)
    {
        var revival = battle.Controllers.AddComponent<ContinueButton>();
        PracticeRevival.Create(battle.Hud.Canvas, battle.Game, revival, battle.Controllers.GetComponent<EnemyRespawner>()!.ReplaceAll);
        return revival;
    }
}
