using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Korvath.Core;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Storage;
using Korvath.Platform;
using Korvath.Platform.GameServices;

namespace Korvath.Services.Cloud;

/// <summary>
/// Small encrypted values, one file "keychain-&lt;key&gt;.dat" each. On a phone they sit in a store
/// that outlives the app; here they sit in the cloud folder beside the secret that encrypts them.
/// A missing file reads as empty; a file that does not decrypt reads as empty too and is moved
/// aside, never overwritten.
/// </summary>
public static class KeychainStore
{
    public const string FilePattern = "keychain-{0}.dat";
    public const int MaxFileBytes = 4096;

    private static SessionState S => GameSession.Get<SessionState>();

    /// <summary>The folder of the files: a test's, else the cloud folder; null when there is none.</summary>
    public static string? FolderOverride { get => S.FolderOverride; set { S.FolderOverride = value; S.Cipher = null; S.Unusable = false; } }

    public static string? Folder => FolderOverride ?? CloudFolder.Path;

    public static string PathFor(string key) => Path.Combine(Folder ?? "", string.Format(CultureInfo.InvariantCulture, FilePattern, key));

    public static string Get(string key)
    {
        if (Folder == null) return "";
        string path = PathFor(key);
        try
        {
            if (!File.Exists(path)) return "";
            var cipher = Cipher();
            if (cipher == null) return "";
            byte[]? bytes = SmallFile.ReadOwn(path, MaxFileBytes, out string problem, out bool unreadable);
            if (bytes == null && unreadable) throw new IOException(problem);
            if (bytes == null) throw new CryptographicException(problem);
            return Encoding.UTF8.GetString(cipher.Decrypt(bytes));
        }
        catch (CryptographicException e)
        {
            KeepAside(path, e.Message);
            return "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not read is not empty: the file must not be written over in this run.
            S.Blocked.Add(path);
            Log.Warning($"The key file {path} cannot be read ({e.Message}); it reads as empty and is left as it is.");
            return "";
        }
    }

    public static void Set(string key, string value)
    {
        if (S.Blocked.Contains(PathFor(key)))
        {
            Log.Warning($"The key file for \"{key}\" is not written: it could not be read nor moved aside.");
            return;
        }
        var cipher = Folder == null ? null : Cipher();
        if (cipher == null)
        {
            Log.Warning($"The key file for \"{key}\" cannot be written: there is no usable cloud folder.");
            return;
        }
        try
        {
            AtomicFile.Write(PathFor(key), cipher.Encrypt(Encoding.UTF8.GetBytes(value)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The key file for \"{key}\" could not be written: {e.Message}");
        }
    }

    public static void Delete(string key)
    {
        if (Folder == null) return;
        try
        {
            File.Delete(PathFor(key));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The key file for \"{key}\" could not be deleted: {e.Message}");
        }
    }

    private static AesCipher? Cipher()
    {
        if (S.Cipher != null || S.Unusable) return S.Cipher;
        var secret = KeychainSecret.LoadOrCreate(Folder!);
        if (secret == null) S.Unusable = true;
        else S.Cipher = new AesCipher(secret.PassPhrase, secret.Salt);
        return S.Cipher;
    }

    private static void KeepAside(string path, string problem)
    {
        string aside = path + ".corrupt-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside, overwrite: false);
            Log.Warning($"The key file {path} does not decrypt ({problem}); it reads as empty and was moved to {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            S.Blocked.Add(path);
            Log.Warning($"The key file {path} does not decrypt ({problem}) and cannot be moved aside ({e.Message}); it reads as empty.");
        }
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public string? FolderOverride;
        public AesCipher? Cipher;
        public bool Unusable;
        public readonly HashSet<string> Blocked = new();
    }
}
