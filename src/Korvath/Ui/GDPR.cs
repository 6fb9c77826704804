using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;
using Korvath.Engine.Ui;
using Korvath.Platform;
using Korvath.Navigation;

namespace Korvath.Ui;

/// <summary>
/// The consent gate: players in the consent region answer the five questions once ("gdpr" = 1
/// afterwards) by accepting all, rejecting all or confirming the boxes they ticked; everyone
/// else is accepted silently and goes straight on to the loading scene.
/// </summary>
public sealed class GDPR : Component
{
    public const string AnsweredKey = StoredKeys.ConsentAnsweredKey;
    public const string NextScene = "InitScene";
    public const string SceneName = "GDPR_Scene";

    public SceneObject? consentWindow;
    /// <summary>One toggle per consent service, in <see cref="ConsentService"/> order.</summary>
    public Toggle[] consentToggles = [];
    public bool askedByCountry;

    private static SessionState S => GameSession.Get<SessionState>();

    /// <summary>The region asked about; null reads the system's (see <see cref="ConsentRegion"/>).</summary>
    public static string? RegionOverride { get => S.RegionOverride; set => S.RegionOverride = value; }

    protected override void Start()
    {
        var state = RuntimeState.Instance;
        state.LoadConsent();
        askedByCountry = false;
        consentWindow?.SetActive(false);
        string region = RegionOverride ?? ConsentRegion.Current();

        if (Prefs.HasKey(AnsweredKey))
        {
            if (Prefs.GetInt(AnsweredKey) != 0) Next();
            else ShowWindow();
            return;
        }
        if (ConsentRegion.NeedsConsent(region))
        {
            Prefs.SetInt(AnsweredKey, 0);
            askedByCountry = true;
            ShowWindow();
        }
        else YesButton();
    }

    /// <summary>
    /// Consent is opt-in: no box starts ticked, and nothing counts as allowed (the ads asked for
    /// meanwhile are not personalised) until the player answers.
    /// </summary>
    private void ShowWindow()
    {
        var flags = RuntimeState.Instance.consentFlags;
        for (int i = 0; i < flags.Length; i++) flags[i] = false;
        foreach (var toggle in consentToggles) toggle.SetIsOnWithoutNotify(false);
        consentWindow?.SetActive(true);
    }

    public void YesButton() => Answer(true);

    public void NoButton() => Answer(false);

    public void SubmitButton()
    {
        var state = RuntimeState.Instance;
        for (int i = 0; i < consentToggles.Length && i < ConsentServices.Count; i++)
            state.SetConsent((ConsentService)i, consentToggles[i].IsOn);
        Prefs.SetInt(AnsweredKey, 1);
        Next();
    }

    public void OpenPrivacePolicy() => UrlOpener.Open(ServiceAddresses.Current.PrivacyPolicy);

    /// <summary>The social network's own privacy page, where its ad tracking can be switched off.</summary>
    public void OpenFacebookOptOut() => UrlOpener.Open(ServiceAddresses.Current.SocialPrivacy);

    private void Answer(bool allowed)
    {
        var state = RuntimeState.Instance;
        for (int i = 0; i < ConsentServices.Count; i++) state.SetConsent((ConsentService)i, allowed);
        Prefs.SetInt(AnsweredKey, 1);
        Next();
    }

    // The consent scene's own loads skip the loader's ad rules.
    private static void Next() => Ostrel_ScenesLoader.EnsureExists().Forced_LoadScene(NextScene);

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public string? RegionOverride;
    }
}
