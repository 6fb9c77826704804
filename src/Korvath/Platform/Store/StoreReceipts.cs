using System.Globalization;
using System.Text.Json;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Storage;

namespace Korvath.Platform.Store;

/// <summary>
/// The test store's record of bought non-consumables, one file in the data folder written
/// atomically. A file that cannot be read or parsed is moved aside (never overwritten), logged
/// once, and the store starts with no receipts. Without a folder the receipts live in memory.
/// </summary>
public sealed class StoreReceipts
{
    public const string FileName = "store-receipts.json";
    public const int MaxFileBytes = 64 * 1024;

    private readonly List<string> owned = new();
    private readonly string? path;

    public StoreReceipts(string? folder)
    {
        if (folder == null) return;
        path = Path.Combine(folder, FileName);
        Load();
    }

    /// <summary>The product ids bought, oldest first.</summary>
    public IReadOnlyList<string> Owned => owned;

    /// <summary>Where an unreadable file was moved, if one was.</summary>
    public string? KeptAside { get; private set; }

    public bool Has(string id) => owned.Contains(id);

    public void Add(string id)
    {
        if (Has(id)) return;
        owned.Add(id);
        Save();
    }

    private void Load()
    {
        if (path == null || !File.Exists(path)) return;
        byte[]? bytes = SmallFile.ReadOwn(path, MaxFileBytes, out string problem, out bool unreadable);
        if (bytes == null && !unreadable)
        {
            KeepAside(problem);
            return;
        }
        if (bytes == null)
        {
            // Unread is not unreadable: the file stays as it is and is not written over in this run.
            readOnly = true;
            Log.Warning($"The store receipts {path} cannot be read ({problem}); they are left as they are and new receipts are kept in memory only.");
            return;
        }
        try
        {
            var ids = JsonSerializer.Deserialize<string[]>(bytes) ?? throw new JsonException("it holds null");
            foreach (var id in ids)
                if (!string.IsNullOrWhiteSpace(id) && !owned.Contains(id)) owned.Add(id);
        }
        catch (JsonException e)
        {
            owned.Clear();
            KeepAside(e.Message);
        }
    }

    private void KeepAside(string problem)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = path + ".corrupt-" + stamp;
        for (int n = 1; File.Exists(aside); n++) aside = path + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path!, aside);
            KeptAside = aside;
            Log.Warning($"The store receipts {path} cannot be used ({problem}); they were moved to {aside} and the store starts with none.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The store receipts {path} cannot be used ({problem}) nor moved aside ({e.Message}); new receipts are kept in memory only.");
            KeptAside = null;
            readOnly = true;
        }
    }

    private bool readOnly;

    private void Save()
    {
        if (path == null || readOnly) return;
        try
        {
            AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(owned));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The store receipts could not be saved to {path}: {e.Message}");
        }
    }
}
