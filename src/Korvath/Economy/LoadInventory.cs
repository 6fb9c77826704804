using Korvath.Core;
using Korvath.Engine.Scenes;

namespace Korvath.Economy;

/// <summary>The first menu scene's loader: the wallet and items, then the statistics.</summary>
public sealed class LoadInventory : Component
{
    protected override void Start()
    {
        InventoryState.LoadInventory();
        Player_statistics.EnsureLoaded();
        PacksManager.Init();
    }
}
