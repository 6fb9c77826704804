namespace Korvath.Core;

/// <summary>The events that menu buttons and receivers may name; same numbers as <see cref="GameEvent"/>.</summary>
public enum MenuMessage
{
    TogglePause = GameEvent.TogglePause,
    ShowMainMenu = GameEvent.ShowMainMenu,
    ShowShopMenu = GameEvent.ShowShopMenu,
    ShowSettings = GameEvent.ShowSettings,
    ShowStatistics = GameEvent.ShowStatistics,
    OpenGift = GameEvent.OpenGift,
    OpenCoinsShop = GameEvent.ShowCoinsShop,
}
