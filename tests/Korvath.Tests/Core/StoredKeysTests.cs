/*
 * Guards the StoredKeys catalogue, which is the one place where the names, types and defaults of
 * stored settings are declared. One test checks the catalogue itself, one scans the game's source
 * text for constants that repeat a catalogued key, and one follows settings from default to stored
 * value. That last test uses the Ear component to record which changes are announced through
 * Messenger.
 */
using System.Text.RegularExpressions;
using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;

namespace Korvath.Tests.Core;

public sealed class StoredKeysTests : GameTest
{
    private sealed class Ear : Component
    {
        /// <summary>
        /// Keys in the order their SettingChanged messages arrived.
        /// </summary>
        public readonly List<string> Heard = new();
        protected override void Awake() => Messenger.AddListener<string>(this, GameEvent.SettingChanged, Heard.Add);
    }

    [Fact]
    public void Each_key_is_declared_once_in_the_catalogue()
    {
        var keys = StoredKeys.All.Select(s => s.Key).Concat(StoredKeys.Prefixes).ToList();
        Assert.Equal(keys.Count, keys.Distinct(StringComparer.Ordinal).Count());
        // IsType wants the exact type, so a default of another numeric type than the setting's
        // declared one fails here.
        Assert.All(StoredKeys.All, s => Assert.IsType(s.ValueType, s.DefaultValue));
    }

    [Fact]
    public void No_owner_spells_a_stored_key_of_its_own()
    {
        // The tests run from a build output folder, so the search climbs until it meets the folder
        // with the solution file.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Korvath.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var catalogued = StoredKeys.All.Select(s => s.Key).Concat(StoredKeys.Prefixes).ToHashSet(StringComparer.Ordinal);
        // Matches declarations such as const string SomeKey = "sound" and captures the text
        // between the quotes for comparison with the catalogue.
        var literal = new Regex(@"const string \w+ = ""([^""]*)""");
        var copies = Directory.EnumerateFiles(Path.Combine(dir!.FullName, "src", "Korvath"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.EndsWith("StoredKeys.cs", StringComparison.Ordinal) && !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar))
            .SelectMany(f => literal.Matches(File.ReadAllText(f)).Select(m => (File: Path.GetFileName(f), Key: m.Groups[1].Value)))
            .Where(c => catalogued.Contains(c.Key))
            .ToList();
        Assert.True(copies.Count == 0, "keys spelled outside the catalogue: " + string.Join(", ", copies));
    }

    [Fact]
    public void A_setting_reads_its_default_until_stored_and_announces_each_change()
    {
        // The listener must exist before the first Set, or the early messages would be missed.
        var ear = new SceneObject("ear").AddComponent<Ear>();
        Assert.False(StoredKeys.Sound.IsStored);
        Assert.True(StoredKeys.Sound.Get());
        Assert.Equal(1, StoredKeys.PlayerPosition.Get());

        StoredKeys.Sound.Set(false);
        StoredKeys.ScreenFlip.Set(1);
        StoredKeys.AimingTip.WriteDefaultIfMissing();

        // The bool is kept as int 0 in Prefs, while the screen flip below is read from Storage:
        // settings do not all share one backing store.
        Assert.Equal(0, Prefs.GetInt("sound"));
        Assert.False(StoredKeys.Sound.Get());
        Assert.Equal(1, Storage.GetInt("scrflp"));
        Assert.True(StoredKeys.AimingTip.IsStored);
        // Writing a missing default stores the value but announces nothing, so AimingTip is absent
        // from the list.
        Assert.Equal(new[] { "sound", "scrflp" }, ear.Heard);
    }
}
