using System.Globalization;

namespace Korvath.Services.Sharing;

/// <summary>The text shared with the screenshot: the best score when there is one, in Russian for Russian, Ukrainian and Belarusian players.</summary>
public static class ShareMessage
{
    public const string CampaignScene = "[4]LevelScene";

    public static bool SpeaksRussian(string language) => language is "ru" or "uk" or "be";

    public static string For(string language, int best, string activeScene, string storeLink)
    {
        bool record = best > 0 && activeScene != CampaignScene;
        string score = best.ToString(CultureInfo.InvariantCulture);
        if (SpeaksRussian(language))
            return record
                ? "Korvath – отличная игра!\nМой рекорд " + score + "! \n" + storeLink + " \n#Korvath"
                : "Korvath – отличная игра!\nЕе можно найти в Google Play \n" + storeLink + " \n#Korvath";
        return record
            ? "My record in game #Korvath is " + score + " \nTry to beat it! \n" + storeLink
            : "Korvath - a great game.\nYou can find it in Google Play \n" + storeLink;
    }
}
