using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;
using Korvath.Engine.Timing;
using Korvath.Platform;

namespace Korvath.Services;

/// <summary>
/// Downloads the small remote flag file at most once a day (two attempts per run), keeps it in the
/// data folder, and reads its flags from the kept copy. The address may be a web address, a
/// file:// address or a plain path; an empty address downloads nothing. Whatever the address
/// names, only a small file of the expected JSON is kept: a local path is read only when it is a
/// regular file, the size is bounded, content of another shape is refused before anything is
/// written, and the log tells that the file was read and how many flag sets it had, never what
/// it holds.
/// </summary>
public sealed class CheckValue : Component
{
    public const string DateKey = StoredKeys.DateCheckKey;
    public const string FileName = "CheckValue.json";
    public const float RetrySeconds = 40f;
    public const int MaxAttempts = 2;
    public static readonly TimeSpan DownloadTimeout = TimeSpan.FromSeconds(10);

    /// <summary>Largest flag file accepted: the real one is a few hundred bytes.</summary>
    public const int MaxFileBytes = 16 * 1024;

    private static readonly HttpClient Http = new() { Timeout = DownloadTimeout, MaxResponseContentBufferSize = MaxFileBytes };

    // The flag file's one shape: members of another name are refused like any other broken file.
    private static readonly JsonSerializerOptions FlagJson = new() { UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow };

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static SessionState S => GameSession.Get<SessionState>();

    public static CheckValue? instance { get => S.instance; set => S.instance = value; }

    private static bool sendLogPressButton1 { get => S.sendLogPressButton1; set => S.sendLogPressButton1 = value; }
    private static bool sendLogPressButton2 { get => S.sendLogPressButton2; set => S.sendLogPressButton2 = value; }
    private static bool sendLogPressButton3 { get => S.sendLogPressButton3; set => S.sendLogPressButton3 = value; }
    private static bool sendLogPressButton4 { get => S.sendLogPressButton4; set => S.sendLogPressButton4 = value; }

    public string configUrl = ServiceAddresses.Current.FlagFile;
    /// <summary>When the next download is allowed; the minimum date when none was stored.</summary>
    public DateTime nextDownload;
    public TimeSpan timeUntilDownload;
    public int attempts;
    public RootObject rootObject = new();

    public static bool _is_pressButton1() => sendLogPressButton1;
    public static bool _is_pressButton2() => sendLogPressButton2;

    /// <summary>The kept copy of the flag file, or null without a data folder.</summary>
    public static string? LocalFilePath => PersistentData.Folder is { } folder ? Path.Combine(folder, FileName) : null;

