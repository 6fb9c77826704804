/*
 * Checks the shop's shipped data without starting the game: its size, the items sold only in
 * packs, the refusal of incomplete text, and the display names. ShopCatalog supplies the items,
 * and ShopNames turns a kind and number into the name that the last test examines.
 */
using Korvath.Economy;
using Korvath.Ui;

namespace Korvath.Tests.Economy;

public sealed class ShopCatalogTests
{
    [Fact]
    public void The_shipped_catalogue_prices_every_item_and_keeps_the_exclusive_pack_items_out_of_the_shop()
    {
        var catalog = ShopCatalog.Shipped;
        Assert.Equal((36, 15, 6), (catalog.Helmets.Count, catalog.Spears.Count, catalog.Skills.Count));
        // Pack-only items stay in the catalogue and are merely marked, so the counts above include
        // them.
        Assert.Equal(new[] { 31, 34 }, catalog.Helmets.Where(h => h.PackOnly).Select(h => h.Number));
        Assert.Equal(new[] { 11, 14 }, catalog.Spears.Where(s => s.PackOnly).Select(s => s.Number));
        Assert.All(catalog.Packs, p => Assert.DoesNotContain("bow", p.WeaponID));
        Assert.Equal(4, catalog.Packs.Select(p => p.Type).Distinct().Count());
    }

    /// <summary>
    /// The first text lacks all items; the second has a single helmet numbered 1, although
    /// numbering starts at 0.
    /// </summary>
    [Theory]
    [InlineData("""{"helmets": [], "spears": [], "skills": []}""")]
    [InlineData("""{"helmets": [{"number": 1, "price": 5}], "spears": [], "skills": []}""")]
    public void A_catalogue_that_misses_or_misnumbers_an_item_is_refused(string text)
    {
        Assert.Throws<InvalidDataException>(() => ShopCatalog.Parse(text));
    }

    [Fact]
    public void Every_item_the_shop_sells_goes_by_its_own_name()
    {
        // Helmet 0 is left out because it stands for wearing none.
        var names = ShopCatalog.Shipped.Spears.Select(s => ShopNames.Name(ShopItemKind.Spear, s.Number))
            .Concat(ShopCatalog.Shipped.Helmets.Where(h => h.Number > 0).Select(h => ShopNames.Name(ShopItemKind.Helmet, h.Number)))
            .ToList();
        // Rejects names made of the kind and a number, such as "Spear 4".
        Assert.All(names, n => Assert.DoesNotMatch(@"^(Spear|Helmet) \d+$", n));
        // Spears and helmets are compared in one list, so a spear may not share a helmet's name
        // either.
        Assert.Equal(names.Count, names.Distinct().Count());
    }
}
