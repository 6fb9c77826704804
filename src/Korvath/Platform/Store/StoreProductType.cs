namespace Korvath.Platform.Store;

/// <summary>A consumable can be bought again and again; a non-consumable once, and is restored later.</summary>
public enum StoreProductType
{
    Consumable,
    NonConsumable,
}
