namespace Korvath.Economy;

/// <summary>How an item shows in the shop: each state looks different and offers a different action.</summary>
public enum ShopSlotState { Locked, TooExpensive, Affordable, Owned, Equipped }
