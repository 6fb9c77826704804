using Korvath.Core;
using Korvath.Engine.Scenes;
using Korvath.Platform;

namespace Korvath.Ui;

/// <summary>The rate-us window: "Rate" opens the game's store page, "Later" just closes it.</summary>
public sealed class RateUsPanel : Component
{
    public void RateUsButtonClick()
    {
        GlobalVariables.ShownRateUsThisSession = true;
        UrlOpener.Open(ServiceAddresses.MarketAddress(ServiceAddresses.AppId));
        ClosePanel();
    }

    public void ClosePanel() => SceneObject.SetActive(false);
}
