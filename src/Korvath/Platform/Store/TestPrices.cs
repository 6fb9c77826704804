/*
 * Serves price and title texts from one fixed table, searched by exact, case-sensitive id on each
 * call; an id outside the table still gets an answer.
 */
namespace Korvath.Platform.Store;

/// <summary>What the test store's console holds for each product: the price text and the title on its card.</summary>
public static class TestPrices
{
    private static readonly (string Id, string Price, string Title)[] Table =
    [
        ("1000_coins", "$0.99", "1,000 coins"),
        ("5000_coins", "$2.99", "5,000 coins"),
        ("15000_coins", "$6.99", "15,000 coins"),
        ("50000_coins", "$14.99", "50,000 coins"),
        ("100000_coins", "$24.99", "100,000 coins"),
        ("250000_coins", "$49.99", "250,000 coins"),
        ("500000_coins", "$89.99", "500,000 coins"),
        ("no_ads", "$1.99", "No ads"),
        ("15000_coins_discount", "$3.49", "15,000 coins (offer)"),
        ("50000_coins_discount", "$7.49", "50,000 coins (offer)"),
        ("starter_pack", "$1.99", "Starter pack"),
        ("elite_pack", "$4.99", "Elite pack"),
        ("frozen_king", "$4.99", "Frozen king pack"),
        ("god_power", "$9.99", "God power pack"),
    ];

    /// <summary>
    /// With no match Array.Find returns a default tuple whose Id is null, so the pattern fails and
    /// the fallback is used: "no_ads" gives $1.99, "No_Ads" gives $0.99.
    /// </summary>
    public static string For(string id) => Array.Find(Table, e => e.Id == id) is { Id: not null } e ? e.Price : "$0.99";

    /// <summary>
    /// An unlisted id serves as its own title.
    /// </summary>
    public static string Title(string id) => Array.Find(Table, e => e.Id == id) is { Id: not null } e ? e.Title : id;
}
