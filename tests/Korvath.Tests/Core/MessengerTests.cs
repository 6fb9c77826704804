/*
 * Tests the event messenger, where handlers are registered under an event together with an owner
 * component. Each test adds listeners that write to a local list or counter, broadcasts, and
 * compares what was heard. The owner's state decides whether a handler runs, and its parameter
 * types must fit the broadcast arguments. Some tests also read the event table directly to see
 * which entries remain.
 */
using Korvath.Core;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Scenes;

namespace Korvath.Tests.Core;

public sealed class MessengerTests : GameTest
{
    private sealed class Probe : Component { }

    /// <summary>
    /// The object name matters: the printed table is expected to show it as Probe 'owner'.
    /// </summary>
    private static Probe NewOwner() => new SceneObject("owner").AddComponent<Probe>();

    [Fact]
    public void A_disabled_owner_hears_nothing_until_enabled_again_and_a_destroyed_one_is_pruned()
    {
        var disabled = NewOwner();
        var destroyed = NewOwner();
        var heard = new List<string>();
        Messenger.AddListener(disabled, GameEvent.LevelComplete, () => heard.Add("disabled"));
        Messenger.AddListener(destroyed, GameEvent.LevelComplete, () => heard.Add("destroyed"));

        disabled.Enabled = false;
        Component.Destroy(destroyed.SceneObject);
        // Destruction takes effect at the end of the frame, so the broadcast has to come after a
        // tick.
        Host.Tick(1f / 60f);
        Messenger.Broadcast(GameEvent.LevelComplete);
        Assert.Empty(heard);
        // One entry is left: the destroyed owner's listener has been dropped, while the disabled
        // owner's is kept for when it is enabled again.
        Assert.Single(Messenger.eventTable[GameEvent.LevelComplete]);

        disabled.Enabled = true;
        Messenger.Broadcast(GameEvent.LevelComplete);
        Assert.Equal(new[] { "disabled" }, heard);
    }

    [Fact]
    public void Handlers_run_in_registration_order_only_when_their_signature_matches()
    {
        var owner = NewOwner();
        var heard = new List<string>();
        // All handlers share one event and differ only in signature. The string handler matches
        // none of the broadcasts below, so "string" must never appear.
        Messenger.AddListener(owner, GameEvent.FlipScreen, () => heard.Add("none"));
        Messenger.AddListener<bool>(owner, GameEvent.FlipScreen, b => heard.Add($"bool {b}"));
        Messenger.AddListener<string>(owner, GameEvent.FlipScreen, s => heard.Add("string"));
        Messenger.AddListener<bool, int>(owner, GameEvent.FlipScreen, (b, i) => heard.Add($"two {b} {i}"));
        Messenger.AddListener<bool, int, string>(owner, GameEvent.FlipScreen, (b, i, s) => heard.Add($"three {s}"));
        Messenger.AddListener<bool>(owner, GameEvent.FlipScreen, b => heard.Add("bool again"));

        // A single bool reaches both bool handlers in the order they were added, although handlers
        // of other types were registered between them.
        Messenger.Broadcast(GameEvent.FlipScreen, true);
        Messenger.Broadcast(GameEvent.FlipScreen, false, 3);
        Messenger.Broadcast(GameEvent.FlipScreen, true, 1, "x");
        Messenger.Broadcast(GameEvent.FlipScreen);

        Assert.Equal(new[] { "bool True", "bool again", "two False 3", "three x", "none" }, heard);
    }

    [Fact]
    public void Removing_an_owner_drops_its_listeners_and_cleanup_keeps_permanent_ids()
    {
        var a = NewOwner();
        var b = NewOwner();
        Messenger.AddListener(a, GameEvent.GameOver, () => { });
        Messenger.AddListener(a, GameEvent.GameOver, () => { });
        Messenger.AddListener(b, GameEvent.NoMoney, () => { });
        Messenger.AddListener(b, GameEvent.KillAllEnemies, () => { });
        Messenger.MarkPermanent(GameEvent.KillAllEnemies);

        // One call removes both listeners of this owner. As no others remain, the event's key must
        // go from the table too.
        Messenger.RemoveListener(a, GameEvent.GameOver);
        Assert.False(Messenger.eventTable.ContainsKey(GameEvent.GameOver));
        // Permanence belongs to the event id and not to the owner: both remaining listeners are
        // owned by b, yet only the marked event survives.
        Messenger.Cleanup();
        Assert.Equal(new[] { GameEvent.KillAllEnemies }, Messenger.eventTable.Keys);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_others_still_hear_the_event()
    {
        var owner = NewOwner();
        int heard = 0;
        // Registered first on purpose, so the second listener is reached only if the broadcast
        // carries on after an exception.
        Messenger.AddListener(owner, GameEvent.GameOver, () => throw new InvalidOperationException("boom"));
        Messenger.AddListener(owner, GameEvent.GameOver, () => heard++);

        Messenger.Broadcast(GameEvent.GameOver);
        Messenger.Broadcast(GameEvent.TogglePause); // no listeners: nothing happens

        Assert.Equal(1, heard);
        Assert.True(LogSink.Contains(LogLevel.Error, "boom"));
    }

    [Fact]
    public void The_event_table_is_printed_with_its_header()
    {
        Messenger.AddListener(NewOwner(), GameEvent.NoMoney, () => { });
        Messenger.PrintEventTable();
        Assert.True(LogSink.Contains(LogLevel.Info, "\t\t\t=== MESSENGER PrintEventTable ==="));
        // Each listener line gives the event name, then the owner's type and object name.
        Assert.True(LogSink.Contains(LogLevel.Info, "\t\t\tNoMoney\t\tProbe 'owner'"));
    }

    [Fact]
    public void A_receiver_runs_its_reactions_for_its_menu_message()
    {
        int reacted = 0;
        Host.Objects.BeginBuild();
        var receiver = new SceneObject("receiver").AddComponent<EventMessageReceiver>();
        // The receiver is set up with a menu message but answers a game event: OpenCoinsShop is
        // matched by ShowCoinsShop. The ShowShopMenu broadcast must not count.
        receiver._message = MenuMessage.OpenCoinsShop;
        receiver._reactions.Add(() => reacted++);
        // No tick follows, so the receiver must already be listening when the build ends.
        Host.Objects.EndBuild();

        Messenger.Broadcast(GameEvent.ShowCoinsShop);
        Messenger.Broadcast(GameEvent.ShowShopMenu);
        Assert.Equal(1, reacted);
    }
}
