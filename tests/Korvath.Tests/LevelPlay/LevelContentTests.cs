/*
 * Cross-checks the shipped levels, enemy kinds, endless tables and roster against each other. The
 * constructor registers the data, indexes the kinds by ID and parses the levels in order,
 * asserting as it goes. The test framework builds a new instance for each test, so a duplicate
 * kind or a gap in the level numbers fails all of them. The tests only read the two collections,
 * where level 1 sits at index 0.
 */
using Korvath.Content.Enemies;
using Korvath.Content.Levels;
using Korvath.Enemies;
using Korvath.Engine.Scenes;
using Korvath.Engine.Content;
using Korvath.Level;

namespace Korvath.Tests.LevelPlay;

/// <summary>Every shipped level must be playable to the end and scorable.</summary>
public sealed class LevelContentTests : GameTest
{
    /// <summary>
    /// The types that count as air units, both for a wave's MaxAirUnits and for the platform and
    /// far tables of the endless mode.
    /// </summary>
    private static readonly HashSet<UnitType> AirTypes = new() { UnitType.Archer, UnitType.Spearman, UnitType.Mage };

    private readonly Dictionary<string, SpawnWrapperSO> kinds = new();
    private readonly List<LevelInfo> levels = new();

    public LevelContentTests()
    {
        LevelData.RegisterAll(Host.Resources);
        foreach (var kind in Resources.LoadAll<SpawnWrapperSO>(LevelData.SpawnersFolder))
        {
            // TryAdd returns false on a repeated ID instead of throwing, so the failure can name
            // the kind.
            Assert.True(kinds.TryAdd(kind.ID, kind), $"enemy kind {kind.ID} is defined twice");
            // A number from the data can be cast to the enum without matching a member, so it has
            // to be tested explicitly.
            Assert.True(Enum.IsDefined(kind.Type), $"enemy kind {kind.ID} has type {(int)kind.Type}");
            Assert.Equal(EnemyTemplatePath.Prefix + kind.ID, kind.EnemyTemplate);
        }
        for (int n = 1; n <= LevelController.LevelsCount; n++)
        {
            var text = Resources.Load<TextAsset>("Levels/Level_" + n);
            Assert.True(text != null, $"level {n} is missing: the levels must be numbered without gaps");
            levels.Add(LevelData.ParseLevel(text!.Text));
        }
    }

    [Fact]
    public void There_are_fifty_levels_and_every_wave_can_be_played_to_its_end()
    {
        // The constructor loads exactly LevelsCount levels, so this also pins that constant to 50.
        Assert.Equal(50, levels.Count);
        for (int i = 0; i < levels.Count; i++)
        {
            var waves = levels[i].Waves!;
            for (int w = 0; w < waves.Count; w++)
            {
                var wave = waves[w];
                string where = $"level {i + 1} wave {w + 1}";
                // A missing list is treated as empty, so the next check reports the level and wave
                // rather than failing on null.
                var units = wave.Units ?? new List<string>();
                Assert.True(units.Count > 0, where + " has no units");
                // Has to precede the type lookups below, which throw on a kind that is not in the
                // dictionary.
                Assert.All(units, u => Assert.True(kinds.ContainsKey(u), $"{where}: unknown kind {u}"));
                bool air = units.Exists(u => AirTypes.Contains(kinds[u].Type));
                bool boss = units.Exists(u => kinds[u].Type is UnitType.Boss or UnitType.BossMage);
                // The cap limits how many air units live at once, so with 0 none could enter and
                // the wave could not finish.
                if (air) Assert.True(wave.MaxAirUnits >= 1, where + ": MaxAirUnits must be at least 1");
                if (boss) Assert.True(w == waves.Count - 1, where + ": a boss only in the last wave");
                // Repeated units keep coming until the boss dies; without a boss nothing would end
                // the wave.
                if (!boss) Assert.False(wave.RepeatAirUnits || wave.RepeatGroundUnits, where + ": repeats need a boss");
                // Equal ends are allowed and give a fixed delay.
                Assert.True(wave.FirstAirDelayMin <= wave.FirstAirDelayMax && wave.NextAirDelayMin <= wave.NextAirDelayMax
                            && wave.FirstGroundDelayMin <= wave.FirstGroundDelayMax && wave.NextGroundDelayMin <= wave.NextGroundDelayMax
                            && wave.BossDelayMin <= wave.BossDelayMax, where + ": a delay's Min is above its Max");
            }
        }
    }

    [Fact]
    public void Star_thresholds_rise_strictly_in_the_order_the_stars_need_and_can_be_reached()
    {
        var types = new HashSet<string>();
        for (int i = 0; i < levels.Count; i++)
        {
            var info = levels[i];
            types.Add(info.StarsType);
            int enemies = 0;
            foreach (var wave in info.Waves!) enemies += wave.Units!.Count;
            string where = $"level {i + 1} ({info.StarsType})";
            if (info.StarsType == LevelInfo.ShotsStars)
            {
                // Fewer throws are better, so the order is reversed compared with the other types.
                Assert.True(info.Star3 < info.Star2 && info.Star2 < info.Star1, where);
                // A throw count must be below Star3 to earn three stars. With 4 enemies and one
                // throw each, Star3 must be at least 5.
                Assert.True(info.Star3 > enemies, where + ": three stars need more throws than enemies");
            }
            else
            {
                Assert.True(info.Star1 < info.Star2 && info.Star2 < info.Star3, where);
                // A threshold of 0 would be reached by a score of 0 and give a star for nothing.
                Assert.True(info.Star1 >= 1, where);
                // Accuracy is a percentage and ends at 100; head shots end at one per enemy.
                // Reaching the threshold exactly is enough, so equality passes below.
                float most = info.StarsType == LevelInfo.AccuracyStars ? 100 : enemies;
                Assert.True(info.Star3 <= most, where + ": three stars out of reach");
            }
        }
        Assert.Equal(new HashSet<string> { "Shots", "Accuracy", "Headshots" }, types);
    }

