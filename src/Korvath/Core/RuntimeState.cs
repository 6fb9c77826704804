using Korvath.Engine.Storage;

namespace Korvath.Core;

/// <summary>The run's routing and consent record: the scene to load next, the first menu interstitial, the consent toggles.</summary>
public sealed class RuntimeState
{
    private static SessionState S => GameSession.Get<SessionState>();

    public static RuntimeState Instance { get => S.Instance; private set => S.Instance = value; }

    public string sceneToLoad = "MainMenu";
    public bool menuInterstitialPending = true;
    public bool notFlipped = true;

    /// <summary>One toggle per <see cref="ConsentService"/>, in that order.</summary>
    public readonly bool[] consentFlags = [true, true, true, true, true];

    public bool IsAllowed(ConsentService service) => consentFlags[(int)service];

    /// <summary>Stores 0 (allowed) or 1 (refused) under the service's key and sets its toggle.</summary>
    public void SetConsent(ConsentService service, bool allowed)
    {
        Prefs.SetInt(ConsentServices.PreferenceKey(service), allowed ? 0 : 1);
        consentFlags[(int)service] = allowed;
    }

    /// <summary>Each toggle is true when its key is absent or holds 0.</summary>
    public void LoadConsent()
    {
        for (int i = 0; i < ConsentServices.Count; i++)
        {
            string key = ConsentServices.PreferenceKey((ConsentService)i);
            consentFlags[i] = !Prefs.HasKey(key) || Prefs.GetInt(key) == 0;
        }
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public RuntimeState Instance = new();
    }
}
