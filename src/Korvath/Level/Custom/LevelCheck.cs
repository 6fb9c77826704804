/*
 * Validates a level file in one pass down its structure, adding every fault it meets to a single
 * shared problem list instead of stopping at the first. Check parses the bytes into a LevelJson
 * tree, and only a size, syntax or root-type fault ends the work early. For the root and again for
 * each wave, Fields matches names against a table and CheckValue judges each value by the type
 * listed there, handing lists on to CheckWaves and CheckUnits. Rules that span several fields run
 * after the single values. CustomLevel.FromBytes treats a non-empty result as unplayable, so a
 * rule added here blocks files that break it.
 */
using System.Globalization;

namespace Korvath.Level.Custom;

/// <summary>
/// Checks a level file against the level format and lists every problem with its place: text
/// that is not JSON, a field the format does not have, a required field that is missing, a value
/// of the wrong type or out of range, an enemy kind that does not exist. A file with no problem
/// reads as a level; the reader itself would quietly keep defaults for most of these mistakes.
/// </summary>
public static class LevelCheck
{
    /// <summary>The largest level file read; the campaign's longest is under 3 KB.</summary>
    public const int MaxFileBytes = 256 * 1024;
    /// <summary>
    /// Going over this limit or the next is reported as a problem, which makes the whole level
    /// unplayable; nothing is cut down to fit.
    /// </summary>
    public const int MaxWaves = 100;
    public const int MaxUnitsPerWave = 200;
    /// <summary>Longest delay a wave may ask for, in seconds.</summary>
    public const float MaxDelaySeconds = 3600f;

    /// <summary>
    /// Number accepts fractions and WholeNumber does not. Waves and Units stand for nested lists,
    /// which CheckValue passes to their own methods.
    /// </summary>
    private enum FieldType { Text, Number, WholeNumber, Flag, Waves, Units }

    /// <summary>
    /// The table decides both which names are accepted and how each value is checked, so a field
    /// left out of it is reported as unknown. It does not say which fields are required: Check
    /// tests for "Waves" itself.
    /// </summary>
    private static readonly (string Name, FieldType Type)[] LevelFields =
    {
        ("StarsType", FieldType.Text), ("Star1", FieldType.Number), ("Star2", FieldType.Number), ("Star3", FieldType.Number),
        ("Star1Reward", FieldType.WholeNumber), ("Star2Reward", FieldType.WholeNumber), ("Star3Reward", FieldType.WholeNumber),
        ("FoodCost", FieldType.WholeNumber), ("Waves", FieldType.Waves),
    };

    /// <summary>
    /// Names matter beyond lookup here: CheckValue applies the MaxDelaySeconds limit to Number
    /// fields whose path contains "Delay", so a delay field named otherwise would escape it.
    /// </summary>
    private static readonly (string Name, FieldType Type)[] WaveFields =
    {
        ("Wave", FieldType.WholeNumber), ("RandomSpawn", FieldType.Flag), ("RepeatAirUnits", FieldType.Flag),
        ("RepeatGroundUnits", FieldType.Flag), ("MaxAirUnits", FieldType.WholeNumber),
        ("FirstAirDelayMin", FieldType.Number), ("FirstAirDelayMax", FieldType.Number),
        ("NextAirDelayMin", FieldType.Number), ("NextAirDelayMax", FieldType.Number),
        ("FirstGroundDelayMin", FieldType.Number), ("FirstGroundDelayMax", FieldType.Number),
        ("NextGroundDelayMin", FieldType.Number), ("NextGroundDelayMax", FieldType.Number),
        ("BossDelayMin", FieldType.Number), ("BossDelayMax", FieldType.Number), ("Units", FieldType.Units),
    };

    /// <summary>What "StarsType" may say; anything else would silently count head shots.</summary>
    public static readonly IReadOnlyList<string> StarsTypes = new[] { LevelInfo.ShotsStars, LevelInfo.AccuracyStars, "Headshots" };

