/*
 * Keeps a total of bought coins in local preferences and in a saved game on the game-services
 * platform, and reconciles the two through a chain of callbacks. Start schedules the sign-in; a
 * successful one opens the save, reads it, raises the local total and the wallet if the cloud is
 * ahead, then writes a total still waiting. A purchase updates the stored totals first and runs
 * the same open and read before its own write. A commit needs the metadata of an earlier
 * successful open, and a confirmed write clears the waiting total.
 */
using System.Globalization;
using Korvath.Core;
using Korvath.Economy;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;
using Korvath.Platform.GameServices;

namespace Korvath.Services.Cloud;

/// <summary>
/// Backs up the running total of bought coins as a 6-byte saved game, written after every coin
/// purchase and read after sign-in. When the cloud holds more than the local mirror, the
/// difference is added to the wallet; a cloud value never takes coins away. One instance
/// lives for the whole process.
/// </summary>
public sealed class CloudSaveService : Component
{
    public const string saveName = "AutosavedKorvath";
    public const string LocalTotalKey = Core.Settings.StoredKeys.BoughtCoinsTotalKey;
    /// <summary>
    /// The total still to be written to the cloud; zero means nothing is waiting. It is kept in the
    /// preferences, so a later load can pick it up through ResumePendingSave.
    /// </summary>
    public const string PendingTotalKey = Core.Settings.StoredKeys.BoughtCoinsPendingKey;
    public const float SignInDelaySeconds = 2f;
    public const string PayloadRefusedLog = "<<<<<<<<<<<<<< ОШИБКА РАСПАКОВКИ  ( 'A' )  Нету совпадения в IF >>>>>>>>>>>>>>>";
    public const string PayloadReadLog = "<<<<<<<<<<<<<< МЫ получили данные о сохраненной игре  >>>>>>>>>>>>>>>";
    public const string SignedInLog = "< -------------- We Auteriset  SAVED GAME services ----------------- >";
    public const string NotSignedInLog = "< -------------- NO auterised SAVED GAME services ----------------- >";

    private static SessionState S => GameSession.Get<SessionState>();

    public static CloudSaveService? Instance { get => S.Instance; set => S.Instance = value; }

    public const byte payloadVersion = CloudPayload.Version;
    public const int payloadLength = CloudPayload.Length;

    public bool firstSave = true;
    public bool signedIn;
    public bool saveAfterLoad;
    public float pendingTotal;
    /// <summary>
    /// Starts as a failure so that Saved_GameInCloud refuses to write until a save has been opened.
    /// </summary>
    public SaveStatus openStatus = SaveStatus.InternalError;
    public SavedGame? openedMetadata;
    public byte loadedVersion;

    public bool _is_AuthenticateLogin => signedIn;

    private static IGameServices Platform => GameServicesInit.Platform;

    public static CloudSaveService EnsureExists()
    {
        if (Instance.IsAlive() && Instance!.SceneObject.Host == EngineHost.Current) return Instance;
        return new SceneObject(nameof(CloudSaveService)).AddComponent<CloudSaveService>();
    }

    protected override void Awake()
    {
        if (Instance.IsAlive() && Instance != this)
        {
            // A second instance removes itself and leaves the first registered. Start and
            // OnDestroy compare with Instance for the same reason: the duplicate must neither
            // schedule a sign-in nor clear the reference to the one that stays.
            Destroy(SceneObject);
            return;
        }
        Instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
        SceneObject.AddComponent<GameServicesInit>();
    }

