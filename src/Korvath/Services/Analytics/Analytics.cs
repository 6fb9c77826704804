using Korvath.Core;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Storage;
using Korvath.Platform;
using Korvath.Platform.Analytics;

namespace Korvath.Services.Analytics;

/// <summary>
/// The game's one way to the analytics service. It starts at the loading screen when the player
/// allows app analytics; while that consent is refused (now or in the stored answer) nothing is
/// recorded at all.
/// </summary>
public static class Analytics
{
    public const string NotReadyLog = "The analytics event cannot be sent: the analytics service is not initialised.";
    public const string NoNameLog = "The analytics event cannot be sent: its name is empty.";

    private static SessionState S => GameSession.Get<SessionState>();

    /// <summary>Makes the service; the desktop and tests set it before the first use.</summary>
    public static Func<IAnalyticsService> CreateService { get => S.Create; set { S.Create = value; S.Service = null; } }

    public static IAnalyticsService Service => S.Service ??= S.Create();

    /// <summary>Whether the player allows app analytics, in this run and in the stored answer.</summary>
    public static bool Allowed
    {
        get
        {
            if (!RuntimeState.Instance.IsAllowed(ConsentService.AppAnalytics)) return false;
            string key = ConsentServices.PreferenceKey(ConsentService.AppAnalytics);
            return !Prefs.HasKey(key) || Prefs.GetInt(key) == 0;
        }
    }

    public static bool IsReady => Allowed && Service.IsReady;

    /// <summary>Starts the service if the player allows it; safe to call again.</summary>
    public static void Start()
    {
        if (Allowed) Service.Start();
    }

    /// <summary>Sends one event; an empty parameter name or value sends it without a parameter.</summary>
    public static void Send(string? name, string? parameter = null, string? value = null)
    {
        if (!Allowed) return;
        if (!Service.IsReady)
        {
            Log.Debug(NotReadyLog + " (" + name + ")");
            return;
        }
        if (string.IsNullOrEmpty(name))
        {
            Log.Error(NoNameLog);
            return;
        }
        bool withParameter = !string.IsNullOrEmpty(parameter) && !string.IsNullOrEmpty(value);
        Log.Info(withParameter ? $"Analytics event: {name} {parameter}={value}" : $"Analytics event: {name}");
        Service.Send(name, withParameter ? parameter : null, withParameter ? value : null);
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public Func<IAnalyticsService> Create = static () => new LocalAnalytics(PersistentData.Folder);
        public IAnalyticsService? Service;
    }
}
