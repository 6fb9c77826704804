using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using System.Text.Json;

namespace Korvath.Modes.Replays;

/// <summary>
/// The replay file: a four-byte mark, the header as JSON behind its length, then the frames as one
/// deflate stream flushed about once a second while the battle goes on, so that a file cut short
/// still inflates up to its last flush. The summary of how the battle ended sits beside it.
/// </summary>
public static class ReplayFile
{
    public const string Extension = ".kvr";
    public const string SummaryExtension = ".end.json";
    private static ReadOnlySpan<byte> Mark => "KVRP"u8;
    private const int MaxHeaderBytes = 4 << 20;
    private const int MaxFrameBytes = 256 << 20;

    public static readonly JsonSerializerOptions Json = new() { WriteIndented = false };

    public static void WriteHead(Stream output, ReplayHeader header)
    {
        byte[] json = JsonSerializer.SerializeToUtf8Bytes(header, Json);
        Span<byte> head = stackalloc byte[8];
        Mark.CopyTo(head);
        BinaryPrimitives.WriteInt32LittleEndian(head[4..], json.Length);
        output.Write(head);
        output.Write(json);
    }

    /// <summary>The frames' stream over <paramref name="output"/>, placed after the head.</summary>
    public static DeflateStream FrameStream(Stream output) => new(output, CompressionLevel.Fastest, leaveOpen: true);

    /// <summary>Reads the head only (the list of replays). Throws <see cref="InvalidDataException"/> for a file that is not a replay.</summary>
    public static ReplayHeader ReadHeader(Stream input)
    {
        Span<byte> head = stackalloc byte[8];
        if (input.ReadAtLeast(head, 8, throwOnEndOfStream: false) < 8 || !head[..4].SequenceEqual(Mark))
            throw new InvalidDataException("it is not a Korvath replay");
        int length = BinaryPrimitives.ReadInt32LittleEndian(head[4..]);
        if (length <= 0 || length > MaxHeaderBytes) throw new InvalidDataException("its header is damaged");
        var json = new byte[length];
        if (input.ReadAtLeast(json, length, throwOnEndOfStream: false) < length) throw new InvalidDataException("its header is cut short");
        ReplayHeader? header;
        try { header = JsonSerializer.Deserialize<ReplayHeader>(json, Json); }
        catch (JsonException e) { throw new InvalidDataException($"its header cannot be read ({e.Message})"); }
        if (header == null || header.Format != ReplayHeader.FormatName) throw new InvalidDataException("it is not a Korvath replay");
        // Restoring the random source replays its draws one by one: a count no session reaches is damage.
        if (header.Draws < 0 || header.Draws > 1L << 32) throw new InvalidDataException("its random state is damaged");
        if (header.Version != ReplayHeader.FormatVersion)
            throw new InvalidDataException($"it is written in replay format {header.Version}, this game reads format {ReplayHeader.FormatVersion}");
        return header;
    }

    public static LoadedReplay Load(string path)
    {
        using var file = File.OpenRead(path);
        return Load(file);
    }

    /// <summary>The header and the inflated frames; a stream that breaks off gives what inflated before the break.</summary>
    public static LoadedReplay Load(Stream input)
    {
        var header = ReadHeader(input);
        var frames = new MemoryStream();
        string? problem = null;
        try
        {
            using var inflate = new DeflateStream(input, CompressionMode.Decompress, leaveOpen: true);
            var chunk = new byte[16384];
            int read;
            while ((read = inflate.Read(chunk)) > 0)
            {
                frames.Write(chunk, 0, read);
                if (frames.Length > MaxFrameBytes) throw new InvalidDataException("its frames are larger than any battle's");
            }
        }
        catch (InvalidDataException e)
        {
            problem = e.Message;
        }
        return new LoadedReplay(header, frames.ToArray(), problem);
    }

    public static ReplaySummary? ReadSummary(string replayPath)
    {
        string path = SummaryPath(replayPath);
        try
        {
            if (!File.Exists(path)) return null;
            return JsonSerializer.Deserialize<ReplaySummary>(File.ReadAllBytes(path), Json);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }

    public static void WriteSummary(string replayPath, ReplaySummary summary)
    {
        string path = SummaryPath(replayPath);
        string tmp = path + ".tmp";
        File.WriteAllBytes(tmp, JsonSerializer.SerializeToUtf8Bytes(summary, Json));
        File.Move(tmp, path, overwrite: true);
    }

    public static string SummaryPath(string replayPath) => Path.ChangeExtension(replayPath, null) + SummaryExtension;

    /// <summary>A file name for a battle of <paramref name="scene"/> started at <paramref name="utc"/>, sorting by time.</summary>
    public static string FileName(string scene, DateTime utc)
    {
        var sb = new StringBuilder();
        foreach (char c in scene)
            if (char.IsAsciiLetterOrDigit(c)) sb.Append(c);
        return $"{utc:yyyyMMdd-HHmmss-fff}-{(sb.Length > 0 ? sb.ToString() : "battle")}{Extension}";
    }
}

/// <summary>A replay read from its file: the header, the frame bytes, and what broke off the deflate stream, if anything did.</summary>
public sealed record LoadedReplay(ReplayHeader Header, byte[] Frames, string? StreamProblem);
