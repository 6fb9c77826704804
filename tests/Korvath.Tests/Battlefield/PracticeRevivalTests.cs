/*
 * Plays real battle scenes and kills the player to check that the practice field brings up a new
 * player while the endless level ends in defeat. Each test opens a scene, calls Dead on the player
 * and then runs the host past PracticeRevival.StandUpDelay, so time alone brings the revival
 * about. The fall replaces the player object, which is why the tests read it from the static Game
 * controller again afterwards.
 */
using Korvath.Combat;
using Korvath.Content;
using Korvath.Content.Battlefield;
using Korvath.Content.Levels;
using Korvath.Core;
using Korvath.Economy;
using Korvath.Enemies;
using Korvath.Engine.Scenes;
using Korvath.Level;

namespace Korvath.Tests.Battlefield;

public sealed class PracticeRevivalTests : GameTest
{
    private static SingleGameController_1 Game => SingleGameController_1.instance!;

    /// <summary>
    /// Scenes are registered before one is loaded by name, and two frames run so that its objects
    /// are up before a test searches for them.
    /// </summary>
    private void Open(string scene)
    {
        GameScenes.RegisterAll(Host);
        Host.Scenes.LoadNow(scene);
        Host.RunFrames(2);
    }

    /// <summary>
    /// Goes straight to Dead without any damage, and returns the fallen object so that a test can
    /// tell it from its successor.
    /// </summary>
    private static SceneObject KillPlayer()
    {
        var player = Game.playerObject!;
        player.GetComponent<P_Dead>()!.Dead();
        return player;
    }

    /// <summary>
    /// The pattern also drops enemies whose health is null. ToList fixes the result, so a list
    /// taken before the fall still holds the old enemies.
    /// </summary>
    private static List<E_dead> LivingEnemies() =>
        SceneObject.FindObjectsOfType<E_dead>().Where(e => e.health is { isDead: false }).ToList();

    [Theory]
    [InlineData(Level0Scene.Name, true)]
    [InlineData(EndlessLevelScene.Name, false)]
    public void Only_on_the_practice_field_does_a_fall_end_in_standing_up_again_instead_of_a_defeat(string scene, bool standsUp)
    {
        Open(scene);
        var fallen = KillPlayer();
        Host.RunSeconds(PracticeRevival.StandUpDelay + 0.2f);

        Assert.Equal(!standsUp, Game.gameOverStarted);
        Assert.Equal(!standsUp, Game.playerDead);
        // The endless level has no second player, so the checks below apply to the practice field
        // alone.
        if (!standsUp) return;
        var player = Game.playerObject!;
        Assert.NotSame(fallen, player);
        Assert.False(fallen.IsAlive());
        var health = player.GetComponent<PlayerHPD>()!;
        Assert.False(health.isDead);
        Assert.Equal(health.maxHp, health.hp);
        Assert.False(GlobalVariables.roundOver);
    }

    [Fact]
    public void A_note_tells_the_player_what_happens_and_fades_once_the_player_stands()
    {
        Open(Level0Scene.Name);
        var revival = SceneObject.FindObjectOfType<PracticeRevival>()!;
        Assert.False(revival.NoteShown);

        KillPlayer();
        Host.RunSeconds(1f);
        Assert.True(revival.NoteShown);
        Assert.Equal(PracticeRevival.FallenText, revival.NoteText);

        // One second has already passed, so this ends about a second after the player stands, with
        // the note still up.
        Host.RunSeconds(PracticeRevival.StandUpDelay);
        Assert.Equal(PracticeRevival.StoodUpText, revival.NoteText);
        Host.RunSeconds(PracticeRevival.NoteFadeSeconds + 0.1f);
        Assert.False(revival.NoteShown);
        Assert.Equal(1, revival.Revivals);
    }

    [Fact]
    public void The_field_starts_a_fresh_round_that_pays_nothing_and_the_coins_collected_are_kept()
    {
        Open(Level0Scene.Name);
        int kinds = LivingEnemies().Count;
        var before = LivingEnemies();
        GameInventoryPanel.AddCoins(7, false);
        int coins = InventoryState.coins;
        int score = ScoreController.Score;

        KillPlayer();
        Host.RunFrames(1);
        // The coins must be stored by the frame after the fall, not only once the player stands.
        Assert.Equal(coins, Preferences.GetInt(GameInventoryPanel.MoneyKey));
        Host.RunSeconds(PracticeRevival.StandUpDelay + 0.2f);

        var after = LivingEnemies();
        Assert.Equal(kinds, after.Count);
        Assert.All(before, e => Assert.False(e.IsAlive()));
        Assert.Equal(coins, InventoryState.coins);
        Assert.Equal(score, ScoreController.Score);
    }

    [Fact]
    public void Falling_again_after_standing_up_brings_the_player_back_again()
    {
        Open(Level0Scene.Name);
        for (int i = 0; i < 2; i++)
        {
            // The second pass kills the replacement, because KillPlayer looks the player up anew.
            KillPlayer();
            Host.RunSeconds(PracticeRevival.StandUpDelay + 0.2f);
        }
        Assert.False(Game.playerObject!.GetComponent<PlayerHPD>()!.isDead);
        Assert.Equal(2, SceneObject.FindObjectOfType<PracticeRevival>()!.Revivals);
    }
}
