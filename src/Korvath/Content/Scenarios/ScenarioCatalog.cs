using Korvath.Engine;
using Korvath.Engine.Diagnostics;

namespace Korvath.Content.Scenarios;

/// <summary>Every scenario by name: battles, the result and menu windows, and single fighters on a bare field.</summary>
public static class ScenarioCatalog
{
    /// <summary>Built on each call: the practice scenarios follow the enemy kinds known at that moment.</summary>
    public static IReadOnlyList<Scenario> All
    {
        get
        {
            var list = new List<Scenario>();
            list.AddRange(BattleScenarios.All());
            list.AddRange(WindowScenarios.All());
            list.AddRange(ServiceScenarios.All());
            list.AddRange(GiftScenarios.All());
            list.AddRange(FighterScenarios.All());
            list.AddRange(HelmetScenarios.All());
            list.AddRange(SpearScenarios.All());
            list.AddRange(ReplayScenarios.All());
            list.AddRange(TutorialScenarios.All());
            list.AddRange(SkillScenarios.All());
            list.AddRange(DuelScenarios.All());
            return list;
        }
    }

    public static Scenario? Find(string name)
    {
        foreach (var scenario in All)
            if (string.Equals(scenario.Name, name, StringComparison.Ordinal)) return scenario;
        return null;
    }

    /// <summary>Sets up the scenario called <paramref name="name"/> on <paramref name="host"/> (its scenes registered).</summary>
    public static Scenario Open(EngineHost host, string name)
    {
        var scenario = Find(name) ?? throw new ArgumentException($"There is no scenario '{name}'.", nameof(name));
        Log.Info($"Setting up scenario {scenario.Name}: {scenario.Description}");
        scenario.SetUp(host);
        return scenario;
    }

    /// <summary>One line per scenario, names aligned: what --scenario list prints.</summary>
    public static string Listing()
    {
        var all = All;
        int width = 0;
        foreach (var s in all) width = Math.Max(width, s.Name.Length);
        var text = new System.Text.StringBuilder();
        foreach (var s in all) text.Append("  ").Append(s.Name.PadRight(width + 2)).Append(s.Description).Append('\n');
        return text.ToString();
    }
}
