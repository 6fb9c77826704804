/*
 * Publishes the live menu through the session state, then on start sets the remove-ads button from
 * AdService and copies the stored consent flags into the toggles. SubmitButton is the way back: it
 * writes the toggles' states to RuntimeState. Both directions pair a toggle with a service by
 * index alone, so the toggle array must keep the order of ConsentService.
 */
using Korvath.Core;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Services;

namespace Korvath.Ui;

/// <summary>The main menu's controller: the remove-ads button, the consent toggles and quitting.</summary>
public sealed class MainMenu : Component
{
    private static SessionState S => GameSession.Get<SessionState>();

    public static MainMenu? Instance { get => S.Instance; set => S.Instance = value; }

    public SceneObject? No_Ads;
    public Toggle[] consentToggles = [];

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // Guards against a menu destroyed late, which would otherwise clear the reference a newer
        // menu set in its Awake.
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        Get_Active_No_Ads_Button();
        var state = RuntimeState.Instance;
        // Stops at the shorter count, so extra toggles stay untouched. Setting without notify
        // keeps this fill from running the toggles' listeners.
        for (int i = 0; i < consentToggles.Length && i < ConsentServices.Count; i++)
            consentToggles[i].SetIsOnWithoutNotify(state.consentFlags[i]);
    }

    public void Get_Active_No_Ads_Button() => Set_Active_No_Ads_Button(!AdService.AdsRemoved);

    public void Set_Active_No_Ads_Button(bool visible) => No_Ads?.SetActive(visible);

    public void SubmitButton()
    {
        var state = RuntimeState.Instance;
        for (int i = 0; i < consentToggles.Length && i < ConsentServices.Count; i++)
            state.SetConsent((ConsentService)i, consentToggles[i].IsOn);
    }

    public void Exit() => SceneObject.Host.RequestQuit();

    public void Play() { }

    public void Click_Button_No_Ads() { }

    public void DEBUG_LoadShootingRange()
    {
        var scenes = SceneObject.Host.Scenes;
        if (scenes.Exists("DEBUG_ShootingGallery")) scenes.Load("DEBUG_ShootingGallery");
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public MainMenu? Instance;
    }
}
