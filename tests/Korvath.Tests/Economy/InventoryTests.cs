/*
 * Checks the saved profile: what loading creates or reads, the rules of the wallet, and whether
 * purchases survive a restart or a sudden death of the process. Tests put values in the
 * preferences, call LoadInventory to fill the static InventoryState, and then compare that state
 * with the stored keys. Restart puts a store under a new start of the game, after which the
 * inventory has to be loaded again. The kill test runs on DyingPreferences, which keeps a separate
 * picture of the disk and throws ProcessKilled at a chosen write.
 */
using Korvath.Core;
using Korvath.Economy;
using Korvath.Engine.Storage;
using Korvath.Ui;

namespace Korvath.Tests.Economy;

public sealed class InventoryTests : GameTest
{
    [Fact]
    public void A_first_run_owns_spear_and_helmet_zero_wears_no_helmet_and_no_skill_with_an_empty_wallet()
    {
        InventoryState.LoadInventory();

        // The fallback of 99 tells a stored -1 from a missing key, so this proves that loading
        // wrote "no skill" to the store.
        Assert.Equal((1, 1, -1), (Preferences.GetInt("helmet_0"), Preferences.GetInt("spear_0"), Preferences.GetInt("current_protective_skill", 99)));
        Assert.Equal((0, 0, 0, -1), (InventoryState.coins, InventoryState.currentHelmetId, InventoryState.currentSpearId, InventoryState.currentSkillId));
        Assert.Equal((36, 15, 6), (InventoryState.ownedHelmets.Count, InventoryState.ownedSpears.Count, InventoryState.ownedSkills.Count));
        // The lists hold 0 or 1 per item, so a sum of 1 means a single owned item.
        Assert.Equal((1, 1, 0), (InventoryState.ownedHelmets.Sum(), InventoryState.ownedSpears.Sum(), InventoryState.ownedSkills.Sum()));
        // The bonus marker is stored even on a run that pays nothing, while the empty wallet
        // leaves no key behind.
        Assert.Equal(1, Preferences.GetInt("bonus"));
        Assert.False(Preferences.HasKey("money_count"));
    }

    [Fact]
    public void A_stored_profile_is_read_back_whole()
    {
        foreach (var (key, value) in new[] { ("money_count", 730), ("current_helmet_id", 9), ("helmet_9", 1), ("current_spear_id", 3),
                     ("spear_3", 1), ("player_second_weapon", 1), ("current_protective_skill", 2), ("protective_skill_2", 1), ("bonus", 1) })
            Preferences.SetInt(key, value);

        InventoryState.LoadInventory();

        Assert.Equal((730, 9, 3, 1, 2), (InventoryState.coins, InventoryState.currentHelmetId, InventoryState.currentSpearId,
            InventoryState.secondWeapon, InventoryState.currentSkillId));
        Assert.Equal((1, 1, 1), (InventoryState.ownedHelmets[9], InventoryState.ownedSpears[3], InventoryState.ownedSkills[2]));
    }

    [Theory]
    [InlineData(true, false, 5100)]  // owns the quiver cap, never paid: paid once
    [InlineData(true, true, 100)]    // already paid
    [InlineData(false, false, 100)]  // never owned it
    public void Owners_of_the_quiver_cap_are_paid_five_thousand_coins_once(bool ownsCap, bool alreadyPaid, int expected)
    {
        Preferences.SetInt("money_count", 100);
        if (ownsCap) Preferences.SetInt("helmet_17", 1);
        if (alreadyPaid) Preferences.SetInt("bonus", 1);

        InventoryState.LoadInventory();
        Assert.Equal(expected, InventoryState.coins);
        Assert.Equal(expected, Preferences.GetInt("money_count"));

        // The next start pays nothing more.
        Restart(Preferences);
        // The same store goes into the new start, so a second payment would show here as 10100 in
        // the first row.
        InventoryState.LoadInventory();
        Assert.Equal(expected, InventoryState.coins);
    }

    [Fact]
    public void Equipping_an_unowned_spear_changes_nothing_but_the_second_weapon_flag()
    {
        InventoryState.LoadInventory();
        InventoryState.EquipItem("spear_6");

        Assert.Equal(0, InventoryState.currentSpearId);
        Assert.Equal(0, Preferences.GetInt("current_spear_id"));
        // The fallback of 9 shows that the refused call really stored a 0 for the second weapon.
        Assert.Equal(0, Preferences.GetInt("player_second_weapon", 9));
        Assert.Equal(ShopResult.NotOwned, ShopPurchases.Equip(ShopItemKind.Spear, 6));
    }

    [Fact]
    public void The_wallet_refuses_to_spend_more_than_it_holds_and_never_loses_what_it_adds()
    {
        InventoryState.LoadInventory();
        Assert.True(InventoryState.TryAddCoins(40));
        Assert.False(InventoryState.TrySpendCoins(41));
        Assert.False(InventoryState.TrySpendCoins(-5));
        Assert.False(InventoryState.TryAddCoins(-5));
        // With 40 in the wallet this sum would pass the int range; it is refused and the 40 stay,
        // as the exact spend on the next line shows.
        Assert.False(InventoryState.TryAddCoins(int.MaxValue));
        Assert.True(InventoryState.TrySpendCoins(40));
        Assert.Equal(0, InventoryState.coins);
        // The fallback of -1 proves that the zero balance was stored and not just missing.
        Assert.Equal(0, Preferences.GetInt("money_count", -1));
    }

