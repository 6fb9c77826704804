using System.Globalization;
using Korvath.Core;
using Korvath.Engine.Scenes;
using Korvath.Level;
using Korvath.Platform;
using Korvath.Platform.Sharing;

namespace Korvath.Services.Sharing;

/// <summary>The share button: a screenshot of this frame and a short text with the best score go to the share sheet.</summary>
public sealed class My_NativeShare : Component
{
    public string shareMessage = "";
    public SceneObject? shareOverlay;

    /// <summary>The device language; tests set it.</summary>
    public string language = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;

    public void ShareScreenshotWithText()
    {
        shareOverlay?.SetActive(true);
        int best = Player_statistics.bestScore;
        string link = ServiceAddresses.Current.ForDesktop(ServiceAddresses.MarketAddress(ServiceAddresses.AppId));
        shareMessage = ShareMessage.For(language, best, SceneObject.Host.Scenes.ActiveSceneName, link);
        DebugLog.Log("<-------------- Share message = " + shareMessage + " ----------------------->");
        string message = shareMessage;
        var overlay = shareOverlay;
        SceneObject.Host.Rendering.CapturePngAtEndOfFrame(png =>
        {
            try
            {
                ShareCard.Show(ShareSheet.Current.Share(png, message));
            }
            catch (Exception e)
            {
                DebugLog.LogError("Share error ->" + e);
            }
            overlay?.SetActive(false);
        });
    }
}
