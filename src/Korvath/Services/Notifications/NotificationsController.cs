using Korvath.Core;
using Korvath.Engine;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Scenes;
using Korvath.Platform;

namespace Korvath.Services.Notifications;

/// <summary>
/// The game's reminders: scheduled by the gift area, handed to the desktop's notifier when they
/// fall due while the game runs in the background, dropped when the game is in front (the gift
/// area shows the same thing), and kept in the data folder's schedule file while the game is
/// closed, so that the next start can show those that fell due meanwhile on a card. Switched off
/// in the settings, nothing is scheduled and what was scheduled is cancelled.
/// </summary>
public sealed class NotificationsController : Component
{
    public const string Title = "Korvath";
    public const string SmallIcon = "small_icon";
    public const string LargeIcon = "large_icon";

    /// <summary>How often the schedule is looked at, in seconds of real time.</summary>
    public const float CheckInterval = 1f;

    /// <summary>A schedule never holds more; the oldest reminder makes room.</summary>
    public const int MaxScheduled = 32;

    private static SessionState S => GameSession.Get<SessionState>();

    public static NotificationsController? instance { get => S.instance; private set => S.instance = value; }

    public static NotificationChannel Channel => NotificationChannel.Game;

    private float sinceCheck;

    /// <summary>The one controller of this run, made (and kept across scene loads) if there is none yet.</summary>
    public static NotificationsController EnsureExists()
    {
        if (instance.IsAlive() && instance!.SceneObject.Host == EngineHost.Current) return instance;
        return new SceneObject("NotificationsController").AddComponent<NotificationsController>();
    }

    protected override void Awake()
    {
        if (instance.IsAlive() && instance != this && instance!.SceneObject.Host == SceneObject.Host)
        {
            Destroy(SceneObject);
            return;
        }
        instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    protected override void Start()
    {
        if (instance != this) return;
        EnsureLoaded();
        Log.Debug($"Notification channel {Channel.Id} ({Channel.Name}) registered.");
    }

    protected override void Update()
    {
        sinceCheck += SceneObject.Host.Time.UnscaledDeltaTime;
        if (sinceCheck < CheckInterval) return;
        sinceCheck = 0f;
        DeliverDue(SceneObject.Host.HasFocus);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Reminds the player after <paramref name="delayMinutes"/> with <paramref name="text"/>; nothing
    /// while reminders are off. A reminder with the same <paramref name="id"/> is replaced; id -1
    /// lets the schedule choose one.
    /// </summary>
    public static void ScheduleNotification(int delayMinutes, string text, string intent, int id)
    {
        if (!GlobalVariables.NotificationsEnabled) return;
        EnsureLoaded();
        var pending = S.pending;
        if (id == -1) id = S.nextOwnId--;
        else pending.RemoveAll(n => n.Id == id);
        if (pending.Count >= MaxScheduled) pending.RemoveAt(0);
        pending.Add(new ScheduledNotification(id, text, intent ?? "", GameClock.Now.AddMinutes(delayMinutes)));
        Save();
    }

    public static void CancelNotification(int id)
    {
        EnsureLoaded();
        if (S.pending.RemoveAll(n => n.Id == id) > 0) Save();
    }

    /// <summary>What a reminder that opened the game asked for; a desktop reminder never opens it, so none.</summary>
    public static string? CheckForAndroidNotificationIntent() => null;

    /// <summary>The reminders scheduled now, soonest first.</summary>
    public static IReadOnlyList<ScheduledNotification> Pending
    {
        get
        {
            EnsureLoaded();
            S.pending.Sort(static (a, b) => a.Due.CompareTo(b.Due));
            return S.pending;
        }
    }

    /// <summary>The reminders that fell due unseen (while the game was closed, or with no notifier), once: taking them clears them.</summary>
    public static List<ScheduledNotification> TakeMissed()
    {
        EnsureLoaded();
        var missed = new List<ScheduledNotification>(S.missed);
        if (missed.Count == 0) return missed;
        S.missed.Clear();
        Save();
        return missed;
    }

    /// <summary>The settings switch: off cancels every scheduled reminder and every one still waiting for its card.</summary>
    public static void SetEnabled(bool enabled)
    {
        GlobalVariables.NotificationsEnabled = enabled;
        if (enabled) return;
        EnsureLoaded();
        S.pending.Clear();
        S.missed.Clear();
        Save();
    }

    /// <summary>Hands on what is due now: to the notifier when the game is in the background, to nobody when it is in front.</summary>
    public static void DeliverDue(bool gameInFront)
    {
        EnsureLoaded();
        var now = GameClock.Now;
        var pending = S.pending;
        bool changed = false;
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            var n = pending[i];
            if (n.Due > now) continue;
            pending.RemoveAt(i);
            changed = true;
            if (!GlobalVariables.NotificationsEnabled) continue;
            if (gameInFront)
            {
                // As a phone does with a reminder of the app in front: removed at once.
                Log.Debug($"Reminder {n.Id} removed: the game is in front.");
                continue;
            }
            if (!Show(n)) S.missed.Add(n);
        }
        if (changed) Save();
    }

    private static bool Show(ScheduledNotification n)
    {
        var notifier = LocalNotifier.Current;
        if (notifier.Name == null)
        {
            ReportNoNotifier();
            return false;
        }
        var host = EngineHost.Current;
        return notifier.Show(Title, n.Text, () => host.Post(() => NotShown(n)));
    }

    /// <summary>The desktop turned a reminder down (no notification service answered): it waits for the card instead.</summary>
    private static void NotShown(ScheduledNotification n)
    {
        if (!S.notShownReported) Log.Warning("The desktop did not show a reminder; reminders wait for the card at the next start.");
        S.notShownReported = true;
        if (!GlobalVariables.NotificationsEnabled || S.missed.Exists(m => m.Id == n.Id)) return;
        S.missed.Add(n);
        Save();
    }

    private static void ReportNoNotifier()
    {
        if (S.noNotifierReported) return;
        S.noNotifierReported = true;
        Log.Info("This desktop has no notifier: reminders wait in the schedule and show on a card at the next start.");
    }

    /// <summary>Reads the schedule file once per run; what fell due while the game was closed waits for its card.</summary>
    private static void EnsureLoaded()
    {
        var s = S;
        if (s.loaded) return;
        s.loaded = true;
        s.path = NotificationScheduleFile.PathInDataFolder;
        if (s.path == null) return;
        var stored = NotificationScheduleFile.Load(s.path, out s.writable);
        if (!GlobalVariables.NotificationsEnabled)
        {
            if (stored.Count > 0) Save();
            return;
        }
        if (LocalNotifier.Current.Name == null) ReportNoNotifier();
        var now = GameClock.Now;
        foreach (var n in stored)
        {
            if (n.Due <= now) s.missed.Add(n);
            else if (s.pending.Count < MaxScheduled) s.pending.Add(n);
        }
    }

    private static void Save()
    {
        var s = S;
        if (s.path == null || !s.writable) return;
        // Those still waiting for their card stay in the file, so a start that ends before showing it loses nothing.
        NotificationScheduleFile.Save(s.path, [.. s.pending, .. s.missed]);
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public NotificationsController? instance;
        public readonly List<ScheduledNotification> pending = new();
        public readonly List<ScheduledNotification> missed = new();
        public bool loaded;
        public string? path;
        public bool writable = true;
        public bool noNotifierReported;
        public bool notShownReported;
        public int nextOwnId = -2;
    }
}
