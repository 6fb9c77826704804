/*
 * Sets up full battles by loading a level scene, with launch options written first where a choice
 * is needed, and running the host until the moment to show. All yields the named scenarios, whose
 * callbacks call the public set-up methods. The same methods also serve as the first step of the
 * victory, defeat and pause window scenarios.
 */
using Korvath.Content.Battlefield;
using Korvath.Content.Enemies;
using Korvath.Content.Levels;
using Korvath.Core;
using Korvath.Engine;

namespace Korvath.Content.Scenarios;

/// <summary>Whole battles: the practice field against one chosen kind, a campaign level under way, the endless battle.</summary>
public static class BattleScenarios
{
    public const string PracticePrefix = "practice-";
    public const string CampaignMidWave = "campaign-mid-wave";
    public const string EndlessBattle = "endless-battle";

    /// <summary>A level whose first waves mix archers, spearmen, swordsmen and knights.</summary>
    public const int MidWaveLevel = 9;
    public const float MidWaveSeconds = 8f;

    public static IEnumerable<Scenario> All()
    {
        // Kinds are read as the sequence is enumerated, and each callback captures its own kind,
        // so it stays tied to the one in its name.
        foreach (var kind in EnemyRoster.Ids)
            yield return new Scenario(PracticePrefix + kind, $"the practice field against one {kind}, coming back after it falls",
                host => Practice(host, kind));
        yield return new Scenario(CampaignMidWave, $"campaign level {MidWaveLevel}, {MidWaveSeconds:0} s in, its first wave on the field",
            static host => Campaign(host, MidWaveLevel, MidWaveSeconds));
        yield return new Scenario(EndlessBattle, "the endless battle as it opens", static host => Endless(host));
    }

    public static void Practice(EngineHost host, string kind)
    {
        // Set before the load so that the scene is built with the choice already in place.
        LaunchOptions.Enemies = new[] { kind };
        host.Scenes.LoadNow(Level0Scene.Name);
        host.RunFrames(1);
    }

    public static void Campaign(EngineHost host, int level, float seconds)
    {
        LaunchOptions.Level = level;
        host.Scenes.LoadNow(CampaignLevelScene.Name);
        host.RunSeconds(seconds);
    }

    public static void Endless(EngineHost host)
    {
        host.Scenes.LoadNow(EndlessLevelScene.Name);
        host.RunFrames(1);
    }
}
