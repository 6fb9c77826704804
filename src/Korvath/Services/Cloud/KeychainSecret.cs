using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Storage;
using Korvath.Platform;

namespace Korvath.Services.Cloud;

/// <summary>
/// The pass phrase and salt of the key files: drawn once per cloud folder from the system's
/// cryptographic random source and kept in that folder, so every install sharing the cloud
/// reads the same files. Neither value is ever logged. A secret file that cannot be read is
/// moved aside and a new secret is drawn (the old key files then read as empty and are kept aside too).
/// </summary>
public sealed record KeychainSecret(string PassPhrase, string Salt)
{
    public const string FileName = "keychain-secret.json";
    public const int Length = AesCipher.SaltLength;
    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    public static KeychainSecret Draw() =>
        new(RandomNumberGenerator.GetString(Alphabet, Length), RandomNumberGenerator.GetString(Alphabet, Length));

    /// <summary>The folder's secret, drawn and kept there on first use; null when the folder cannot hold one.</summary>
    public static KeychainSecret? LoadOrCreate(string folder)
    {
        string path = Path.Combine(folder, FileName);
        if (File.Exists(path))
        {
            var read = Read(path, out string problem, out bool unreadable);
            if (read != null) return read;
            // A file that could not be read this time may be fine: it is left alone, and so are the key files.
            if (unreadable)
            {
                Log.Warning($"The key files' secret {path} cannot be read ({problem}); the key files are not used in this run.");
                return null;
            }
            if (!KeepAside(path, problem)) return null;
        }
        var secret = Draw();
        try
        {
            WritePrivately(path, JsonSerializer.SerializeToUtf8Bytes(new Stored { passPhrase = secret.PassPhrase, salt = secret.Salt }));
            return secret;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The key files' secret could not be kept in {folder} ({e.Message}); the key files are not used in this run.");
            return null;
        }
    }

    /// <summary>Atomically, and readable by the user only from the first byte on.</summary>
    private static void WritePrivately(string path, byte[] bytes)
    {
        string temp = AtomicFile.TempPathFor(path);
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        File.Delete(temp);
        using (var file = new FileStream(temp, options))
        {
            file.Write(bytes);
            file.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: false);
    }

    private static KeychainSecret? Read(string path, out string problem, out bool unreadable)
    {
        byte[]? bytes = SmallFile.ReadOwn(path, 4096, out problem, out unreadable);
        if (bytes == null) return null;
        try
        {
            var stored = JsonSerializer.Deserialize<Stored>(bytes);
            if (stored is { passPhrase.Length: Length, salt.Length: Length } && IsAlphanumeric(stored.passPhrase) && IsAlphanumeric(stored.salt))
                return new KeychainSecret(stored.passPhrase, stored.salt);
            problem = "it does not hold a pass phrase and salt of 20 letters and digits";
        }
        catch (JsonException e)
        {
            problem = e.Message;
        }
        return null;
    }

    private static bool IsAlphanumeric(string s) => s.All(char.IsAsciiLetterOrDigit);

    private static bool KeepAside(string path, string problem)
    {
        string aside = path + ".corrupt-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside, overwrite: false);
            Log.Warning($"The key files' secret {path} cannot be used ({problem}); it was moved to {aside} and a new one is drawn.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The key files' secret {path} cannot be used ({problem}) nor moved aside ({e.Message}); the key files are not used in this run.");
            return false;
        }
    }

    // Never printed: the record's own ToString would show both values.
    public override string ToString() => "KeychainSecret(hidden)";

    private sealed class Stored
    {
        public string passPhrase { get; set; } = "";
        public string salt { get; set; } = "";
    }
}
