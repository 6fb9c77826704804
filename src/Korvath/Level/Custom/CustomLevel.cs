using System.Text;

namespace Korvath.Level.Custom;

/// <summary>
/// A level a player made: its file name, and either its text (checked, playable) or the
/// problems that keep it from being played.
/// </summary>
public sealed class CustomLevel
{
    private CustomLevel(string fileName, string? text, IReadOnlyList<LevelProblem> problems)
    {
        FileName = fileName;
        Text = text;
        Problems = problems;
    }

    /// <summary>The file's name with its extension, e.g. "castle.json"; it names the level everywhere.</summary>
    public string FileName { get; }

    /// <summary>The checked text, or null for a broken file.</summary>
    public string? Text { get; }

    public IReadOnlyList<LevelProblem> Problems { get; }

    public bool Playable => Text != null;

    /// <summary>The name shown for it: the file name without ".json".</summary>
    public string Title => FileName.EndsWith(".json", StringComparison.OrdinalIgnoreCase) ? FileName[..^5] : FileName;

    /// <summary>A fresh copy of the definition (the level controller changes its waves as it plays them).</summary>
    public LevelInfo Read() => LevelData.ParseLevel(Text ?? throw new InvalidOperationException($"{FileName} is not playable"));

    /// <summary>Checks <paramref name="bytes"/> against the level format with the game's enemy kinds.</summary>
    public static CustomLevel FromBytes(string fileName, ReadOnlySpan<byte> bytes) => FromBytes(fileName, bytes, LevelData.ShippedEnemyKinds);

    public static CustomLevel FromBytes(string fileName, ReadOnlySpan<byte> bytes, IReadOnlyDictionary<string, UnitType> kinds)
    {
        var problems = LevelCheck.Check(bytes, kinds);
        if (problems.Count > 0) return Broken(fileName, problems);
        if (bytes.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
        string text = Encoding.UTF8.GetString(bytes);
        try
        {
            LevelData.ParseLevel(text);
        }
        catch (FormatException e)
        {
            // The check and the reader should agree; if they ever do not, the file is still not played.
            return Broken(fileName, new[] { new LevelProblem("", 0, "the level cannot be read: " + e.Message) });
        }
        return new CustomLevel(fileName, text, Array.Empty<LevelProblem>());
    }

    /// <summary>A file that could not even be read (too large, not a regular file, no permission).</summary>
    public static CustomLevel Unreadable(string fileName, string reason) =>
        Broken(fileName, new[] { new LevelProblem("", 0, "the file cannot be read: " + reason) });

    private static CustomLevel Broken(string fileName, IReadOnlyList<LevelProblem> problems) => new(fileName, null, problems);
}
