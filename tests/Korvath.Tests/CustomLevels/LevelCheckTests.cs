/*
 * Checks that mistakes in a custom level come back as a list of problems, each with a field path,
 * a line and a message, and that damaged input is answered the same way instead of with an
 * exception. The table of mistakes builds its texts mainly with Level, which Check turns into
 * UTF-8 bytes for LevelCheck. The tests on odd or cut bytes go through CustomLevel.FromBytes and
 * read Playable and Problems. The default Level and the shipped levels must give an empty list,
 * which guards against rules that are too strict.
 */
using System.Text;
using Korvath.Level;
using Korvath.Level.Custom;

namespace Korvath.Tests.CustomLevels;

public sealed class LevelCheckTests
{
    /// <summary>
    /// The allowed kinds come from the shipped table, so a name such as "archer" is valid here only
    /// as long as that table holds it.
    /// </summary>
    private static List<LevelProblem> Check(string json) => LevelCheck.Check(Encoding.UTF8.GetBytes(json), LevelData.ShippedEnemyKinds);

    /// <summary>A level that is fine except for the one line each case changes; the marker lines are 4 and 5.</summary>
    private static string Level(string levelField = "\"StarsType\": \"Headshots\",", string waveField = "\"MaxAirUnits\": 1,",
        string units = "\"Units\": [\"archer\", \"swordsman\"]") => $$"""
        {
          "Star1": 1, "Star2": 2, "Star3": 3,
          "Waves": [ {
            {{waveField}}
            {{units}}
          } ],
          {{levelField}}
          "FoodCost": 50
        }
        """;

