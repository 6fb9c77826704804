namespace Korvath.Economy;

/// <summary>The store's products: coin bundles, the removal of advertising and the item packs.</summary>
public enum ProductKind
{
    Coins1000 = 0,
    Coins5000 = 10,
    Coins15K = 20,
    Coins15KDisc = 30,
    Coins50K = 40,
    Coins50KDisc = 50,
    Coins100K = 60,
    Coins250K = 70,
    Coins500K = 80,
    NoAds = 90,
    PackStarter = 500,
    PackElite = 510,
    PackSniper = 520,
    PackGod = 530,
}