    protected override void Start()
    {
        if (Instance != this) return;
        if (!Prefs.HasKey(LocalTotalKey)) Prefs.SetFloat(LocalTotalKey, 0f);
        Invoke(nameof(Timer_Start), Timer_Start, SignInDelaySeconds);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    // ---- sign-in and load ----------------------------------------------------------------------

    public void Timer_Start()
    {
        if (signedIn) return;
        try
        {
            Platform.Authenticate(OnSignedIn);
        }
        catch (Exception e)
        {
            Log.Warning(" ---- Exception Saved Game -----  " + e);
        }
    }

    public void OnSignedIn(bool ok)
    {
        if (!ok)
        {
            DebugLog.Log(NotSignedInLog);
            return;
        }
        DebugLog.Log(SignedInLog);
        // Set before the save is opened, because ResumePendingSave, at the end of the callback
        // chain, writes only when this is true.
        signedIn = true;
        OpenSave(saveName);
    }

    public void OpenSave(string name)
    {
        // Without a sign-in no callback follows. A purchase made then stays under PendingTotalKey
        // and is written after a later successful load.
        if (!Platform.IsAuthenticated) return;
        Platform.OpenSave(name, SavedGameOpened);
    }

    private void SavedGameOpened(SaveStatus status, SavedGame? save)
    {
        if (status != SaveStatus.Success || save == null)
        {
            Log.Warning($"< ------ Error opening game: {status} -------- >");
            return;
        }
        // Both are stored before the read, since the read's callback may commit and
        // Saved_GameInCloud checks them.
        openStatus = status;
        openedMetadata = save;
        Platform.ReadSave(save, SavedGameLoaded);
    }

    private void SavedGameLoaded(SaveStatus status, byte[]? bytes)
    {
        if (status != SaveStatus.Success || bytes == null)
        {
            Log.Warning($"Error reading game: {status}");
            return;
        }
        DebugLog.Log("SaveGameLoaded, success=Success");
        ParsePayload(bytes);
        if (!saveAfterLoad) return;
        // Cleared before the write so that the next load does not repeat it. A refused payload,
        // such as an empty one, still gets here, which lets a save without a valid total receive
        // its first one.
        saveAfterLoad = false;
        Saved_GameInCloud(pendingTotal);
    }

    /// <summary>Applies a payload the game wrote; anything else (length, marker, version) is ignored with a log line.</summary>
    public void ParsePayload(byte[] bytes)
    {
        // Records the first byte even when the payload is then refused; an empty payload gives 0.
        loadedVersion = bytes.Length > 0 ? bytes[0] : (byte)0;
        if (CloudPayload.Parse(bytes) is float total)
        {
            DebugLog.Log(PayloadReadLog + total.ToString(CultureInfo.InvariantCulture));
            ApplyCloudTotal(total);
        }
        else
        {
            DebugLog.Log(PayloadRefusedLog);
        }
        ResumePendingSave();
    }

    /// <summary>The larger total wins: a cloud total above the local one adds the difference to the wallet, once.</summary>
    public static void ApplyCloudTotal(float total)
    {
        float local = Prefs.GetFloat(LocalTotalKey);
        if (!(total > local)) return;
        // The local total is raised to the cloud's, so loading the same payload again finds no
        // difference and adds nothing. With 100 here and 250.5 in the cloud, 250.5 is stored and
        // 150 coins go to the wallet.
        Prefs.SetFloat(LocalTotalKey, total);
        InventoryState.TryAddCoins(WholeCoins(total - local));
        Prefs.Flush();
        UpdateWallets();
    }

    /// <summary>The whole part of a coin difference, as many as the wallet can count.</summary>
    public static int WholeCoins(float difference) => (int)Math.Clamp(MathF.Floor(difference), 0f, int.MaxValue);

    public void ResumePendingSave()
    {
        if (!Prefs.HasKey(PendingTotalKey))
        {
            Prefs.SetFloat(PendingTotalKey, 0f);
            return;
        }
        float pending = Prefs.GetFloat(PendingTotalKey);
        // A positive value is a total whose write was not confirmed. Buying 50 while signed out on
        // a total of 100 leaves 150 here, and the first load after sign-in commits it.
        if (pending > 0f && signedIn) Saved_GameInCloud(pending);
    }

    // ---- writing -------------------------------------------------------------------------------

    public void Saved_GameInCloud(float total)
    {
        if (openStatus != SaveStatus.Success || openedMetadata == null)
        {
            // The total is not lost here: PendingTotalKey keeps its value, as SavedGameWritten
            // resets it after a successful commit.
            DebugLog.Log("< ----- Erorr Saved_GAmeInCloud ------>");
            return;
        }
        firstSave = false;
        string description = "Saved Game at " + DateTime.Now.ToString(CultureInfo.InvariantCulture);
        Platform.CommitSave(openedMetadata, CloudPayload.Build(total), description, SavedGameWritten);
    }

    private void SavedGameWritten(SaveStatus status, SavedGame? save)
    {
        if (status != SaveStatus.Success || save == null)
        {
            Log.Warning($"Error saving game: {status}");
            return;
        }
        DebugLog.Log($"Game {save.Description} written");
        Prefs.SetFloat(PendingTotalKey, 0f);
        Prefs.Flush();
    }

    /// <summary>A coin purchase: the local total grows, is queued for the cloud, and the coins reach the wallet.</summary>
    public void Buy_CoinsPlayerPref(int amount)
    {
        // The total is raised before the save is opened, so ApplyCloudTotal compares the cloud
        // with a figure that already includes this purchase. From 100, buying 50 stores 150; a
        // cloud total of 100 then adds nothing, and the wallet gets its 50 once, from the call
        // below.
        float total = Prefs.GetFloat(LocalTotalKey) + amount;
        Prefs.SetFloat(LocalTotalKey, total);
        Prefs.SetFloat(PendingTotalKey, total);
        pendingTotal = total;
        saveAfterLoad = true;
        OpenSave(saveName);
        InventoryState.TryAddCoins(amount);
        Prefs.Flush();
        UpdateWallets();
    }

    public void Set_BuffCoinsPlayerPref(float value) => Prefs.SetFloat(PendingTotalKey, value);

    public void DeleteSave(string name)
    {
        if (!Platform.IsAuthenticated)
        {
            DebugLog.Log("< -------------- Opened File Save data --NO -- Deleted ---------------->");
            return;
        }
        // Deleting takes the metadata that opening returns, hence the open first. The local and
        // pending totals in the preferences are left as they are.
        Platform.OpenSave(name, (status, save) =>
        {
            if (status != SaveStatus.Success || save == null)
            {
                DebugLog.Log("< -------------- Opened File Save data --NO -- Deleted ---------------->");
                return;
            }
            Platform.DeleteSave(save, _ => DebugLog.Log("< -------------- Opened File Save data is Deleted ---------------->"));
        });
    }

    /// <summary>Every wallet on screen shows (and stores) the new total.</summary>
    public static void UpdateWallets()
    {
        foreach (var panel in SceneObject.FindObjectsOfType<ShopInventoryPanel>()) panel.UpdateInventory();
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public CloudSaveService? Instance;
    }
}
