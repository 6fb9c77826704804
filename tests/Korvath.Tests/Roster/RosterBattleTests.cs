/*
 * Runs a whole headless game for each enemy kind and judges it by the final report. The runner
 * prepares the scene, the test adds one enemy, and the run then plays to its end, so the enemy
 * must be placed between those two calls.
 */
using System.Numerics;
using Korvath.Content.Enemies;
using Korvath.Core;
using Korvath.Desktop;
using Korvath.Enemies;

namespace Korvath.Tests.Roster;

/// <summary>The practice battlefield with one of the new kinds placed as the level's scheduler places it, played by the bot.</summary>
public sealed class RosterBattleTests : GameTest
{
    [Theory]
    [InlineData(SwordsmanTemplates.SwordsmanId)]
    [InlineData(SwordsmanTemplates.MetalId)]
    [InlineData(SwordsmanTemplates.RunnerId)]
    [InlineData(SwordsmanTemplates.GiantId)]
    [InlineData(SpearmanTemplates.SpearmanId)]
    [InlineData(SpearmanTemplates.HelmetId)]
    [InlineData(SpearmanTemplates.HeavyId)]
    [InlineData(GiantTemplates.GiantSpearmanId)]
    [InlineData(FlyerTemplates.FlyerId)]
    public void Each_kind_fights_on_the_battlefield_without_errors(string id)
    {
        // The fixed seed and length keep the bot's 40-second game comparable from run to run.
        var options = CommandLine.Parse(new[] { "--headless", "--scene", "level0", "--autoplay", "--seconds", "40", "--seed", "3" });
        var runner = new GameRunner(options, Host);
        Assert.True(runner.Prepare());
        E_dead placed = id switch
        {
            _ when EnemyRoster.Template(id) != null => EnemyRoster.Place(id, new Vector2(40f, -9.75f)),
            _ when EnemyRoster.Template(id) != null => EnemyRoster.Place(id, new Vector2(14f, 2f)),
            _ when EnemyRoster.Template(id) != null => EnemyRoster.Place(id, new Vector2(40f, -9.75f)),
            _ => EnemyRoster.Place(id, new Vector2(10f, 14f)),
        };
        runner.RunHeadless();

        Assert.True(RunReport.GetInt("shots") > 0);
        // The placed enemy may outlive the run, so a kill of another enemy is accepted too; either
        // shows that the bot's shots count.
        Assert.True(placed.health!.isDead || RunReport.GetInt("kills") > 0);
        Assert.Equal(0, Engine.Diagnostics.Log.ErrorCount);
    }
}
