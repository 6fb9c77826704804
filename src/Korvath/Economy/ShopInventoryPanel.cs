/*
 * Shows the player's coins as culture-independent digits: Start only displays them, while
 * UpdateInventory also saves them, so it is the one to call after the balance changes.
 */
using System.Globalization;
using Korvath.Core;
using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;
using Korvath.Engine.Ui;

namespace Korvath.Economy;

/// <summary>The wallet shown in the shop; showing it also stores it.</summary>
public sealed class ShopInventoryPanel : Component
{
    public Text? coinsText;

    protected override void Start()
    {
        if (InventoryState.coins < 0)
        {
            // A negative balance is reset and stored here because Show writes only the text.
            InventoryState.coins = 0;
            Prefs.SetInt(InventoryState.MoneyKey, 0);
        }
        Show();
    }

    public void UpdateInventory()
    {
        Show();
        Prefs.SetInt(InventoryState.MoneyKey, InventoryState.coins);
    }

    private void Show()
    {
        if (coinsText != null) coinsText.Value = InventoryState.coins.ToString(CultureInfo.InvariantCulture);
    }
}