    /// <summary>
    /// Lines are counted in the text Level builds: the wave opens on 3, waveField is on 4, units on
    /// 5 and levelField on 7. An absent field has no line of its own, so the line where its object
    /// opens is expected, 3 for a wave. Text passed as waveField or levelField must end with a
    /// comma, while units must not, being last in its object. The lower-case row also gives the
    /// right name, so the wave still has its cap.
    /// </summary>
    public static TheoryData<string, string, string, int, string> Cases => new()
    {
        // what is wrong, the file, the path, the line, what the message says
        { "missing levels' list", "{ \"StarsType\": \"Shots\", \"Star1\": 9, \"Star2\": 5, \"Star3\": 2 }", "Waves", 1, "required field \"Waves\" is missing" },
        { "missing units", Level(units: "\"Wave\": 1"), "Waves[0].Units", 3, "required field \"Units\" is missing" },
        { "missing cap with air units", Level(waveField: "\"Wave\": 1,"), "Waves[0].MaxAirUnits", 3, "needs \"MaxAirUnits\"" },
        { "text for a whole number", Level(waveField: "\"MaxAirUnits\": \"two\","), "Waves[0].MaxAirUnits", 4, "expected a whole number, found text \"two\"" },
        { "fraction for a whole number", Level(waveField: "\"MaxAirUnits\": 1.5,"), "Waves[0].MaxAirUnits", 4, "expected a whole number, found 1.5" },
        { "number for a flag", Level(waveField: "\"RandomSpawn\": 1, \"MaxAirUnits\": 1,"), "Waves[0].RandomSpawn", 4, "expected true or false, found the number 1" },
        { "text for a number", Level(levelField: "\"Star3Reward\": 30, \"StarsType\": \"Headshots\", \"Star1Reward\": \"ten\","), "Star1Reward", 7, "expected a whole number, found text" },
        { "null for text", Level(levelField: "\"StarsType\": null,"), "StarsType", 7, "expected text in quotes, found null" },
        { "one name for the list of units", Level(units: "\"Units\": \"archer\""), "Waves[0].Units", 5, "expected a list of enemy kinds" },
        { "a number among the units", Level(units: "\"Units\": [\"archer\", 3]"), "Waves[0].Units[1]", 5, "expected an enemy kind in quotes" },
        { "unknown enemy kind", Level(units: "\"Units\": [\"archer\", \"archr\"]"), "Waves[0].Units[1]", 5, "\"archr\" is not an enemy kind (did you mean \"archer\"?)" },
        { "enemy kind in capitals", Level(units: "\"Units\": [\"Swordsman\"]"), "Waves[0].Units[0]", 5, "did you mean \"swordsman\"" },
        { "field in lower case", Level(waveField: "\"maxAirUnits\": 1, \"MaxAirUnits\": 1,"), "Waves[0].maxAirUnits", 4, "case-sensitive: did you mean \"MaxAirUnits\"" },
        { "field given twice", Level(levelField: "\"StarsType\": \"Shots\", \"StarsType\": \"Headshots\","), "StarsType", 7, "given twice" },
        { "unknown star rule", Level(levelField: "\"StarsType\": \"Kills\","), "StarsType", 7, "\"Kills\" is not a star rule" },
        { "negative delay", Level(waveField: "\"MaxAirUnits\": 1, \"FirstAirDelayMin\": -2,"), "Waves[0].FirstAirDelayMin", 4, "below 0" },
        { "two bosses", Level(units: "\"Units\": [\"boss_mage\", \"giant_spearman\"]"), "Waves[0].Units[1]", 5, "second boss" },
        { "no units", Level(units: "\"Units\": []"), "Waves[0].Units", 5, "names no enemy" },
        { "not JSON", Level(units: "\"Units\": [\"archer\" \"archer\"]"), "Waves[0].Units[0]", 5, "not valid JSON" },
        { "a list at the top", "[ { \"Units\": [\"archer\"] } ]", "", 1, "a level is one JSON object" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_mistake_is_reported_with_its_field_path_and_line(string mistake, string json, string path, int line, string message)
    {
        var problems = Check(json);
        // One single problem must match path, line and message together. Others may stand beside
        // it, since a mistake can break more than one rule, and the failure text lists them all.
        Assert.True(problems.Exists(p => p.Path == path && p.Line == line && p.Message.Contains(message, StringComparison.Ordinal)),
            $"{mistake}: expected \"{message}\" at {path}, line {line}; got:\n{string.Join("\n", problems)}");
    }

    [Fact]
    public void A_sound_level_has_no_problem_and_reads_as_a_level()
    {
        string json = Level();
        Assert.Empty(Check(json));
        // The same text also goes through the game's own parser, so the checker cannot approve a
        // shape that the parser reads differently.
        Assert.Equal(2, LevelData.ParseLevel(json).Waves![0].Units!.Count);
    }

    [Fact]
    public void Every_campaign_level_passes_the_check()
    {
        foreach (var name in LevelData.ShippedLevelTexts())
            Assert.True(Check(LevelData.ReadEmbedded(name)).Count == 0, name + ": " + string.Join("; ", Check(LevelData.ReadEmbedded(name))));
    }

    [Fact]
    public void Every_problem_of_a_file_is_listed_in_file_order_not_only_the_first()
    {
        // One mistake on each replaceable line. "two" is a wrong type but the field is present, so
        // no missing cap is reported as well; comparing whole sequences fixes both the count and
        // the order.
        var problems = Check(Level(waveField: "\"MaxAirUnits\": \"two\",", units: "\"Units\": [\"archr\"]",
            levelField: "\"StarsType\": 5,"));
        Assert.Equal(new[] { "Waves[0].MaxAirUnits", "Waves[0].Units[0]", "StarsType" }, problems.Select(p => p.Path));
        Assert.Equal(new[] { 4, 5, 7 }, problems.Select(p => p.Line));
    }

    [Fact]
    public void A_threshold_of_the_wrong_type_is_one_problem_not_also_a_wrong_order()
    {
        // Taking the unreadable Star1 as 0 would give 0, 5, 2, which neither rises nor falls, and
        // so a second problem. The wave has only a ground unit, so leaving out MaxAirUnits adds
        // none either.
        var problems = Check("{ \"StarsType\": \"Shots\", \"Star1\": \"ten\", \"Star2\": 5, \"Star3\": 2, \"Waves\": [ { \"Units\": [\"swordsman\"] } ] }");
        Assert.Equal("Star1", Assert.Single(problems).Path);
    }

    [Fact]
    public void A_message_names_its_line_and_path_first()
    {
        Assert.Equal("line 5, Waves[0].Units[1]: \"x\" is not an enemy kind", new LevelProblem("Waves[0].Units[1]", 5, "\"x\" is not an enemy kind").ToString());
        Assert.Equal("the file cannot be read: no", new LevelProblem("", 0, "the file cannot be read: no").ToString());
    }

    [Fact]
    public void A_file_past_the_size_bound_is_refused_without_being_parsed()
    {
        // One byte past the bound is the smallest refused size. Blanks alone are not JSON either,
        // so the "larger than" text is what shows that the size was judged and not the content.
        var big = new byte[LevelCheck.MaxFileBytes + 1];
        Array.Fill(big, (byte)' ');
        var problem = Assert.Single(LevelCheck.Check(big, LevelData.ShippedEnemyKinds));
        Assert.Contains("larger than", problem.Message);
    }

    [Theory]
    [InlineData(new byte[] { (byte)'{', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)':', (byte)'1', (byte)'}' })] // a name that is not UTF-8
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, (byte)'[', (byte)']' })] // a byte-order mark, then a list
    [InlineData(new byte[] { 0 })]
    [InlineData(new byte[0])]
    public void Bytes_that_are_not_a_level_give_problems_not_exceptions(byte[] bytes)
    {
        var level = CustomLevel.FromBytes("odd.json", bytes);
        Assert.False(level.Playable);
        Assert.NotEmpty(level.Problems);
    }

    [Fact]
    public void A_level_cut_or_damaged_anywhere_is_refused_with_a_problem_and_never_throws()
    {
        var good = Encoding.UTF8.GetBytes(Level(units: "\"Units\": [\"archer\", \"mage_\\ud800shield\"]"));
        // A fixed seed repeats the same inputs on each run, so a failure can be reproduced.
        var random = new Random(7);
        for (int i = 0; i < 400; i++)
        {
            // Next excludes its upper bound, so at least the closing brace is cut off, and the
            // result may be empty.
            var bytes = good.AsSpan(0, random.Next(good.Length)).ToArray();
            // Even rounds also overwrite one byte. The length test is needed because an empty
            // array has no index 0 to write to.
            if (i % 2 == 0 && bytes.Length > 0) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            var level = CustomLevel.FromBytes("cut.json", bytes);
            // A level that cannot be played must say why; an exception from FromBytes would fail
            // the test before this.
            Assert.True(level.Playable || level.Problems.Count > 0);
        }
    }

    [Fact]
    public void Deep_nesting_is_a_problem_not_a_crash()
    {
        // The brackets balance, so it is the depth of 200 and not a syntax slip that has to be
        // reported.
        string deep = "{\"Waves\": " + new string('[', 200) + new string(']', 200) + "}";
        Assert.Contains(Check(deep), p => p.Message.Contains("not valid JSON", StringComparison.Ordinal));
    }
}
