/*
 * Checks the duel scene around the fight itself: the players' gear, the pause, the key hints, the
 * way in from the menu and the bot. Preferences, key bindings and launch options are set before
 * OpenDuel, so that the scene is built with them; the menu test registers and loads its scenes
 * itself instead. After that the tests look objects up in the running scene and advance Host for
 * input and scene changes to take effect.
 */
using System.Numerics;
using Korvath.Combat;
using Korvath.Content;
using Korvath.Content.Duel;
using Korvath.Content.Spears;
using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Engine.Diagnostics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;
using Korvath.Engine.Ui;
using Korvath.Level;
using Korvath.Modes.Duel;

namespace Korvath.Tests.Duel;

public sealed class DuelSceneTests : DuelTest
{
    [Fact]
    public void Both_players_wear_the_single_player_s_helmet_and_hold_its_spear_the_right_one_mirrored()
    {
        // Helmet and spear are stored under the single player's keys, and both duel players are
        // expected to wear the same choice.
        Preferences.SetInt(InventoryState.CurrentHelmetKey, 5);
        Preferences.SetInt(InventoryState.CurrentSpearKey, 4);
        OpenDuel();

        Assert.DoesNotContain(LogSink.Lines, l => l.Level == LogLevel.Error);
        for (int number = 1; number <= 2; number++)
        {
            var health = Health(number);
            Assert.True(health.isTwoPlayers);
            Assert.NotNull(health.helmet);
            Assert.Equal("Helmet_5", health.helmet!.SceneObject.Name);
            // The right player is mirrored by a negative X scale, not by a different helmet.
            Assert.Equal(number == 2 ? -1f : 1f, health.helmet.Transform.LocalScale.X);
            var aiming = Player(number).GetComponent<PlayerAimingSpear_TwoPlayers>()!;
            Assert.Equal("spear_4", aiming.spearTemplate!.Name);
            var shaft = aiming.heldSpear!.Transform.Find("spear_shaft")!.SceneObject.GetComponent<SpriteRenderer>()!;
            // Compares the colour actually drawn, since the template's name alone would not show
            // that the held spear has design 4.
            Assert.Equal(SpearTemplates.Design(4).Shaft, shaft.Color);
        }
        // The right player faces left: its held spear points back across the field.
        Assert.True(Player(2).GetComponent<PlayerAimingSpear_TwoPlayers>()!.heldSpear!.Transform.Right.X < 0f);
    }

    [Fact]
    public void Escape_pauses_both_players_and_a_finger_put_down_meanwhile_aims_for_nobody()
    {
        OpenDuel();
        Input.TapKey(KeyBindings.Get(KeyAction.Pause));
        Host.RunFrames(1);
        Assert.True(PauseGame.instance!.paused);
        Assert.Equal(0f, GameTime.TimeScale);

        // Frames still run and read input at time scale 0, so the controllers themselves have to
        // turn these fingers away.
        Input.Press(ToScreen(new Vector2(-8f, -4f)));
        Input.KeyDown(KeyBindings.Get(KeyAction.Duel2Finger));
        Host.RunFrames(2);
        Assert.False(Player(1).GetComponent<PlayerWeaponController_TwoPlayers>()!.isAiming);
        Assert.False(Player(2).GetComponent<PlayerWeaponController_TwoPlayers>()!.isAiming);
    }

    [Fact]
    public void The_start_card_and_the_pause_window_show_both_players_keys()
    {
        KeyBindings.Set(KeyAction.Duel1Finger, Engine.Input.Key.Space);
        OpenDuel();
        // The pause window is closed at this point, so the search passes true to take in hidden
        // objects as well.
        var texts = SceneObject.Find("Canvas")!.GetComponentsInChildren<Text>(true).Select(t => t.Value).ToList();

        // Two matches: one on the start card, one in the pause window. The rebound key must appear
        // by its new name in both.
        Assert.Equal(2, texts.Count(t => t.Contains("hold Space", StringComparison.Ordinal)));
        Assert.Equal(2, texts.Count(t => t.Contains("hold Right Ctrl, pull back with the arrow keys", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_duel_button_on_the_menu_opens_the_duel_through_the_tutorial_gate(bool tutorialDone)
    {
        // OpenDuel is not used here, so the scenes and the scripted input have to be set up by
        // hand.
        GameScenes.RegisterAll(Host);
        Host.Input.Source = Input;
        Host.Scenes.LoadNow("MainMenu");
        Host.RunFrames(2);
        GlobalVariables.tutorialCompleted = tutorialDone;

        var duel = SceneObject.FindObjectsOfType<Button>().Single(b => b.SceneObject.Name == "Duel");
        // Emptied just before the click, so that whatever is found afterwards was put there by the
        // button.
        GlobalVariables.sceneAfterTutorial = "";
        duel.OnClick.Invoke();
        Host.RunFrames(2);

        // A player new to the game goes by the tutorial, which then hands over to the duel.
        Assert.Equal(tutorialDone ? "" : DuelScene.Name, GlobalVariables.sceneAfterTutorial);
        if (!tutorialDone)
        {
            Assert.Equal(Korvath.Modes.Tutorial.Tutorial.SceneName, Host.Scenes.ActiveSceneName);
            // Leaving the tutorial by Skip must lead on to the scene remembered above, not back to
            // the menu.
            Korvath.Modes.Tutorial.Tutorial.instance!.Skip();
            Host.RunFrames(2);
        }
        Assert.Equal(DuelScene.Name, Host.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_bot_plays_only_the_side_asked_for()
    {
        LaunchOptions.Autoplay = true;
        LaunchOptions.AutoplaySides = AutoplaySides.Player2;
        OpenDuel();

        var bot = Assert.Single(SceneObject.FindObjectsOfType<DuelBot>());
        Assert.Equal(2, bot.playerNumber);
        Host.RunSeconds(4f);
        // Makes sure that the bot did throw; the check on the next line would also pass with no
        // spears at all.
        Assert.True(bot.Throws >= 1);
        // Spears flying left are player 2's, so none may come from the side left to a person.
        Assert.All(SceneObject.FindObjectsOfType<ThrownSpearHandOver>(), s => Assert.True(s.GetComponent<Engine.Physics.RigidBody2D>()!.Velocity.X < 0f));
    }

    [Fact]
    public void The_start_card_stays_while_only_the_bot_throws_and_goes_at_a_person_s_first_finger()
    {
        LaunchOptions.Autoplay = true;
        LaunchOptions.AutoplaySides = AutoplaySides.Player2;
        OpenDuel();
        var card = SceneObject.Find("Start card")!;
        var bot = SceneObject.FindObjectOfType<DuelBot>()!;
        while (bot.Throws == 0 && GameTime.Time < 5f) Host.RunFrames(1);
        // Gives the card time to react to the bot's throw before it is checked to be still there.
        Host.RunFrames(2);
        Assert.True(card.ActiveSelf);

        // Player 1's side is the one without a bot, so this finger counts as a person's.
        Input.KeyDown(KeyBindings.Get(KeyAction.Duel1Finger));
        Host.RunFrames(2);
        Assert.False(card.ActiveSelf);
    }
}
