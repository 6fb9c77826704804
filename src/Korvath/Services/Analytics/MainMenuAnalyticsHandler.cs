/*
 * Reports where the player opened the coins shop by checking which screens are active and writing
 * the matching origin into the sender on its own object, which passes it to Analytics. Awake must
 * run first, because it supplies that sender.
 */
using Korvath.Engine.Scenes;

namespace Korvath.Services.Analytics;

/// <summary>The "coins_shop_open" event, with the screen the coins shop was opened from.</summary>
public sealed class MainMenuAnalyticsHandler : Component
{
    public const string CoinShopEvent = "coins_shop_open";
    public const string OriginParameter = "origin";

    public SceneObject? mapContent, shopsMenu, weaponsShop, othersShop, helmetsShop, skillsShop, settingsMenu, statisticsMenu;
    public AnalyticsEventSender eventSender = null!;

    protected override void Awake() => eventSender = AnalyticsEventSender.On(SceneObject);

    public void SendCoinShopEvent()
    {
        PrepareCoinShopEvent();
        eventSender.SendEvent();
    }

    public void PrepareCoinShopEvent()
    {
        eventSender.EventName = CoinShopEvent;
        eventSender.ParameterName = OriginParameter;
        // The first match wins, so order matters when screens overlap: with settingsMenu and
        // mapContent both active, the origin is "settings_menu". The helmet and skill shops count
        // only while othersShop is active too; with nothing active it is "main_menu".
        eventSender.ParameterValue =
            Active(shopsMenu) ? "shops_menu"
            : Active(weaponsShop) ? "weapons_shop"
            : Active(helmetsShop) && Active(othersShop) ? "helmets_shop"
            : Active(skillsShop) && Active(othersShop) ? "skills_shop"
            : Active(settingsMenu) ? "settings_menu"
            : Active(statisticsMenu) ? "statistics_menu"
            : Active(mapContent) ? "map_screen"
            : "main_menu";
    }

    /// <summary>The helmet and skill shops' buttons for more coins.</summary>
    public void SendMoreCoinsEvent()
    {
        // Overwrites the same sender fields that PrepareCoinShopEvent fills.
        eventSender.EventName = CoinShopEvent;
        eventSender.ParameterName = OriginParameter;
        if (Active(helmetsShop) && Active(othersShop)) eventSender.ParameterValue = "helmets_shop_more_coins";
        else if (Active(skillsShop) && Active(othersShop)) eventSender.ParameterValue = "skills_shop_more_coins";
        eventSender.SendEvent();
    }

    /// <summary>
    /// An unassigned screen counts as inactive.
    /// </summary>
    private static bool Active(SceneObject? o) => o is { ActiveInHierarchy: true };
}