    /// <summary>Every problem of the file's bytes, in file order; empty when it is a playable level.</summary>
    public static List<LevelProblem> Check(ReadOnlySpan<byte> utf8, IReadOnlyDictionary<string, UnitType> kinds)
    {
        var problems = new List<LevelProblem>();
        // The size is tested before parsing, so an oversized file costs no tree.
        if (utf8.Length > MaxFileBytes)
        {
            problems.Add(new LevelProblem("", 0, $"the file is larger than {MaxFileBytes} bytes"));
            return problems;
        }
        var root = LevelJson.Parse(utf8, out var syntax);
        // Without a tree there is nothing more to check, so a syntax error is reported alone.
        if (root == null)
        {
            problems.Add(syntax);
            return problems;
        }
        if (root.Type != LevelJson.Kind.Object)
        {
            problems.Add(new LevelProblem("", root.Line, "a level is one JSON object {…}, not " + root.Describe()));
            return problems;
        }
        var fields = Fields(root, LevelFields, problems);
        // Values are visited in table order, and absent fields are skipped here because most of
        // them are optional.
        foreach (var (name, type) in LevelFields)
            if (fields.TryGetValue(name, out var value)) CheckValue(value, type, problems, kinds);
        // Only absence is tested; an empty or mistyped "Waves" has been reported by CheckWaves.
        if (!fields.ContainsKey("Waves"))
            problems.Add(new LevelProblem("Waves", root.Line, "the required field \"Waves\" is missing (the list of waves)"));
        // The type is tested again because a value that is not text has its own problem already
        // and needs no second one.
        if (fields.TryGetValue("StarsType", out var starsType) && starsType.Type == LevelJson.Kind.Text
            && !StarsTypes.Contains(starsType.Raw))
            problems.Add(new LevelProblem(starsType.Path, starsType.Line,
                $"\"{starsType.Raw}\" is not a star rule; use {string.Join(", ", StarsTypes.Select(t => "\"" + t + "\""))}"));
        CheckThresholds(root, fields, problems);
        // Problems were found in table order, so they are sorted by line. OrderBy is stable:
        // several problems on one line keep the order in which they were found.
        return problems.OrderBy(p => p.Line).ToList();
    }

    /// <summary>The object's known fields by name; unknown and repeated names are problems.</summary>
    private static Dictionary<string, LevelJson> Fields(LevelJson obj, (string Name, FieldType Type)[] known, List<LevelProblem> problems)
    {
        var fields = new Dictionary<string, LevelJson>(StringComparer.Ordinal);
        foreach (var (name, value) in obj.Members)
        {
            if (!known.Any(k => k.Name == name))
            {
                // A second search ignoring case catches slips such as "waves" for "Waves"; the
                // name is still refused, and only the message changes.
                string? meant = known.Select(k => k.Name).FirstOrDefault(k => string.Equals(k, name, StringComparison.OrdinalIgnoreCase));
                string hint = meant != null ? $" (names are case-sensitive: did you mean \"{meant}\"?)" : "";
                problems.Add(new LevelProblem(value.Path, value.Line, $"\"{name}\" is not a field of the level format{hint}"));
                continue;
            }
            // TryAdd keeps the first value, so later checks judge that one and a repeat is only
            // reported.
            if (!fields.TryAdd(name, value)) problems.Add(new LevelProblem(value.Path, value.Line, $"\"{name}\" is given twice"));
        }
        return fields;
    }

    /// <summary>
    /// Calls itself indirectly, through CheckWaves, for each wave's fields. The depth is bounded
    /// because Waves appears only in the level table and Units only in the wave table.
    /// </summary>
    private static void CheckValue(LevelJson value, FieldType type, List<LevelProblem> problems, IReadOnlyDictionary<string, UnitType> kinds)
    {
        switch (type)
        {
            case FieldType.Text:
                if (value.Type != LevelJson.Kind.Text) WrongType(value, "text in quotes", problems);
                break;
            case FieldType.Flag:
                if (value.Type != LevelJson.Kind.Flag) WrongType(value, "true or false", problems);
                break;
            case FieldType.Number:
                // A number such as 1e50 can parse to infinity instead of failing, hence the
                // separate test for a finite value.
                if (value.Type != LevelJson.Kind.Number) WrongType(value, "a number", problems);
                else if (!float.TryParse(value.Raw, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) || !float.IsFinite(f))
                    problems.Add(new LevelProblem(value.Path, value.Line, $"{value.Raw} is too large"));
                else if (f < 0f) problems.Add(new LevelProblem(value.Path, value.Line, $"{value.Raw} is below 0"));
                else if (f > MaxDelaySeconds && value.Path.Contains("Delay", StringComparison.Ordinal))
                    problems.Add(new LevelProblem(value.Path, value.Line, $"{value.Raw} seconds is longer than the {MaxDelaySeconds} a delay may be"));
                break;
            case FieldType.WholeNumber:
                // Only digits with an optional sign pass, so 3.0 and 1e2 are refused although
                // their values are whole.
                if (value.Type != LevelJson.Kind.Number) WrongType(value, "a whole number", problems);
                else if (!int.TryParse(value.Raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
                    problems.Add(new LevelProblem(value.Path, value.Line, $"expected a whole number, found {value.Raw}"));
                else if (n < 0) problems.Add(new LevelProblem(value.Path, value.Line, $"{value.Raw} is below 0"));
                break;
            case FieldType.Waves:
                CheckWaves(value, problems, kinds);
                break;
            case FieldType.Units:
                CheckUnits(value, problems, kinds);
                break;
        }
    }

    private static void WrongType(LevelJson value, string expected, List<LevelProblem> problems) =>
        problems.Add(new LevelProblem(value.Path, value.Line, $"expected {expected}, found {value.Describe()}"));

    private static void CheckWaves(LevelJson waves, List<LevelProblem> problems, IReadOnlyDictionary<string, UnitType> kinds)
    {
        if (waves.Type != LevelJson.Kind.Array)
        {
            WrongType(waves, "a list of waves […]", problems);
            return;
        }
        if (waves.Items.Count == 0) problems.Add(new LevelProblem(waves.Path, waves.Line, "the level has no waves"));
        // The waves past the limit are still checked below, so the author sees their problems too.
        if (waves.Items.Count > MaxWaves)
            problems.Add(new LevelProblem(waves.Path, waves.Line, $"the level has {waves.Items.Count} waves; at most {MaxWaves} are played"));
        foreach (var wave in waves.Items)
        {
            if (wave.Type != LevelJson.Kind.Object)
            {
                WrongType(wave, "a wave {…}", problems);
                continue;
            }
            // The path of each value already carries the wave's index, such as Waves[1].Units, so
            // problems from different waves stay distinguishable.
            var fields = Fields(wave, WaveFields, problems);
            foreach (var (name, type) in WaveFields)
                if (fields.TryGetValue(name, out var value)) CheckValue(value, type, problems, kinds);
            if (!fields.TryGetValue("Units", out var units))
            {
                problems.Add(new LevelProblem(wave.Path + ".Units", wave.Line, "the required field \"Units\" is missing (the wave's enemy kinds)"));
                continue;
            }
            // Archers, spearmen and mages count as air units. Entries that are not text or not a
            // known kind are passed over, as CheckUnits has reported them.
            bool air = units.Type == LevelJson.Kind.Array && units.Items.Any(u =>
                u.Type == LevelJson.Kind.Text && kinds.TryGetValue(u.Raw, out var t) && t is UnitType.Archer or UnitType.Spearman or UnitType.Mage);
            if (!air) continue;
            // Only a missing limit and a literal 0 are handled here; a negative or mistyped one
            // was reported by CheckValue.
            if (!fields.TryGetValue("MaxAirUnits", out var max))
                problems.Add(new LevelProblem(wave.Path + ".MaxAirUnits", wave.Line,
                    "the wave has air units, so it needs \"MaxAirUnits\" (how many stand at once, at least 1)"));
            else if (max.Type == LevelJson.Kind.Number && max.Raw == "0")
                problems.Add(new LevelProblem(max.Path, max.Line, "the wave has air units, so at least 1 must be allowed at once"));
        }
    }

    private static void CheckUnits(LevelJson units, List<LevelProblem> problems, IReadOnlyDictionary<string, UnitType> kinds)
    {
        if (units.Type != LevelJson.Kind.Array)
        {
            WrongType(units, "a list of enemy kinds [\"archer\", …]", problems);
            return;
        }
        if (units.Items.Count == 0) problems.Add(new LevelProblem(units.Path, units.Line, "the wave names no enemy"));
        if (units.Items.Count > MaxUnitsPerWave)
            problems.Add(new LevelProblem(units.Path, units.Line, $"the wave has {units.Items.Count} enemies; at most {MaxUnitsPerWave} are allowed"));
        // Raised only for boss kinds, since the right side of && runs after the kind matches.
        // Comparing with exactly 2 gives one report per wave: with three bosses, the second is
        // named and the third adds nothing.
        int bosses = 0;
        foreach (var unit in units.Items)
        {
            if (unit.Type != LevelJson.Kind.Text)
            {
                WrongType(unit, "an enemy kind in quotes", problems);
                continue;
            }
            if (kinds.TryGetValue(unit.Raw, out var type))
            {
                if (type is UnitType.Boss or UnitType.BossMage && ++bosses == 2)
                    problems.Add(new LevelProblem(unit.Path, unit.Line, $"\"{unit.Raw}\" is a second boss in one wave; a wave has one boss"));
                continue;
            }
            problems.Add(new LevelProblem(unit.Path, unit.Line, $"\"{unit.Raw}\" is not an enemy kind{Suggestion(unit.Raw, kinds.Keys)}"));
        }
    }

    /// <summary>The nearest kind's name when it is close to what was written.</summary>
    private static string Suggestion(string written, IEnumerable<string> kinds)
    {
        string? best = null;
        int bestDistance = int.MaxValue;
        // Sorting the kinds makes the hint repeatable: on equal distances the strict comparison
        // keeps the first in ordinal order.
        foreach (var kind in kinds.Order(StringComparer.Ordinal))
        {
            int d = Distance(written.ToLowerInvariant(), kind);
            if (d < bestDistance) (best, bestDistance) = (kind, d);
        }
        // The allowed distance grows with the word: 5 letters give max(2, 1) = 2, and 12 letters
        // give max(2, 4) = 4.
        return best != null && bestDistance <= Math.Max(2, written.Length / 3) ? $" (did you mean \"{best}\"?)" : " (the README lists the kinds)";
    }

    /// <summary>
    /// Counts the fewest single-letter insertions, deletions and replacements that turn one word
    /// into the other; "archr" to "archer" is 1.
    /// </summary>
    private static int Distance(string a, string b)
    {
        // One row is enough: after pass i, row[j] is the distance between the first i letters of a
        // and the first j of b. It starts with j, the insertions needed from an empty word.
        var row = new int[b.Length + 1];
        for (int j = 0; j <= b.Length; j++) row[j] = j;
        for (int i = 1; i <= a.Length; i++)
        {
            int diagonal = row[0];
            row[0] = i;
            for (int j = 1; j <= b.Length; j++)
            {
                // The old value is saved before being overwritten, because the next column needs
                // it as its diagonal.
                int above = row[j];
                row[j] = Math.Min(Math.Min(row[j] + 1, row[j - 1] + 1), diagonal + (a[i - 1] == b[j - 1] ? 0 : 1));
                diagonal = above;
            }
        }
        return row[b.Length];
    }

    /// <summary>The three thresholds must rise with the stars (fall, for the fewest spears).</summary>
    private static void CheckThresholds(LevelJson root, Dictionary<string, LevelJson> fields, List<LevelProblem> problems)
    {
        // A threshold of the wrong type is reported already; its order cannot be judged.
        if (new[] { "Star1", "Star2", "Star3" }.Any(n => fields.TryGetValue(n, out var v) && v.Type != LevelJson.Kind.Number)) return;
        float? Read(string name) =>
            fields.TryGetValue(name, out var v) && v.Type == LevelJson.Kind.Number
            && float.TryParse(v.Raw, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) ? f : null;
        // A missing threshold counts as 0, so under a rising rule Star1 = 10 without Star2 fails,
        // while leaving out all three passes.
        float s1 = Read("Star1") ?? 0f, s2 = Read("Star2") ?? 0f, s3 = Read("Star3") ?? 0f;
        // A missing "StarsType" falls under the rising rule. Falling limits must differ, so 10, 8,
        // 5 passes and 10, 8, 8 does not; rising ones may be equal.
        bool fewer = fields.TryGetValue("StarsType", out var t) && t.Type == LevelJson.Kind.Text && t.Raw == LevelInfo.ShotsStars;
        // The problem points at Star1's line, or at the start of the level object when Star1 is
        // absent.
        var at = fields.TryGetValue("Star1", out var star1) ? star1 : root;
        if (fewer && !(s3 < s2 && s2 < s1))
            problems.Add(new LevelProblem("Star1", at.Line,
                "for \"Shots\" (fewest spears) the limits must fall from one star to three: Star1 > Star2 > Star3"));
        else if (!fewer && !(s1 <= s2 && s2 <= s3))
            problems.Add(new LevelProblem("Star1", at.Line, "the thresholds must rise from one star to three: Star1 <= Star2 <= Star3"));
    }
}
