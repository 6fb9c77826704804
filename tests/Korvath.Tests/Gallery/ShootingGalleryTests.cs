/*
 * Plays the shooting gallery through its scene and buttons. Each gallery test loads the scene,
 * takes its controller and invokes entries of the enemy list, which makes the spawner put an enemy
 * on the field as its own child. From there the tests follow placement, the reward for a kill and
 * the player's return after a fall. The last test starts from the main menu instead and checks the
 * way into the gallery.
 */
using System.Numerics;
using Korvath.Combat;
using Korvath.Content;
using Korvath.Content.Battlefield;
using Korvath.Content.Enemies;
using Korvath.Core;
using Korvath.Enemies;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Level;
using Korvath.Modes.Gallery;
using Korvath.Navigation;

namespace Korvath.Tests.Gallery;

public sealed class ShootingGalleryTests : GameTest
{
    /// <summary>
    /// Scenes are loaded by name, so they must be registered on the fresh host before a test opens
    /// one.
    /// </summary>
    public ShootingGalleryTests() => GameScenes.RegisterAll(Host);

    /// <summary>
    /// The rows come from the roster itself, so a kind added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> EveryKind()
    {
        var data = new TheoryData<string>();
        foreach (var kind in EnemyRoster.Kinds) data.Add(kind.Id);
        return data;
    }

    private ShootingGalleryController Open()
    {
        Host.Scenes.LoadNow(ShootingGalleryScene.Name);
        // Two frames run before the controller is looked up, so the tests start on a scene that
        // has already been updated.
        Host.RunFrames(2);
        return SceneObject.FindObjectOfType<ShootingGalleryController>()!;
    }

    /// <summary>
    /// Single fails on a missing entry as well as on two entries with the same id.
    /// </summary>
    private static Button Entry(ShootingGalleryController gallery, string id) =>
        gallery.Entries.Single(e => e.SceneObject.Name == "Kind " + id);

    [Fact]
    public void The_list_holds_every_kind_of_the_roster_by_its_name_in_the_roster_order()
    {
        var gallery = Open();
        var labels = gallery.Entries.Select(e => e.SceneObject.GetComponentInChildren<Text>(true)!.Value).ToList();
        // Comparing whole sequences checks the order and the number of entries along with the
        // names.
        Assert.Equal(EnemyRoster.Kinds.Select(k => k.Name), labels);
        Assert.All(gallery.Entries, e => Assert.Equal(ShootingGalleryController.EntryWidth, e.SceneObject.GetComponent<UiRect>()!.SizeDelta.X));
    }

    [Theory]
    [MemberData(nameof(EveryKind))]
    public void Picking_a_kind_places_one_at_once_where_it_belongs_and_closes_the_list(string id)
    {
        var gallery = Open();
        var spawner = gallery.spawner!;
        gallery.ToggleSpawnersMenu();
        Assert.True(gallery.ListOpen);
        // The list and the button that opens it exclude each other: one is hidden while the other
        // shows.
        Assert.False(gallery.spawnersButton!.ActiveSelf);

        Entry(gallery, id).OnClick.Invoke();
        Host.RunFrames(1);

        Assert.False(gallery.ListOpen);
        Assert.True(gallery.spawnersButton.ActiveSelf);
        Assert.Equal(1, spawner.OnField);
        // The field was empty before the pick, so the spawner's first child is the new enemy.
        var enemy = spawner.Transform.GetChild(0).SceneObject;
        var death = enemy.GetComponent<E_dead>()!;
        Assert.False(death.health!.isDead);
        var design = EnemyRoster.Design(id);
        var feet = enemy.Transform.Position;
        // Bosses and swordsmen start beyond x = 20 and walk in. The other kinds get a platform and
        // must stand inside the spawn area from the first frame.
        if (design.Type is UnitType.Boss or UnitType.Swordsman)
            Assert.True(feet.X > 20f, $"{id} walks in from the right, at {feet.X}");
        else
        {
            Assert.NotNull(death.platform);
            Assert.InRange(feet.X, SpawnPosition.left, SpawnPosition.right);
            Assert.InRange(feet.Y, ShootingGallerySpawner.MinFeetY, ShootingGallerySpawner.MaxFeetY);
        }
    }

