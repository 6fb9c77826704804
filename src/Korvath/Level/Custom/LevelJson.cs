using System.Globalization;
using System.Text.Json;

namespace Korvath.Level.Custom;

/// <summary>
/// A JSON text read into values that remember their line, so every problem the checker finds can
/// say where it is. Comments are skipped, as the level reader skips them.
/// </summary>
public sealed class LevelJson
{
    public enum Kind { Object, Array, Text, Number, Flag, Null }

    public Kind Type { get; private init; }
    public int Line { get; private init; }
    public string Path { get; private init; } = "";

    /// <summary>The members of an object in file order (a name given twice appears twice).</summary>
    public List<(string Name, LevelJson Value)> Members { get; } = new();
    public List<LevelJson> Items { get; } = new();

    /// <summary>The text of a string, or the number as written.</summary>
    public string Raw { get; private init; } = "";
    public bool FlagValue { get; private init; }

    /// <summary>Nesting deeper than this is refused; a level needs three levels.</summary>
    public const int MaxDepth = 32;

    /// <summary>What the value is, in words for a message ("text", "a list", ...).</summary>
    public string Describe() => Type switch
    {
        Kind.Object => "an object {…}",
        Kind.Array => "a list […]",
        Kind.Text => "text \"" + Shorten(Raw) + "\"",
        Kind.Number => "the number " + Raw,
        Kind.Flag => FlagValue ? "true" : "false",
        _ => "null",
    };

    private static string Shorten(string s) => s.Length <= 40 ? s : s[..40] + "…";

    /// <summary>
    /// Reads <paramref name="utf8"/>; on a syntax error returns null and describes it in
    /// <paramref name="problem"/> (with the line and the path of the value being read).
    /// </summary>
    public static LevelJson? Parse(ReadOnlySpan<byte> utf8, out LevelProblem problem)
    {
        problem = default;
        if (utf8.StartsWith("\uFEFF"u8)) utf8 = utf8[3..];
        var lines = new LineIndex(utf8);
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions
        {
            CommentHandling = JsonCommentHandling.Skip,
            MaxDepth = MaxDepth,
        });
        string path = "";
        try
        {
            if (!reader.Read())
            {
                problem = new LevelProblem("", 1, "the file holds no JSON value");
                return null;
            }
            var root = ReadValue(ref reader, lines, "", ref path);
            if (reader.Read())
            {
                problem = new LevelProblem("", lines.LineOf(reader.TokenStartIndex), "more text follows the end of the level's object");
                return null;
            }
            return root;
        }
        catch (JsonException e)
        {
            problem = new LevelProblem(path, (int)(e.LineNumber ?? 0) + 1, "this is not valid JSON: " + Plain(e.Message));
            return null;
        }
        catch (InvalidOperationException e)
        {
            problem = new LevelProblem(path, lines.LineOf(reader.TokenStartIndex), "this is not valid JSON: " + e.Message);
            return null;
        }
    }

    /// <summary>The reader's message without its own position suffix (we give the line ourselves).</summary>
    private static string Plain(string message)
    {
        int cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut < 0) cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd(' ', '|');
    }

    private static LevelJson ReadValue(ref Utf8JsonReader reader, LineIndex lines, string at, ref string path)
    {
        path = at;
        int line = lines.LineOf(reader.TokenStartIndex);
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
            {
                var node = new LevelJson { Type = Kind.Object, Line = line, Path = at };
                while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                {
                    string name = reader.GetString() ?? "";
                    string member = at.Length == 0 ? name : at + "." + name;
                    reader.Read();
                    node.Members.Add((name, ReadValue(ref reader, lines, member, ref path)));
                }
                return node;
            }
            case JsonTokenType.StartArray:
            {
                var node = new LevelJson { Type = Kind.Array, Line = line, Path = at };
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                {
                    string item = at + "[" + node.Items.Count.ToString(CultureInfo.InvariantCulture) + "]";
                    node.Items.Add(ReadValue(ref reader, lines, item, ref path));
                }
                return node;
            }
            case JsonTokenType.String:
                return new LevelJson { Type = Kind.Text, Line = line, Path = at, Raw = reader.GetString() ?? "" };
            case JsonTokenType.Number:
                return new LevelJson
                {
                    Type = Kind.Number, Line = line, Path = at,
                    Raw = System.Text.Encoding.UTF8.GetString(reader.ValueSpan),
                };
            case JsonTokenType.True or JsonTokenType.False:
                return new LevelJson { Type = Kind.Flag, Line = line, Path = at, FlagValue = reader.TokenType == JsonTokenType.True };
            default:
                return new LevelJson { Type = Kind.Null, Line = line, Path = at };
        }
    }

    /// <summary>Turns a byte offset into a line number.</summary>
    private readonly struct LineIndex
    {
        private readonly List<long> starts;

        public LineIndex(ReadOnlySpan<byte> text)
        {
            starts = new List<long> { 0 };
            for (int i = 0; i < text.Length; i++)
                if (text[i] == (byte)'\n') starts.Add(i + 1);
        }

        public int LineOf(long offset)
        {
            int index = starts.BinarySearch(offset);
            return (index >= 0 ? index : ~index - 1) + 1;
        }
    }
}
