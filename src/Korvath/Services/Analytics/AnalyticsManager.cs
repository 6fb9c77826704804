using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;

namespace Korvath.Services.Analytics;

/// <summary>
/// Sends the once-per-install "New_Player" event and keeps its bookkeeping under "andat". A
/// record that cannot be read is kept aside and a fresh one is started (so the event goes out
/// again). The event waits for analytics to start: until then the record stays as it was.
/// </summary>
public sealed class AnalyticsManager : Manager
{
    public const string NewPlayerEvent = "New_Player";

    private static SessionState S => GameSession.Get<SessionState>();

    public static AnalyticsRecord SavedData => S.Record ??= Load();

    /// <summary>The one manager, made (and initialised) with the first scene and kept across loads.</summary>
    public static void EnsureExists()
    {
        if (S.Instance.IsAlive() && S.Instance!.SceneObject.Host == Engine.EngineHost.Current) return;
        var obj = new Engine.Scenes.SceneObject(nameof(AnalyticsManager));
        Engine.Scenes.SceneObject.DontDestroyOnLoad(obj);
        S.Instance = obj.AddComponent<AnalyticsManager>();
        S.Instance.Init();
    }

    public override void Init()
    {
        base.Init();
        S.Record = Load();
        SendNewPlayerIfDue();
        NotifyInitComplete();
    }

    /// <summary>Sends the first-run event once analytics are running; safe to call again.</summary>
    public static void SendNewPlayerIfDue()
    {
        var record = SavedData;
        if (record.NewPlayer >= 0 || !Analytics.IsReady) return;
        Analytics.Send(NewPlayerEvent);
        record.NewPlayer = 1;
        Save();
    }

    public static void Save() => Prefs.SetString(StoredKeys.AnalyticsRecordKey, SavedData.Encode());

    private static AnalyticsRecord Load()
    {
        var record = StoredText.Read(StoredKeys.AnalyticsRecordKey, AnalyticsRecord.Decode);
        if (record != null) return record;
        record = new AnalyticsRecord();
        Prefs.SetString(StoredKeys.AnalyticsRecordKey, record.Encode());
        return record;
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public AnalyticsRecord? Record;
        public AnalyticsManager? Instance;
    }
}
