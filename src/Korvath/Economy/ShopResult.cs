namespace Korvath.Economy;

/// <summary>The outcome of a buy or equip click.</summary>
public enum ShopResult { Bought, Equipped, NotEnoughCoins, Locked, NotOwned }
