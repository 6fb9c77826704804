namespace Korvath.Platform.Store;

/// <summary>A product as the store knows it once it has started: its id, type and the price text to show.</summary>
public sealed record StoreProduct(string Id, StoreProductType Type, string PriceText, bool AvailableToPurchase);
