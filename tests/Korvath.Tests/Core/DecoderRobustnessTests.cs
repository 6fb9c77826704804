/*
 * Feeds thousands of random texts to the decoders of saved data and to the game's start-up.
 * RandomTexts produces the inputs, FailsOnlyWithFormatError lets a decoder succeed or raise a
 * format error, and any other exception fails the test. The start-up test goes further: it puts
 * the text into the preferences, and there not even a format error may escape.
 */
using System.Text;
using Korvath.Core;

namespace Korvath.Tests.Core;

/// <summary>Stored text can be damaged: decoding it must fail with a format error or succeed, never crash otherwise.</summary>
public sealed class DecoderRobustnessTests : GameTest
{
    /// <summary>
    /// Mixes digits, separators, quotes and escapes with non-ASCII letters. The last character is a
    /// surrogate pair, and picking single chars can split it into invalid halves.
    /// </summary>
    private const string Alphabet = "0123456789-+?&|{}[]\":,. abcxyzABC=/\\\u00e9\u0416\ud83d\ude00";

    /// <summary>
    /// The seed makes every run produce the same texts, so a failure can be repeated. Lengths run
    /// from 0 to 39, which includes the empty text.
    /// </summary>
    private static IEnumerable<string> RandomTexts(int seed, int count)
    {
        var random = new Random(seed);
        for (int n = 0; n < count; n++)
        {
            var text = new StringBuilder();
            int length = random.Next(0, 40);
            for (int i = 0; i < length; i++) text.Append(Alphabet[random.Next(Alphabet.Length)]);
            // Half of the cases are valid Base64, so that the entry parsing behind it is reached too.
            yield return n % 2 == 0 ? text.ToString() : Storage.ToBase64(text.ToString());
        }
    }

    private static void FailsOnlyWithFormatError(Action decode)
    {
        try { decode(); }
        catch (FormatException) { }
    }

    [Fact]
    public void Dictionary_record_and_level_result_decoders_raise_only_format_errors()
    {
        foreach (var text in RandomTexts(seed: 11, count: 3000))
        {
            FailsOnlyWithFormatError(() => Storage.TextToDictionary<int, int>(text));
            FailsOnlyWithFormatError(() => Storage.TextToDictionary<int, string>(text));
            FailsOnlyWithFormatError(() => Storage.TextToDictionary<string, int>(text));
            FailsOnlyWithFormatError(() => Storage.TextToDictionary<string, string>(text));
            FailsOnlyWithFormatError(() => Storage.TextToDictionary<string, float>(text));
            FailsOnlyWithFormatError(() => Storage.TextToDictionary<float, float>(text));
            FailsOnlyWithFormatError(() => LevelResults.Decode(text));
            FailsOnlyWithFormatError(() => Storage.DecodeRecord(text));
            // Places the text inside a well-formed record, so that the parsing of single fields is
            // reached and not just the outer shape.
            FailsOnlyWithFormatError(() => Storage.DecodeRecord($"{{\"s\":\"{Escape(text)}\",\"f\":\"k&{Escape(text)}\"}}"));
        }
    }

    [Fact]
    public void Start_up_survives_any_stored_record_and_any_stored_level_results()
    {
        var random = new Random(5);
        foreach (var text in RandomTexts(seed: 23, count: 400))
        {
            string record = random.Next(3) switch
            {
                0 => text,
                1 => $"{{\"s\":\"{Escape(text)}\",\"i\":\"\",\"f\":\"\"}}",
                _ => $"{{\"s\":\"\",\"i\":\"{Escape(text)}\",\"f\":\"{Escape(text)}\"}}",
            };
            Preferences.SetString("SaveData", record);
            Preferences.SetString("levelResults", text);
            // The state is reset after the damaged texts are stored, so that Init has to load them
            // afresh.
            GameState.ResetForTests();

            Storage.Init();
            // Reading the property is what makes the stored results get decoded; the value itself
            // is not needed.
            _ = LevelResults.results;

            // Even when the stored record was no record at all, one with the proper opening must
            // be in its place after start-up.
            Assert.StartsWith("{\"s\":", Preferences.GetString("SaveData"), StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Backslashes are doubled first; in the other order the ones added before quotes would be
    /// doubled too and the quote would end the string early.
    /// </summary>
    private static string Escape(string text) => text.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal);
}
