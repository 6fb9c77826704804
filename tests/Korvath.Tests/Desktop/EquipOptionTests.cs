/*
 * Checks how the current items follow from the stored preferences and the --equip option. An
 * equipped item holds for this run, even across LoadInventory, without being written back to
 * Preferences.
 */
using Korvath.Core;
using Korvath.Desktop;

namespace Korvath.Tests.Desktop;

public sealed class EquipOptionTests : GameTest
{
    [Fact]
    public void Equipping_from_the_command_line_changes_the_current_items_and_writes_nothing()
    {
        Preferences.SetInt(InventoryState.CurrentSpearKey, 2);
        Preferences.SetInt(InventoryState.CurrentHelmetKey, 5);
        CommandLine.Parse(["--equip", "helmet=17,skill=3"]).Equip.Apply();
        // The battle loads the stored inventory again: the choice for this run stands.
        InventoryState.LoadInventory();
        // Spear 2 comes from the store because the option left it out; helmet 17 wins over the
        // stored 5.
        Assert.Equal((2, 17, 3), (InventoryState.currentSpearId, InventoryState.currentHelmetId, InventoryState.currentSkillId));

        CommandLine.Parse(["--equip", "spear=13"]).Equip.Apply();
        Assert.Equal(13, InventoryState.currentSpearId);
        Assert.Equal(2, Preferences.GetInt(InventoryState.CurrentSpearKey));
        Assert.Equal(5, Preferences.GetInt(InventoryState.CurrentHelmetKey));
        // Unchanged values alone would not rule out a needless save, so flushes are counted too.
        Assert.Equal(0, Preferences.FlushCount);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(14, 14)]
    [InlineData(15, 0)]  // an id no spear has: spear 0 for this run
    [InlineData(-3, 0)]
    public void The_stored_current_spear_is_loaded_and_an_unknown_one_is_kept_but_not_thrown(int stored, int current)
    {
        Preferences.SetInt(InventoryState.CurrentSpearKey, stored);
        // 9 is none of the expected results, so a load that leaves the field alone fails.
        InventoryState.currentSpearId = 9;

        InventoryState.LoadInventory();

        Assert.Equal(current, InventoryState.currentSpearId);
        // The unknown id stays in the store; only the value for this run falls back to 0.
        Assert.Equal(stored, Preferences.GetInt(InventoryState.CurrentSpearKey));
        Assert.Equal(1, InventoryState.ownedSpears[0]);
        Assert.Equal(15, InventoryState.ownedSpears.Count);
    }
}
