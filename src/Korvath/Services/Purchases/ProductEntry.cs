namespace Korvath.Services.Purchases;

/// <summary>A product of the catalogue: its store id and the store's price text (empty until the store reports it).</summary>
public sealed class ProductEntry(string id)
{
    public string Id { get; set; } = id;
    public string LocalizedPrice { get; set; } = "";
}
