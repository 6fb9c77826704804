using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;
using Korvath.Platform;
using Korvath.Platform.Sharing;

namespace Korvath.Services.Sharing;

/// <summary>
/// The menu's promotion of the maker's other games: one button at a time that opens a game's
/// store page and pays coins, once; and the buttons to the game's own and the maker's pages.
/// </summary>
public sealed class SocialButtons : Component
{
    public const int FirstGameCoins = 999;
    public const int OtherGameCoins = 499;
    public const string MenuScene = "MainMenu";

    /// <summary>The four promoted games in the order of the buttons: their done-key and package.</summary>
    public static readonly (string Key, string Package, int Coins)[] Games =
    [
        (StoredKeys.PromoGorvane2Key, OtherGames.Gorvane2, FirstGameCoins),
        (StoredKeys.PromoMiltrec2Key, OtherGames.Miltrec2, OtherGameCoins),
        (StoredKeys.PromoGorvaneKey, OtherGames.Gorvane, OtherGameCoins),
        (StoredKeys.PromoSaldrunKey, OtherGames.Saldrun, OtherGameCoins),
    ];

    public SceneObject? appButton1, appButton2, appButton3, appButton4;
    public SceneObject? promoPanel;

    private SceneObject?[] Buttons => [appButton1, appButton2, appButton3, appButton4];

    protected override void Start()
    {
        if (SceneObject.Host.Scenes.ActiveSceneName != MenuScene) return;
        promoPanel?.SetActive(false);
        bool installed = InstalledApps.Current.CanLaunch(OtherGames.Gorvane2);
        if (promoPanel == null || GlobalVariables.crossPromoShown || Prefs.GetInt(StoredKeys.PromoAdsCountKey) > 1 || installed
            || Prefs.GetInt(StoredKeys.NoAdsKey) == 1)
        {
            Refresh();
            return;
        }
        promoPanel.SetActive(true);
        GlobalVariables.crossPromoShown = true;
        int count = Prefs.GetInt(StoredKeys.PromoAdsCountKey);
        if (count <= 1) Prefs.SetInt(StoredKeys.PromoAdsCountKey, count + 1);
    }

    /// <summary>Shows the first promoted game not yet used (installed games count as used), none when all are.</summary>
    public void Refresh()
    {
        var buttons = Buttons;
        if (buttons[0] == null && buttons[1] == null && buttons[2] == null) return;
        foreach (var (key, package, _) in Games)
        {
            try
            {
                if (Prefs.GetInt(key) == 0 && InstalledApps.Current.CanLaunch(package)) Prefs.SetInt(key, 1);
            }
            catch (Exception e)
            {
                Log.Warning("exception" + e.Message);
            }
        }
        int shown = -1;
        for (int i = 0; i < Games.Length; i++)
        {
            if (Prefs.GetInt(Games[i].Key) == 1) continue;
            shown = i;
            break;
        }
        for (int i = 0; i < buttons.Length; i++) buttons[i]?.SetActive(i == shown);
    }

    public void OpenApp1() => OpenApp(0);
    public void OpenApp2() => OpenApp(1);
    public void OpenApp3() => OpenApp(2);
    public void OpenApp4() => OpenApp(3);

    /// <summary>Opens the game's store page and pays its coins; a used button never pays again.</summary>
    private void OpenApp(int index)
    {
        var (key, package, coins) = Games[index];
        UrlOpener.Open(ServiceAddresses.MarketAddress(package));
        if (Prefs.GetInt(key) == 1)
        {
            Buttons[index]?.SetActive(false);
            return;
        }
        Prefs.SetInt(key, 1);
        Buttons[index]?.SetActive(false);
        InventoryState.TryAddCoins(coins);
        Prefs.Flush();
        Cloud.CloudSaveService.UpdateWallets();
        InventoryState.RaiseCoinsChanged(InventoryState.coins);
    }

    public void ClosePromoAd() => promoPanel?.SetActive(false);

    public void DownloadPromoAd()
    {
        UrlOpener.Open(ServiceAddresses.MarketAddress(OtherGames.Gorvane2));
        promoPanel?.SetActive(false);
    }

    public void bt_MoreApp() => UrlOpener.Open(OtherGames.MorePage);
    public void bt_RateApp() => UrlOpener.Open(ServiceAddresses.MarketAddress(ServiceAddresses.AppId));
    public void bt_Facebook() => UrlOpener.Open(OtherGames.FacebookPage);
    public void bt_Twitter() => UrlOpener.Open(OtherGames.TwitterPage);
    public void bt_Vk() => UrlOpener.Open(OtherGames.VkPage);
    public void bt_G_plus() => UrlOpener.Open(OtherGames.GooglePlusPage);
}
