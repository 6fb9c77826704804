using Korvath.Engine.Scenes;

namespace Korvath.Ui;

/// <summary>The settings' consent buttons: withdraw (asks the consent questions again) and the privacy policy.</summary>
public sealed class WithdrawConsent : Component
{
    public void ClickWithdrawConsent()
    {
    }

    public void OpenPrivacePolicy()
    {
    }
}
