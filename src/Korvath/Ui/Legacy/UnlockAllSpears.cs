using Korvath.Core;
using Korvath.Engine.Scenes;

// Legacy: no builder of the game attaches this component. It stays buildable for scene data
// that still names it (a test attaches it); new content does not use it.
namespace Korvath.Ui;

/// <summary>A developer shortcut: when switched on, every spear is owned as soon as the scene starts.</summary>
public sealed class UnlockAllSpears : Component
{
    public bool cheatOn;

    protected override void Start()
    {
        if (!cheatOn) return;
        for (int i = 0; i < InventoryState.ownedSpears.Count; i++) InventoryState.UnlockItem(InventoryState.SpearPrefix + i);
    }
}
