/*
 * Puts damaged text under the preference keys for level stars, level results and the main record,
 * and checks that they all recover alike. Storage.Init decodes the record, while stars and results
 * are decoded when LevelController or LevelResults first reads them. In each case the damaged text
 * moves to a key made of the old one plus StoredText.KeptMarker, an error naming that key is
 * logged, and reading gives the empty value. A last test covers the writing side, where floats
 * that could not be read back are refused.
 */
using Korvath.Core;
using Korvath.Engine.Diagnostics;
using Korvath.Level;

namespace Korvath.Tests.Core;

/// <summary>Every value kept as text that fails to decode is kept aside the same way, and the value starts fresh.</summary>
public sealed class UnreadableStoredValueTests : GameTest
{
    /// <summary>
    /// Builds a results text whose outer map and inner Base64 are both valid for level 1, so that
    /// only the JSON given can be at fault.
    /// </summary>
    private static string Result(string json) => Storage.DictionaryToText(new Dictionary<int, string> { [1] = Storage.ToBase64(json) });

    /// <summary>
    /// One bad part spoils the whole value: 2+two also discards the good entry 1+3, and
    /// volume&amp;1e50, beyond the float range, also discards curlev&amp;3. Unknown member names,
    /// nulls and a missing RewardType count as damage too.
    /// </summary>
    public static TheoryData<string, string> UnreadableTexts => new()
    {
        { LevelController.StarsKey, "not Base64 at all" },
        { LevelController.StarsKey, Storage.ToBase64("1+3?2+two") },
        { LevelResults.PreferenceKey, "%%%" },
        { LevelResults.PreferenceKey, Result("{\"RewardType\":\"Shots\",\"ResultValue\":1e50}") },
        { LevelResults.PreferenceKey, Result("{\"RewardType\":\"Shots\",\"ResultValue\":4,\"Bonus\":1}") },
        { LevelResults.PreferenceKey, Result("{\"RewardType\":null,\"ResultValue\":4}") },
        { LevelResults.PreferenceKey, Result("{\"ResultValue\":4}") },
        { Storage.RecordKey, "{\"s\":\"\",\"i\":\"curlev&3\",\"f\":\"volume&1e50\"}" },
        { Storage.RecordKey, "{\"s\":\"\",\"i\":\"curlev&3\",\"f\":\"volume&NaN\"}" },
        { Storage.RecordKey, "{\"strings\":\"dgdt&1\",\"i\":\"curlev&3\"}" },
        { Storage.RecordKey, "{\"s\":null,\"i\":\"curlev&3\",\"f\":\"\"}" },
    };

    [Theory]
    [MemberData(nameof(UnreadableTexts))]
    public void Text_that_fails_to_decode_is_kept_under_its_own_key_logged_once_and_the_value_starts_fresh(string key, string text)
    {
        Preferences.SetString(key, text);
        // Runs after the damaged text is stored, since the record is decoded here; the other two
        // keys wait for the reads below.
        Storage.Init();

        // Read the value as the game does, then write a fresh one over it.
        switch (key)
        {
            case LevelController.StarsKey:
                Assert.Equal(0, LevelController.GetStars(1));
                // Writing over the fresh value checks that the later save neither touches the kept
                // copy nor makes a second one.
                LevelController.SetStars(1, 2);
                break;
            case LevelResults.PreferenceKey:
                Assert.Null(LevelResults.GetResult(1, "Shots"));
                LevelResults.SetResult(1, "Shots", 9);
                break;
            default:
                Assert.Equal(0, Storage.GetInt("curlev"));
                Storage.SetInt("curlev", 2);
                break;
        }

        var kept = Assert.Single(Preferences.Snapshot.Keys, k => k.StartsWith(key + StoredText.KeptMarker, StringComparison.Ordinal));
        Assert.Equal(text, Preferences.GetString(kept));
        // The message has to name the key of the copy, and reading followed by writing must not
        // log it twice.
        Assert.Single(LogSink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(kept, StringComparison.Ordinal));
        Assert.NotEqual(text, Preferences.GetString(key));
    }

    [Fact]
    public void A_second_unreadable_text_in_the_same_second_does_not_replace_the_first_one_kept()
    {
        Preferences.SetString(LevelController.StarsKey, "first!");
        Storage.Init();
        _ = LevelController.GetStars(1);
        Preferences.SetString(LevelController.StarsKey, "second!");
        // Drops the stars already loaded; without this the second read would be answered from
        // memory and never meet the new text.
        LevelController.ResetStatics();
        _ = LevelController.GetStars(1);

        // Sorted because the snapshot's key order is not part of what is tested; both texts must
        // survive under different keys.
        var kept = Preferences.Snapshot.Keys.Where(k => k.StartsWith(LevelController.StarsKey + StoredText.KeptMarker, StringComparison.Ordinal))
            .Select(k => Preferences.GetString(k)).Order(StringComparer.Ordinal);
        Assert.Equal(["first!", "second!"], kept);
    }

    [Fact]
    public void A_float_that_a_later_start_could_not_read_is_refused_before_it_is_stored()
    {
        Storage.Init();
        Storage.SetInt("curlev", 4);
        // Were infinity or NaN stored, the next start would reject the entire record and curlev
        // would be lost with it; the restart below shows that it is still there.
        Assert.Throws<ArgumentException>(() => Storage.SetFloat("volume", float.PositiveInfinity));
        Assert.Throws<ArgumentException>(() => Storage.SetFloat("volume", float.NaN));

        Restart(Preferences);
        Assert.Equal(4, Storage.GetInt("curlev"));
    }
}
