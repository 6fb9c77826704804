using Korvath.Engine.Scenes;

namespace Korvath.Economy;

/// <summary>The level's wallet: coins collected in this level or run.</summary>
public sealed class GameInventoryPanel : Component
{
    public static GameInventoryPanel? instance;

    /// <summary>Coins collected in the current level or run.</summary>
    public static int levelCoins;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void AddCoins(int amount) => AddCoins(amount, true);

    public static void AddCoins(int amount, bool showText) => levelCoins += amount;
}