    /// <summary>Makes the one instance of this run if there is none (called at every scene load).</summary>
    public static CheckValue EnsureExists()
    {
        if (instance.IsAlive() && instance.SceneObject.Host == EngineHost.Current) return instance;
        return new SceneObject("CheckValue").AddComponent<CheckValue>();
    }

    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this && instance.SceneObject.Host == SceneObject.Host)
        {
            Destroy(SceneObject);
            return;
        }
        instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
        nextDownload = ReadNextDownload();
        timeUntilDownload = nextDownload == DateTime.MinValue ? TimeSpan.Zero : nextDownload - GameClock.Now;
    }

    protected override void Start()
    {
        if (instance == this) ConnectToDataBase(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private static DateTime ReadNextDownload()
    {
        if (!Prefs.HasKey(DateKey)) return DateTime.MinValue;
        string stored = Prefs.GetString(DateKey);
        if (long.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out long binary))
        {
            try
            {
                return DateTime.FromBinary(binary);
            }
            catch (ArgumentException)
            {
            }
        }
        Log.Warning($"The stored date of the next flag download \"{stored}\" cannot be read; downloading now.");
        return DateTime.MinValue;
    }

    public void ConnectToDataBase(bool force)
    {
        if (attempts >= MaxAttempts) return;
        attempts++;
        if (timeUntilDownload <= TimeSpan.Zero || force) Request();
        else LoadLocal();
    }

    private void Request()
    {
        string address = configUrl.Trim();
        if (address.Length == 0)
        {
            Log.Debug("No remote flag file is set; only the kept copy is read.");
            LoadLocal();
            return;
        }
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
        {
            Download(uri);
            return;
        }
        string path;
        if (uri == null || uri.IsFile) path = uri?.LocalPath ?? address;
        else
        {
            Failed($"the address {address} is neither a web address nor a file");
            return;
        }
        byte[]? bytes = SmallFile.Read(path, MaxFileBytes, out string problem);
        if (bytes == null)
        {
            Failed($"the flag file {path} is not read: {problem}");
            return;
        }
        Received(bytes);
    }

    // The request runs off the main thread; its outcome comes back through the host's main-thread queue.
    private void Download(Uri uri)
    {
        var host = SceneObject.Host;
        _ = Task.Run(async () =>
        {
            try
            {
                byte[] bytes = await Http.GetByteArrayAsync(uri).ConfigureAwait(false);
                host.Post(() => Received(bytes));
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or InvalidOperationException)
            {
                string message = e is TaskCanceledException ? $"no answer within {DownloadTimeout.TotalSeconds:0} s" : e.Message;
                host.Post(() => Failed(message));
            }
        });
    }

    private void Failed(string error)
    {
        if (IsDestroyed) return;
        Log.Warning("ERROR: " + error);
        StartRoutine(RetryLater());
    }

    private IEnumerator<object?> RetryLater()
    {
        yield return new WaitRealSeconds(RetrySeconds);
        ConnectToDataBase(false);
    }

    private void Received(byte[] bytes)
    {
        if (IsDestroyed) return;
        // Nothing reaches the data folder unless it is a flag file.
        if (Parse(bytes, out string problem) == null)
        {
            Failed("the flag file is refused: " + problem);
            return;
        }
        Save(bytes);
        LoadLocal();
        nextDownload = GameClock.Now.AddDays(1);
        timeUntilDownload = nextDownload - GameClock.Now;
        Prefs.SetString(DateKey, nextDownload.ToBinary().ToString(CultureInfo.InvariantCulture));
    }

    private static void Save(byte[] bytes)
    {
        string? path = LocalFilePath;
        if (path == null)
        {
            Log.Debug("No data folder: the flag file is not kept.");
            return;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.Write(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Failed To Save Data to: " + path.Replace('/', '\\'));
            Log.Warning("Error: " + e.Message);
            try { File.Delete(AtomicFile.TempPathFor(path)); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
        }
    }

    private void LoadLocal()
    {
        string? path = LocalFilePath;
        if (path == null || !File.Exists(path)) return;
        byte[]? bytes = SmallFile.Read(path, MaxFileBytes, out string problem);
        if (bytes == null)
        {
            Log.Warning($"The kept flag file {path} cannot be read ({problem}); the flags stay as they were.");
            return;
        }
        Apply(bytes);
    }

    public void Processjson(string text) => Apply(Encoding.UTF8.GetBytes(text));

    private void Apply(byte[] bytes)
    {
        var parsed = Parse(bytes, out string problem);
        if (parsed?.fields == null)
        {
            Log.Warning($"The flag file is refused ({problem}); the flags stay as they were.");
            return;
        }
        DebugLog.Log($"The flag file was read: {parsed.fields.Count} flag set(s).");
        rootObject = parsed;
        foreach (var entry in parsed.fields)
        {
            if (entry == null) continue;
            sendLogPressButton1 = entry.SendLogPressButton1;
            sendLogPressButton2 = entry.SendLogPressButton2;
            sendLogPressButton3 = entry.SendLogPressButton3;
            sendLogPressButton4 = entry.SendLogPressButton4;
        }
    }

    /// <summary>
    /// The flag file's record, or null when the bytes are not UTF-8 JSON of its shape (an object
    /// whose "fields" lists objects of the four flags). The reason names a position, never content.
    /// </summary>
    public static RootObject? Parse(byte[] bytes, out string problem)
    {
        problem = "";
        try
        {
            _ = StrictUtf8.GetCharCount(bytes);
            var parsed = JsonSerializer.Deserialize<RootObject>(bytes, FlagJson);
            if (parsed?.fields != null) return parsed;
            problem = "it has no list of flag sets";
        }
        catch (ArgumentException)
        {
            problem = "it is not UTF-8 text";
        }
        catch (JsonException e)
        {
            problem = $"it is not the expected JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1})";
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException)
        {
            problem = "it is not the expected JSON";
        }
        return null;
    }

    internal static (bool, bool, bool, bool) Flags => (sendLogPressButton1, sendLogPressButton2, sendLogPressButton3, sendLogPressButton4);

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public CheckValue? instance;
        public bool sendLogPressButton1;
        public bool sendLogPressButton2;
        public bool sendLogPressButton3;
        public bool sendLogPressButton4;
    }
}