    [Fact]
    public void With_every_column_taken_the_enemy_is_placed_at_the_origin()
    {
        var gallery = Open();
        var wall = new SceneObject("Crowd");
        wall.Transform.Position = new Vector3(9f, 0f, 0f);
        // The box is 40 by 10 around (9, 0), so it covers x from -11 to 29 and y from -5 to 5 and
        // leaves no free column.
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(40f, 10f);
        Host.RunFrames(1);

        // The origin is the fallback of the search, not an error: SpawnEnemy still returns an
        // enemy and places it there.
        Assert.Equal(Vector2.Zero, ShootingGallerySpawner.FreeSpot());
        var enemy = gallery.spawner!.SpawnEnemy(ShootingGalleryScene.AllKinds().First(k => k.ID == "archer"))!;
        Assert.Equal(Vector2.Zero, new Vector2(enemy.Transform.Position.X, enemy.Transform.Position.Y));
    }

    [Fact]
    public void Killing_a_gallery_enemy_pays_the_normal_reward_even_before_the_tutorial_is_done()
    {
        var gallery = Open();
        // The flag is checked before and after the kill, so the reward is shown neither to need
        // the finished tutorial nor to finish it.
        Assert.False(GlobalVariables.tutorialCompleted);
        Entry(gallery, "archer").OnClick.Invoke();
        Host.RunFrames(1);
        var death = gallery.spawner!.Transform.GetChild(0).SceneObject.GetComponent<E_dead>()!;

        death.Dead();
        Host.RunFrames(1);
        Assert.Equal(1, ScoreController.Score);
        Assert.True(Korvath.Economy.GameInventoryPanel.levelCoins > 0);
        Assert.False(GlobalVariables.tutorialCompleted);
    }

    [Fact]
    public void A_fall_is_no_dead_end_the_player_stands_again_on_a_cleared_field_and_can_place_enemies_again()
    {
        var gallery = Open();
        Entry(gallery, "archer").OnClick.Invoke();
        Entry(gallery, "swordsman").OnClick.Invoke();
        Host.RunFrames(1);
        var game = SingleGameController_1.instance!;
        var fallen = game.playerObject!;

        fallen.GetComponent<P_Dead>()!.Dead();
        // The player stands up only after StandUpDelay, and the extra half second leaves time for
        // the field to be cleared.
        Host.RunSeconds(PracticeRevival.StandUpDelay + 0.5f);

        Assert.False(game.playerDead);
        Assert.False(game.gameOverStarted);
        // Revival replaces the player object, so a reference taken before the fall must not be
        // used afterwards.
        Assert.NotSame(fallen, game.playerObject);
        Assert.Equal(0, gallery.spawner!.OnField);
        Entry(gallery, "archer").OnClick.Invoke();
        Host.RunFrames(1);
        Assert.Equal(1, gallery.spawner.OnField);
    }

    [Fact]
    public void The_menus_practice_button_opens_the_gallery_at_once_without_the_tutorial()
    {
        Host.Scenes.LoadNow("MainMenu");
        Host.RunFrames(2);
        Assert.False(GlobalVariables.tutorialCompleted);
        var practice = SceneObject.FindObjectsOfType<Button>().Single(b => b.SceneObject.Name == "Practice");

        practice.OnClick.Invoke();
        Host.RunFrames(2);
        Assert.Equal(SceneNavigator.GalleryScene, Host.Scenes.ActiveSceneName);
        // The way into the gallery asks for no interstitial ad.
        Assert.Equal(InterstitialRequest.None, Ostrel_ScenesLoader.Instance!.LastRequest);
    }
}
