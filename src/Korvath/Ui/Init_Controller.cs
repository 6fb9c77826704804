/*
 * Prepares stored state before the menu opens: Awake settles the invitation flag, then Start loads
 * settings, starts analytics if consent allows it, and raises the session count. The tween begun
 * in Start loads the menu scene when it completes.
 */
using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;
using Korvath.Engine.Tweening;
using Korvath.Engine.Ui;
using Korvath.Navigation;
using Korvath.Display;

namespace Korvath.Ui;

/// <summary>The loading screen: counts the start and fills its bar for three seconds of real time, then opens the menu.</summary>
public sealed class Init_Controller : Component
{
    public const string SessionsKey = StoredKeys.SessionsKey;
    public const string InvitationKey = GameSettings.InvitationKey;
    public const float LoadingSeconds = 3f;

    public Slider? LoadingSlider;

    protected override void Awake()
    {
        // With nothing stored, this only writes the default and assigns nothing to the global flag
        // here.
        if (StoredKeys.Invitation.IsStored) GlobalVariables.invitationOn = StoredKeys.Invitation.Get();
        else StoredKeys.Invitation.WriteDefaultIfMissing();
    }

    protected override void Start()
    {
        GameSettings.LoadSettings();
        if (RuntimeState.Instance.IsAllowed(ConsentService.AppAnalytics))
        {
            Log.Info("_____________f_________________");
            Services.Analytics.Analytics.Start();
        }

        if (LoadingSlider != null)
        {
            LoadingSlider.MinValue = 0f;
            LoadingSlider.MaxValue = 100f;
            LoadingSlider.SetValueWithoutNotify(0f);
        }
        var slider = LoadingSlider;
        // Runs even without a slider, as the null check sits inside the callback, so the menu
        // still opens. Linear easing puts the bar at 50 after 1.5 seconds.
        Tweens.Float(0f, 100f, LoadingSeconds, v => slider?.SetValueWithoutNotify(v))
            .SetEase(Ease.Linear)
            .SetIgnoreTimeScale()
            .OnComplete(static () => Ostrel_ScenesLoader.Load_Scene(SceneNavigator.MenuScene, false));

        // A stored count of 4 makes this session 5, in memory and in the prefs.
        GlobalVariables.NumberOfSessions = Prefs.GetInt(SessionsKey) + 1;
        Prefs.SetInt(SessionsKey, GlobalVariables.NumberOfSessions);
    }
}
