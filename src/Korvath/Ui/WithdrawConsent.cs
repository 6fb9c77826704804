using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;
using Korvath.Platform;
using Korvath.Navigation;

namespace Korvath.Ui;

/// <summary>The settings' consent buttons: withdraw (asks the consent questions again) and the privacy policy.</summary>
public sealed class WithdrawConsent : Component
{
    /// <summary>"gdpr" = 0 makes the consent scene show its window whatever the region.</summary>
    public void ClickWithdrawConsent()
    {
        Prefs.SetInt(GDPR.AnsweredKey, 0);
        Ostrel_ScenesLoader.EnsureExists().Forced_LoadScene(GDPR.SceneName);
    }

    public void OpenPrivacePolicy() => UrlOpener.Open(ServiceAddresses.Current.PrivacyPolicy);
}
