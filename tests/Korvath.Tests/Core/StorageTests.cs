/*
 * Checks the key-value store that Storage keeps as one JSON text under the SaveData preference,
 * and the separate dictionary-to-text codec. Most store tests call Init or Restart, change values
 * through the setters, then look either at the raw record in Preferences or at what a fresh start
 * reads back. Setters write the record at once, while DeleteKey changes only the loaded maps until
 * a setter, a focus loss or a quit saves them. The codec tests need no Init, since they only turn
 * maps into Base64 text and back.
 */
using Korvath.Core;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Storage;

namespace Korvath.Tests.Core;

public sealed class StorageTests : GameTest
{
    /// <summary>
    /// The record when all three maps are empty: s holds strings, i ints and bools, f floats. Tests
    /// compare against the exact text, so member order and spacing count.
    /// </summary>
    private const string EmptyRecord = "{\"s\":\"\",\"i\":\"\",\"f\":\"\"}";
    /// <summary>
    /// Holds the preferences file for the restart tests; a second FilePreferences on the same
    /// folder stands for the next start of the game.
    /// </summary>
    private readonly string folder;

    public StorageTests() => folder = CreateTempFolder();

    [Fact]
    public void First_start_writes_the_empty_record_and_reads_defaults()
    {
        Storage.Init();

        Assert.Equal(EmptyRecord, Preferences.GetString("SaveData"));
        Assert.True(LogSink.Contains(LogLevel.Warning, "New Save"));
        Assert.Equal(0, Storage.GetInt("curlev"));
        Assert.Equal("", Storage.GetString("dgdt"));
    }

    [Fact]
    public void The_record_is_compact_json_of_entry_lists_in_insertion_order()
    {
        Storage.Init();
        Storage.SetInt("curlev", 5);
        Storage.SetString("dgdt", "638000000000000000");
        Storage.SetInt("rd", -2);
        Storage.SetFloat("volume", 0.25f);

        // Entries are key&value joined by |, in the order they were set within each map. The
        // string set between the two ints therefore lands in s and leaves curlev before rd in i.
        Assert.Equal("{\"s\":\"dgdt&638000000000000000\",\"i\":\"curlev&5|rd&-2\",\"f\":\"volume&0.25\"}",
            Preferences.GetString("SaveData"));
    }

    [Fact]
    public void Values_survive_a_restart_over_the_same_preferences_file()
    {
        var prefs = new FilePreferences(folder);
        Restart(prefs);
        Storage.SetInt("curlev", 5);
        Storage.SetFloat("f", 1.5f);
        Storage.SetString("fgdt", "x y");
        // The setters have already put the record into prefs, but the next instance reads the
        // folder, so it must reach the disk first.
        prefs.Flush();

        Restart(new FilePreferences(folder));

        Assert.Equal(5, Storage.GetInt("curlev"));
        Assert.Equal(1.5f, Storage.GetFloat("f"));
        Assert.Equal("x y", Storage.GetString("fgdt"));
    }

    [Fact]
    public void A_deleted_key_comes_back_after_a_kill_and_is_gone_for_good_after_any_setter()
    {
        var prefs = new FilePreferences(folder);
        Restart(prefs);
        Storage.SetInt("rd", 3);
        prefs.Flush();
        Storage.DeleteKey("rd");
        // The key is gone from the loaded map at once, although the record in the preferences
        // still says rd&3.
        Assert.False(Storage.HasKey("rd"));
        prefs.Flush(); // the record itself did not change, so this writes nothing new

        Restart(new FilePreferences(folder)); // killed: nothing of the deletion reached the record
        Assert.Equal(3, Storage.GetInt("rd"));

        Storage.DeleteKey("rd");
        // The setter writes all the maps as they now stand, so storing nfgidx also carries the
        // deletion of rd into the record.
        Storage.SetInt("nfgidx", 1);
        Host.SendFocus(false); // focus loss saves and flushes

        Restart(new FilePreferences(folder));
        Assert.False(Storage.HasKey("rd"));
        Assert.Equal(1, Storage.GetInt("nfgidx"));
    }

    [Fact]
    public void Quitting_saves_the_record()
    {
        Storage.Init();
        Storage.SetInt("k", 1);
        // After this the stored record still reads k&1, so only a save made by Quit can produce
        // the empty record asserted below.
        Storage.DeleteKey("k");
        Host.Quit();

        Assert.Equal(EmptyRecord, Preferences.GetString("SaveData"));
    }

    [Fact]
    public void Bools_are_ints_and_the_three_maps_are_independent()
    {
        Storage.Init();
        Storage.SetBool("itemDay_3", true);
        Storage.SetInt("two", 2);
        Storage.SetString("text", "a");

        Assert.Equal(1, Storage.GetInt("itemDay_3"));
        // A bool is stored as 1 or 0, and an int of 2 does not read as true.
        Assert.False(Storage.GetBool("two"));
        Assert.True(Storage.HasKey("text"));
        // The key exists only among the strings, so the int lookup misses and gives the default
        // instead of failing.
        Assert.Equal(0, Storage.GetInt("text"));
    }

