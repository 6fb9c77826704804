/*
 * Shows one promoted game at a time on the map's board. The stored index picks the game from
 * Games; a tap opens its page, saves the next index and refreshes the board after a short delay.
 */
using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;
using Korvath.Engine.Ui;
using Korvath.Platform;
using Korvath.Services.Analytics;

namespace Korvath.Services.Sharing;

/// <summary>The level map's board for the maker's next games: one at a time, the next once the player has looked at it.</summary>
public sealed class ComingSoonController : Component
{
    public const float RefreshDelaySeconds = 0.3f;

    public SceneObject? Board;
    public Text? Header;
    public Button? Button;
    public GameInfo[] Games = [];

    public int promoGameIndex;

    protected override void Start()
    {
        promoGameIndex = Prefs.GetInt(StoredKeys.PromoGameKey);
        Button?.OnClick.AddListener(Clicked);
        Refresh();
    }

    public void Refresh()
    {
        // An index past the end means every game has been tapped, and an empty list hides the
        // board as well. A game appended to the list later makes it appear again.
        if (promoGameIndex < 0 || promoGameIndex >= Games.Length)
        {
            Board?.SetActive(false);
            return;
        }
        Board?.SetActive(true);
        if (Header != null) Header.Value = Games[promoGameIndex].Name;
    }

    public void Clicked()
    {
        if (promoGameIndex < 0 || promoGameIndex >= Games.Length) return;
        Board?.SetActive(false);
        UrlOpener.Open(Games[promoGameIndex].Url);
        promoGameIndex++;
        Prefs.SetInt(StoredKeys.PromoGameKey, promoGameIndex);
        GameUtils.CallAfter(this, RefreshDelaySeconds, Refresh);
        // The index has already moved on, hence the minus one: after tapping game 0 it is 1, and
        // the event names game 0.
        AnalyticsEventSender.On(SceneObject).Send("promo_banner_map_tap", PromoBannerAnalyticsHandler.NameParameter,
            PromoBannerAnalyticsHandler.EventName(Games[promoGameIndex - 1].Name));
    }
}