    [Fact]
    public void The_campaign_starts_with_archers_bosses_close_every_tenth_level_and_each_kind_first_comes_alone()
    {
        for (int i = 0; i < 3; i++)
            Assert.All(levels[i].Waves!, w => Assert.All(w.Units!, u => Assert.Equal("archer", u)));
        var seen = new HashSet<string>();
        for (int i = 0; i < levels.Count; i++)
        {
            // Depends on the order of the enum: Boss and everything numbered above it count as
            // bosses.
            bool bossLevel = levels[i].Waves!.Exists(w => w.Units!.Exists(u => kinds[u].Type >= UnitType.Boss));
            Assert.True(bossLevel == ((i + 1) % 10 == 0), $"level {i + 1}: bosses close every tenth level and only those");
            foreach (var wave in levels[i].Waves!)
            {
                var fresh = wave.Units!.FindAll(u => !seen.Contains(u));
                // The whole wave must equal the first new kind, so a familiar unit mixed in fails,
                // and so do two new kinds together.
                if (fresh.Count > 0)
                    Assert.True(wave.Units.TrueForAll(u => u == fresh[0]), $"level {i + 1}: {fresh[0]} is new and must first come alone");
                // Added after each wave, not each level, so a kind may already be mixed with
                // others in the next wave of the level that introduced it.
                seen.UnionWith(wave.Units);
            }
        }
        // The waves only name known kinds, so equal counts mean that no kind is left out of the
        // campaign.
        Assert.Equal(kinds.Count, seen.Count);
    }

    [Fact]
    public void Every_endless_slot_names_a_known_enemy_kind()
    {
        Assert.Equal(12, EndlessTemplates.Platform.Length);
        Assert.Equal(9, EndlessTemplates.Ground.Length);
        Assert.Equal(6, EndlessTemplates.Far.Length);
        // The apple archer's id is compared first, so it needs no entry in kinds; any other
        // unknown id would throw at the lookup.
        foreach (var id in EndlessTemplates.Platform.Concat(EndlessTemplates.Far))
            Assert.True(id == LevelEnemies.AppleArcherId || AirTypes.Contains(kinds[id].Type) || kinds[id].Type == UnitType.BossMage, id);
        foreach (var id in EndlessTemplates.Ground)
            Assert.True(kinds[id].Type is UnitType.Swordsman or UnitType.Boss, id);
        Assert.Equal(LevelEnemies.AppleArcherId, EndlessTemplates.Platform[2]);
    }

    [Fact]
    public void Every_kind_a_data_file_names_has_a_roster_record_whose_template_builds_it_with_its_numbers()
    {
        EnemyRoster.RegisterAll(Host.Resources);
        // Kind ids named by the spawner files, the level waves and the endless tables, with where each came from.
        var named = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var kind in kinds.Values)
        {
            // TryAdd keeps the first source of an id, so spawner files take precedence over
            // levels, and levels over the endless tables.
            named.TryAdd(kind.ID, "spawner file");
            Assert.True(EnemyRoster.Exists(kind.ID), $"spawner file {kind.ID} has no roster record");
            Assert.Equal(kind.Type, EnemyRoster.Design(kind.ID).Type);
        }
        for (int i = 0; i < levels.Count; i++)
            foreach (var wave in levels[i].Waves!)
                foreach (var unit in wave.Units!)
                    named.TryAdd(unit, $"level {i + 1}");
        foreach (var id in EndlessTemplates.Platform.Concat(EndlessTemplates.Ground).Concat(EndlessTemplates.Far))
            named.TryAdd(id, "endless table");

        // Gathers all missing ids before failing, so one run shows the full list, and comes before
        // the loop that asks for their designs.
        var missing = named.Where(n => !EnemyRoster.Exists(n.Key)).Select(n => $"{n.Key} ({n.Value})").ToList();
        Assert.True(missing.Count == 0, "no roster record for " + string.Join(", ", missing));
        float x = 100f;
        foreach (var id in named.Keys)
        {
            // Ids without a spawner file, which can come from the endless tables, use the path
            // built from the id.
            var path = kinds.TryGetValue(id, out var kind) ? kind.EnemyTemplate : EnemyTemplatePath.Of(id);
            // x grows before it is used: the first enemy stands at 120, the next at 140, which
            // keeps them apart.
            var enemy = Resources.Load<Template>(path)!.Instantiate(new System.Numerics.Vector2(x += 20f, 100f));
            var design = EnemyRoster.Design(id);
            Assert.Equal(design.Hp, enemy.GetComponent<E_hp>()!.hp);
            Assert.Equal(design.Coins, enemy.GetComponent<E_dead>()!.coinReward);
        }
    }
}