    /// <summary>
    /// The cases fail at different depths: JSON syntax, a null document, a member of the wrong
    /// type, a value that is no number, an entry without &amp;, a repeated key, and a number too
    /// large for an int.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("null")]
    [InlineData("{\"s\":5,\"i\":\"\",\"f\":\"\"}")]
    [InlineData("{\"s\":\"\",\"i\":\"curlev&five\",\"f\":\"\"}")]
    [InlineData("{\"s\":\"\",\"i\":\"curlev\",\"f\":\"\"}")]
    [InlineData("{\"s\":\"\",\"i\":\"k&1|k&2\",\"f\":\"\"}")]
    [InlineData("{\"s\":\"\",\"i\":\"k&99999999999\",\"f\":\"\"}")]
    public void An_unreadable_record_is_kept_aside_and_the_store_starts_empty(string bad)
    {
        // The bad text has to be in place before Init, because that is when the record is decoded.
        Preferences.SetString("SaveData", bad);

        Storage.Init();

        Assert.True(LogSink.Contains(LogLevel.Error, "SaveData"));
        // The copy's key starts with a fixed prefix and has a varying end, so it is found by
        // prefix; Assert.Single also proves that just one copy was made.
        var aside = Assert.Single(Preferences.Snapshot.Keys, k => k.StartsWith(Storage.CorruptRecordKeyPrefix, StringComparison.Ordinal));
        Assert.Equal(bad, Preferences.GetString(aside));
        Assert.Equal(EmptyRecord, Preferences.GetString("SaveData"));
        Assert.Equal(0, Storage.GetInt("curlev"));
    }

    [Fact]
    public void Record_members_that_are_absent_keep_their_defaults()
    {
        // Only i is present; the missing s and f count as empty maps and not as damage, so curlev
        // is read and no error is logged.
        Preferences.SetString("SaveData", "{\"i\":\"curlev&7\"}");
        Storage.Init();
        Assert.Equal(7, Storage.GetInt("curlev"));
        Assert.False(LogSink.Contains(LogLevel.Error, ""));
    }

    [Theory]
    [InlineData("a|b", "v")]
    [InlineData("a&b", "v")]
    [InlineData("k", "1|2")]
    [InlineData("k", "1&2")]
    public void Separators_the_record_cannot_escape_are_refused(string key, string value)
    {
        Storage.Init();
        // Inside the record a key a|b would read back as two entries, so the setter throws before
        // anything is written and the record stays empty.
        Assert.Throws<ArgumentException>(() => Storage.SetString(key, value));
        Assert.Equal(EmptyRecord, Preferences.GetString("SaveData"));
    }

    // ---- the dictionary codec ---------------------------------------------------------------

    [Fact]
    public void The_codec_matches_the_documented_examples()
    {
        var map = new Dictionary<int, int> { [1] = 3, [2] = 2 };
        string text = Storage.DictionaryToText(map);

        // Entries are key+value joined by ?, and the whole text is then Base64: the map 1 to 3, 2
        // to 2 becomes 1+3?2+2 and then MSszPzIrMg==.
        Assert.Equal(Storage.ToBase64("1+3?2+2"), text);
        Assert.Equal("MSszPzIrMg==", text);
        Assert.Equal(map, Storage.TextToDictionary<int, int>(text));
        Assert.Equal("", Storage.DictionaryToText(new Dictionary<int, int>()));
        // A null map encodes like an empty one, and the empty text decodes to an empty map, never
        // to null.
        Assert.Equal("", Storage.DictionaryToText<int, int>(null));
        Assert.Empty(Storage.TextToDictionary<int, int>(""));
    }

    [Fact]
    public void The_five_supported_map_types_round_trip_and_others_decode_empty()
    {
        RoundTrip(new Dictionary<string, int> { ["a"] = -1, ["b"] = 2 });
        RoundTrip(new Dictionary<string, string> { ["a"] = "x", ["b"] = "" });
        // By default .NET writes -2.5e7f as -2.5E+07, whose plus sign is also the codec's
        // separator, so this value checks that such floats still come back intact.
        RoundTrip(new Dictionary<string, float> { ["a"] = 0.1f, ["b"] = -2.5e7f });
        RoundTrip(new Dictionary<int, string> { [4] = "eyJ9", [5] = "z" });
        RoundTrip(new Dictionary<int, int> { [10] = 3 });

        string text = Storage.DictionaryToText(new Dictionary<int, int> { [1] = 2 });
        // The text itself is valid; it is the requested pair of types that has no decoder, which
        // gives an empty map and no exception.
        Assert.Empty(Storage.TextToDictionary<int, float>(text));
        Assert.Empty(Storage.TextToDictionary<string, bool>(text));
    }

    /// <summary>
    /// Equality of the two dictionaries goes by content, so a lost, added or altered entry fails
    /// the test.
    /// </summary>
    private static void RoundTrip<TKey, TValue>(Dictionary<TKey, TValue> map) where TKey : notnull =>
        Assert.Equal(map, Storage.TextToDictionary<TKey, TValue>(Storage.DictionaryToText(map)));

    [Theory]
    [InlineData("not base64!")]
    [InlineData("MSsz=")]
    public void Text_that_is_not_base64_raises_a_format_error(string text) =>
        Assert.Throws<FormatException>(() => Storage.TextToDictionary<int, int>(text));

    /// <summary>
    /// In order: a value that is no int, a key that is no int, an entry without +, a key given
    /// twice, and a value beyond the int range. The plain text is wrapped in valid Base64 so that
    /// the entry parser is what fails.
    /// </summary>
    [Theory]
    [InlineData("1+x")]
    [InlineData("x+1")]
    [InlineData("1")]
    [InlineData("1+1?1+2")]
    [InlineData("1+99999999999")]
    public void Entries_the_encoder_could_not_have_written_raise_a_format_error(string plain) =>
        Assert.Throws<FormatException>(() => Storage.TextToDictionary<int, int>(Storage.ToBase64(plain)));

    [Fact]
    public void Keys_or_values_holding_the_codec_separators_are_refused() =>
        Assert.Throws<ArgumentException>(() => Storage.DictionaryToText(new Dictionary<string, string> { ["a"] = "b+c" }));
}
