/*
 * Checks the player's health card in real battle scenes: figure, bar, helmet chip, flash, shake
 * and visibility. Open loads a scene with a helmet equipped, Hit damages the current player, and
 * the assertions read the display after at least one frame, since the card catches up with the
 * player's state as frames run. The player starts with 10 health, which is the base of the
 * expected figures. Later tests cover a healed player, one replaced by a continue, and a won
 * level.
 */
using Korvath.Combat;
using Korvath.Content;
using Korvath.Content.Battlefield;
using Korvath.Content.Levels;
using Korvath.Core;
using Korvath.Engine.Scenes;
using Korvath.Level;
using Korvath.Projectiles;

namespace Korvath.Tests.Battlefield;

public sealed class PlayerHealthDisplayTests : GameTest
{
    /// <summary>
    /// These three search again on each access, so after a scene load or a continue they give the
    /// current card and player.
    /// </summary>
    private PlayerHealthDisplay Display => SceneObject.FindObjectOfType<PlayerHealthDisplay>()!;
    private static SingleGameController_1 Game => SingleGameController_1.instance!;
    private static PlayerHPD Health => Game.playerObject!.GetComponent<PlayerHPD>()!;

    /// <summary>Opens a battle with the player in the leather cap.</summary>
    private void Open(string scene)
    {
        // Equipped before the scene loads, so that the player is created wearing it.
        InventoryState.EquipItem("helmet_1");
        GameScenes.RegisterAll(Host);
        Host.Scenes.LoadNow(scene);
        Host.RunFrames(2);
    }

    private void Hit(float damage)
    {
        var body = Health.Transform.Find("body")!;
        Health.TakeDamage(body, null, 0f, damage, DamageType.Simple);
        Host.RunFrames(1);
    }

    [Theory]
    [InlineData(Level0Scene.Name)]
    [InlineData(CampaignLevelScene.Name)]
    [InlineData(EndlessLevelScene.Name)]
    public void Every_battle_shows_the_players_health_and_helmet_and_a_hit_shakes_and_flashes_the_card(string scene)
    {
        Open(scene);
        Assert.Equal("10", Display.ValueText);
        Assert.Equal(1f, Display.BarShare, 3);
        Assert.True(Display.HelmetShown);
        Assert.False(Display.Flashing || Display.Shaking);

        Hit(3f);

        Assert.Equal("7", Display.ValueText);
        // 10 health less 3 leaves 7, a share of 0.7.
        Assert.Equal(0.7f, Display.BarShare, 3);
        Assert.True(Display.Flashing && Display.Shaking);
        Host.RunSeconds(1f);
        Assert.False(Display.Flashing || Display.Shaking);
        // The shake moves the card itself, so it must end back at its resting place.
        Assert.Equal(PlayerHealthDisplay.CardPosition, Display.Card!.AnchoredPosition);
    }

    public static TheoryData<float, string> BurnsAndLosses => new()
    {
        // A fraction of a hit point left still counts as one: the card never reads 0 for a living player.
        { 9.5f, "1" },
        { 10f, "0" },
        { 25f, "0" },
    };

    [Theory]
    [MemberData(nameof(BurnsAndLosses))]
    public void The_figure_rounds_up_and_never_goes_below_zero(float damage, string shown)
    {
        Open(Level0Scene.Name);
        Hit(damage);
        Assert.Equal(shown, Display.ValueText);
        // 9.5 damage leaves 0.5 of 10, a share of 0.05, although the figure reads 1; the larger
        // hits must give 0, not a negative share.
        Assert.InRange(Display.BarShare, 0f, 0.06f);
    }

    [Fact]
    public void The_helmet_chip_goes_when_the_helmet_falls_and_its_hit_shakes_the_card()
    {
        Open(Level0Scene.Name);
        var helmet = Health.helmet!;

        // TakeHit gets its amount as a negative number, unlike TakeDamage. This one knocks the
        // helmet off, and the player's own health stays at 10.
        helmet.TakeHit(helmet.Transform.Position2D, -5f);
        Host.RunFrames(1);

        Assert.False(Display.HelmetShown);
        Assert.Equal(0, Display.ShownHelmetHits);
        Assert.True(Display.Shaking);
        Assert.Equal("10", Display.ValueText);
    }

    [Fact]
    public void A_heal_shows_at_once_and_the_figure_is_only_rewritten_when_it_changes()
    {
        Open(Level0Scene.Name);
        Hit(4f);
        string shown = Display.ValueText;
        Host.RunFrames(30);
        // The same string object: nothing was formatted while the figure stood still.
        Assert.Same(shown, Display.ValueText);

        // Restores the 4 lost points; the card flashes for a gain but shakes only for a hit.
        Health.Heal();
        Host.RunFrames(1);
        Assert.Equal("10", Display.ValueText);
        Assert.True(Display.Flashing);
        Assert.False(Display.Shaking);
    }

    [Fact]
    public void A_fresh_player_after_a_continue_is_shown_without_a_flash_and_the_card_hides_at_the_defeat()
    {
        Open(EndlessLevelScene.Name);
        Hit(6f);
        // Lets the hit's own flash run out, so a flash seen after the continue would belong to the
        // new player.
        Host.RunSeconds(1f);
        Game.PlayerDead();
        // The card is checked a little over a second after the defeat, when it must be hidden.
        Host.RunSeconds(1.1f);
        Assert.False(Display.Card!.SceneObject.ActiveInHierarchy);

        SceneObject.FindObjectOfType<ContinueButton>()!.ContinueGame();
        Host.RunSeconds(0.5f);

        Assert.True(Display.Card!.SceneObject.ActiveInHierarchy);
        Assert.Equal("10", Display.ValueText);
        Assert.True(Display.HelmetShown);
        // Health jumps from 4 to 10 here, yet a new player must not be shown as a heal.
        Assert.False(Display.Flashing);
    }

    [Fact]
    public void A_won_level_takes_the_card_off_the_screen()
    {
        Open(CampaignLevelScene.Name);
        // Sends the victory event directly, so no enemies have to be beaten.
        Messenger.Broadcast(GameEvent.LevelComplete);
        Host.RunFrames(2);
        Assert.False(Display.Card!.SceneObject.ActiveInHierarchy);
    }
}
