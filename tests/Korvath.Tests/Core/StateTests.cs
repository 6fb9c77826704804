/*
 * Tests the state the game keeps between runs: settings, consent, inventory and level results.
 * Most tests change a value through its public entry point and then read the preference key behind
 * it, which fixes the key names and stored values. Where survival matters, Restart is called with
 * the same preferences, so what is read afterwards has to come from storage and not from memory.
 */
using Korvath.Core;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Scenes;

namespace Korvath.Tests.Core;

public sealed class StateTests : GameTest
{
    private sealed class Probe : Component { }

    [Fact]
    public void Notifications_are_enabled_on_a_fresh_install_and_disabling_stores_1()
    {
        Assert.True(GlobalVariables.NotificationsEnabled);
        GlobalVariables.NotificationsEnabled = false;
        // The stored value is the inverse of the property: the key says disabled, so a missing
        // key, read as 0, means enabled.
        Assert.Equal(1, Preferences.GetInt("notifications_disabled"));
    }

    [Fact]
    public void The_screen_flip_is_kept_in_the_store_and_survives_a_restart()
    {
        // The flag is written through Storage, so the store is initialised before it is set.
        Storage.Init();
        GlobalVariables.ScreenFlipped = true;
        Assert.Equal(1, Storage.GetInt("scrflp"));

        Restart(Preferences);
        Assert.True(GlobalVariables.ScreenFlipped);
    }

    [Fact]
    public void Debug_mode_broadcasts_its_value()
    {
        var owner = new SceneObject("o").AddComponent<Probe>();
        var heard = new List<bool>();
        // The list's own Add method is the listener, so heard holds the broadcast values in order.
        Messenger.AddListener<bool>(owner, GameEvent.ToggleDebug, heard.Add);
        GlobalVariables.DebugMode = true;
        GlobalVariables.DebugMode = false;
        Assert.Equal(new[] { true, false }, heard);
    }

    [Fact]
    public void Consent_is_stored_per_service_tag_and_loaded_back()
    {
        var state = RuntimeState.Instance;
        Assert.All(state.consentFlags, Assert.True);
        state.SetConsent(ConsentService.AppAnalytics, false);
        state.SetConsent(ConsentService.Ads, true);
        // Stored inverted as well: 1 for refused and 0 for granted.
        Assert.Equal(1, Preferences.GetInt("visiblToggleAppAnalytics"));
        Assert.Equal(0, Preferences.GetInt("visiblToggleLocalAds"));

        Restart(Preferences);
        RuntimeState.Instance.LoadConsent();
        // Only AppAnalytics was refused, and its flag is the third one. The others are true,
        // including those never set here.
        Assert.Equal(new[] { true, true, false, true, true }, RuntimeState.Instance.consentFlags);
        Assert.Equal("MainMenu", RuntimeState.Instance.sceneToLoad);
    }

    [Fact]
    public void Unlocking_sets_the_preference_and_the_owned_list_of_helmets_and_spears_only()
    {
        // Zero-filled lists make index 17 valid, and their sums count the unlocked items.
        InventoryState.ownedHelmets = new List<int>(new int[36]);
        InventoryState.ownedSpears = new List<int>(new int[15]);
        InventoryState.UnlockItem("helmet_17");
        InventoryState.UnlockItem("protective_skill_3");

        Assert.Equal(1, Preferences.GetInt("helmet_17"));
        Assert.Equal(1, InventoryState.ownedHelmets[17]);
        Assert.Equal(1, Preferences.GetInt("protective_skill_3"));
        // A sum of 1 means that slot 17 is the only one changed; unlocking the skill wrote its
        // preference and touched neither list.
        Assert.Equal(1, InventoryState.ownedHelmets.Sum());
        Assert.Equal(0, InventoryState.ownedSpears.Sum());
    }

    [Fact]
    public void Equipping_a_spear_needs_ownership_and_always_restores_the_second_weapon_flag_and_flushes()
    {
        // Nothing is owned yet, so the spear is refused: the id stays 0 and no current_spear_id
        // key is written. The preferences are flushed all the same.
        InventoryState.EquipItem("spear_4");
        Assert.Equal(0, InventoryState.currentSpearId);
        Assert.False(Preferences.HasKey("current_spear_id"));
        Assert.Equal(0, Preferences.GetInt("player_second_weapon"));
        Assert.Equal(1, Preferences.FlushCount);

        // Ownership is read from the item's own preference. The helmet below is equipped without
        // such an entry.
        Preferences.SetInt("spear_4", 1);
        InventoryState.EquipItem("spear_4");
        InventoryState.EquipItem("helmet_2");
        Assert.Equal((4, 1, 2), (InventoryState.currentSpearId, InventoryState.secondWeapon, InventoryState.currentHelmetId));
        Assert.Equal((4, 1, 2), (Preferences.GetInt("current_spear_id"), Preferences.GetInt("player_second_weapon"), Preferences.GetInt("current_helmet_id")));
    }

    [Fact]
    public void A_level_keeps_the_result_type_it_was_first_scored_by()
    {
        LevelResults.SetResult(4, "Shots", 9);
        Assert.Null(LevelResults.GetResult(4, "Accuracy"));
        // The level was first scored by Shots, so the 80 is dropped, while the later Shots value
        // replaces 9 with 7.
        LevelResults.SetResult(4, "Accuracy", 80);
        LevelResults.SetResult(4, "Shots", 7);

        var info = LevelResults.GetResult(4, "Shots");
        Assert.NotNull(info);
        Assert.Equal(7f, info.ResultValue);
    }

    [Fact]
    public void Level_results_survive_a_restart_in_their_documented_form()
    {
        LevelResults.SetResult(1, "Shots", 5);
        string json = "{\"RewardType\":\"Shots\",\"ResultValue\":5}";
        // Pins the saved form layer by layer: JSON per level, Base64 around it, then the
        // dictionary text. A change to any layer would make existing saves unreadable.
        Assert.Equal(Storage.DictionaryToText(new Dictionary<int, string> { [1] = Storage.ToBase64(json) }),
            Preferences.GetString("levelResults"));

        Restart(Preferences);
        Assert.Equal(5f, LevelResults.GetResult(1, "Shots")?.ResultValue);
    }

    [Fact]
    public void Unreadable_level_results_are_kept_aside_and_start_empty()
    {
        // The Base64 layer is valid and only the JSON inside is broken, so the failure comes from
        // parsing the result itself.
        Preferences.SetString("levelResults", Storage.DictionaryToText(new Dictionary<int, string> { [2] = Storage.ToBase64("{oops") }));
        string bad = Preferences.GetString("levelResults");

        // Reading the results is what loads them, so the error and the kept copy exist only after
        // this line.
        Assert.Empty(LevelResults.results);
        Assert.True(LogSink.Contains(LogLevel.Error, LevelResults.PreferenceKey));
        // Only the prefix of the backup key is known here, so the key is searched for. Exactly one
        // copy must exist, holding the unreadable text unchanged.
        var aside = Assert.Single(Preferences.Snapshot.Keys, k => k.StartsWith(LevelResults.CorruptKeyPrefix, StringComparison.Ordinal));
        Assert.Equal(bad, Preferences.GetString(aside));
    }

    /// <summary>
    /// Results are saved as JSON, which has no number form for NaN, so the value is refused when it
    /// is set.
    /// </summary>
    [Fact]
    public void A_result_that_is_not_a_finite_number_is_refused() =>
        Assert.Throws<ArgumentException>(() => LevelResults.SetResult(1, "Shots", float.NaN));
}