    [Fact]
    public void A_negative_stored_wallet_loads_as_zero()
    {
        Preferences.SetInt("money_count", -300);
        InventoryState.LoadInventory();
        Assert.Equal(0, InventoryState.coins);
    }

    [Fact]
    public void A_purchase_survives_a_restart_from_the_preferences_file()
    {
        string folder = CreateTempFolder();
        var file = new FilePreferences(folder);
        Restart(file);
        file.SetInt("money_count", 500);
        InventoryState.LoadInventory();

        Assert.True(InventoryState.TryPurchase("spear_2", 400));

        // A second reader on the same folder sees only what reached the file: 500 - 400 = 100
        // coins, and the spear.
        var reread = new FilePreferences(folder);
        Assert.Equal((100, 1), (reread.GetInt("money_count"), reread.GetInt("spear_2")));
    }

    /// <summary>
    /// A store whose process dies at its n-th write (any set or flush): only what the last
    /// completed flush put on disk survives, as with the atomically replaced preferences file.
    /// </summary>
    private sealed class DyingPreferences(Dictionary<string, object> disk, int dieAt) : MemoryPreferences
    {
        /// <summary>
        /// While false, writes are neither counted nor fatal, so a test can load the game before
        /// the countdown begins.
        /// </summary>
        private bool armed;

        public int Writes { get; private set; }

        /// <summary>Counts the writes from here on.</summary>
        public void Arm()
        {
            armed = true;
            Writes = 0;
        }
        /// <summary>
        /// Holds the caller's dictionary itself, not a copy, so a later store built on it sees what
        /// this one flushed.
        /// </summary>
        public Dictionary<string, object> Disk { get; } = disk;

        /// <summary>
        /// Fills Values directly instead of through SetInt, so loading never counts as a write;
        /// returns the store for chaining.
        /// </summary>
        public DyingPreferences Load()
        {
            foreach (var (key, value) in Disk) Values[key] = value;
            return this;
        }

        /// <summary>
        /// Counts from 1 and throws before the caller touches any data, so the fatal write leaves
        /// no trace. With dieAt at int.MaxValue the store in effect never dies.
        /// </summary>
        private void Write()
        {
            if (armed && ++Writes == dieAt) throw new ProcessKilled();
        }

        public override void SetInt(string key, int value)
        {
            Write();
            base.SetInt(key, value);
        }

        public override void SetString(string key, string value)
        {
            Write();
            base.SetString(key, value);
        }

        public override void SetFloat(string key, float value)
        {
            Write();
            base.SetFloat(key, value);
        }

        /// <summary>
        /// The one possible death comes before Disk is touched, so a flush lands whole or not at
        /// all. Clearing first drops keys that Values no longer holds.
        /// </summary>
        public override void Flush()
        {
            Write();
            base.Flush();
            Disk.Clear();
            foreach (var (key, value) in Values) Disk[key] = value;
        }
    }

    /// <summary>
    /// A type of its own, so the catch in the test takes only the simulated death and lets real
    /// failures through.
    /// </summary>
    private sealed class ProcessKilled : Exception;

    [Fact]
    public void A_hard_kill_at_any_write_of_a_shop_purchase_leaves_the_old_wallet_without_the_item_or_the_new_wallet_with_it()
    {
        var item = ShopCatalog.Shipped.Helmets[3];
        int writesOfAPurchase = 0;
        // The number of writes is unknown at first, so the loop moves the death one write later
        // until a purchase survives. If a purchase made 3 writes, runs 1 to 3 would die and run 4
        // would finish, record 3 and break.
        for (int dieAt = 1; dieAt <= writesOfAPurchase + 1 || writesOfAPurchase == 0; dieAt++)
        {
            var disk = new Dictionary<string, object> { ["money_count"] = 1000, ["bonus"] = 1 };
            // Start the game on the store and buy; the process may die anywhere in between.
            var store = new DyingPreferences(disk, int.MaxValue).Load();
            Restart(store);
            InventoryState.LoadInventory();
            // Puts the values written by loading on the disk, so the dying store starts from a
            // settled profile.
            store.Flush();
            var dying = new DyingPreferences(store.Disk, dieAt).Load();
            Restart(dying);
            InventoryState.LoadInventory();
            // Armed only after loading, so dieAt counts the writes of the purchase alone.
            dying.Arm();
            bool died = false;
            try { ShopPurchases.Buy(ShopItemKind.Helmet, item); }
            catch (ProcessKilled) { died = true; }
            if (!died) writesOfAPurchase = dying.Writes;

            // The next start reads what reached the disk.
            Restart(new DyingPreferences(dying.Disk, int.MaxValue).Load());
            InventoryState.LoadInventory();
            var after = (InventoryState.coins, InventoryState.ownedHelmets[3]);
            // Coins and item must change together: coins gone without the helmet, or the helmet
            // with 1000 coins still there, fails.
            Assert.True(after == (1000, 0) || after == (1000 - item.Price, 1), $"killed at write {dieAt}: {after}");
            if (!died) break;
        }
        // With a single write there would be no point between two writes to die at, and the loop
        // would prove nothing about half-done purchases.
        Assert.True(writesOfAPurchase > 1);
    }
}
