namespace Korvath.Core;

/// <summary>The ids of the messenger's events.</summary>
public enum GameEvent
{
    GameStart = 10,
    FlipScreen = 20,
    TogglePause = 30,
    ChangeBgColor = 35,
    LevelComplete = 40,
    GameOver = 50,
    MoneyChanged = 1010,
    PackBought = 1020,
    NoMoney = 1030,
    VideoReady = 2010,
    KillAllEnemies = 3010,
    FoodDrain = 4010,
    FoodRestore = 4020,
    NoFood = 4030,
    ShowMainMenu = 9010,
    ShowShopMenu = 9020,
    ShowSettings = 9030,
    ShowStatistics = 9040,
    OpenGift = 9050,
    ShowCoinsShop = 9060,
    ToggleDebug = 9070,
    /// <summary>A stored setting changed; the argument is its key.</summary>
    SettingChanged = 9080,
}
