using Korvath.Core.Settings;
using Korvath.Engine.Storage;

namespace Korvath.Core;

/// <summary>
/// Coins collected in play: they go into the wallet in memory at once and count towards this
/// level's coins; the level's wallet panel persists them. Fighters pay kills and bonuses here;
/// the panel and the floating texts listen through the two hooks, which their controllers set.
/// </summary>
public static class Wallet
{
    private static SessionState S => GameSession.Get<SessionState>();

    /// <summary>Coins collected in the current level or run.</summary>
    public static int levelCoins { get => S.levelCoins; set => S.levelCoins = value; }

    /// <summary>Shows a gain such as "+5" where the player looks (set by the floating-text controller).</summary>
    public static Action<string>? ShowGain { get => S.ShowGain; set => S.ShowGain = value; }

    /// <summary>Redraws the wallet counter (set by the level's wallet panel).</summary>
    public static Action? ShowBalance { get => S.ShowBalance; set => S.ShowBalance = value; }

    /// <summary>Nothing collected in play is paid while set: a player's own level pays no coins (set by its level controller).</summary>
    public static bool PaysNothing { get => S.PaysNothing; set => S.PaysNothing = value; }
    /// <summary>Shows coins travelling from a place in the world to the wallet (set by the battle's interface).</summary>
    public static Action<System.Numerics.Vector3, int>? ShowFlight { get => S.ShowFlight; set => S.ShowFlight = value; }

    public static void AddCoins(int amount, bool showText)
    {
        // A level made to be easy must not fill the wallet.
        if (PaysNothing) return;
        if (showText) ShowGain?.Invoke("+" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        EnsureLoaded();
        levelCoins += amount;
        InventoryState.coins += amount;
        Refresh();
    }

    /// <summary>
    /// A level opened straight from the command line runs before the menu loaded the wallet, and a
    /// kill can pay before the panel's first frame: read the stored balance first, so saving at the
    /// end cannot overwrite it with this level's coins.
    /// </summary>
    public static void EnsureLoaded()
    {
        if (InventoryState.coins == 0 && Prefs.HasKey(StoredKeys.MoneyKey)) InventoryState.coins = Prefs.GetInt(StoredKeys.MoneyKey);
    }

    /// <summary>Tells the money indicators of the new balance.</summary>
    public static void Refresh()
    {
        InventoryState.RaiseCoinsChanged(InventoryState.coins);
        ShowBalance?.Invoke();
    }

    private sealed class SessionState
    {
        public int levelCoins;
        public Action<string>? ShowGain;
        public Action? ShowBalance;
        public bool PaysNothing;
        public Action<System.Numerics.Vector3, int>? ShowFlight;
    }
}
