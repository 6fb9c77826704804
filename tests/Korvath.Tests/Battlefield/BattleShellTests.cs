/*
 * Opens the practice, campaign and endless battle scenes through the real scene registration and
 * checks how they are put together. The first test counts controllers: the shared shell must be
 * there once, and of the mode-specific parts only those the scene owns. The second replaces the
 * player through ContinueButton and checks that the bot and the button follow the new object. Both
 * take their scenes from Modes, so a new battle mode needs a row there and its parts in ModeParts.
 */
using Korvath.Content;
using Korvath.Content.Battlefield;
using Korvath.Content.Levels;
using Korvath.Content.Player;
using Korvath.Core;
using Korvath.Economy;
using Korvath.Enemies;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Scenes;
using Korvath.Level;
using Korvath.Modes.Autoplay;
using Korvath.Projectiles;
using Korvath.Display;
using Korvath.Sounds;

namespace Korvath.Tests.Battlefield;

public sealed class BattleShellTests : GameTest
{
    /// <summary>What every battle has exactly once, whatever its mode.</summary>
    private static readonly Type[] ShellParts =
    {
        typeof(ScoreController), typeof(SingleGameController_1), typeof(FloatingTextController), typeof(SoundEffects),
        typeof(GameInventoryPanel), typeof(GameReport), typeof(EnemyProjectilesHandler), typeof(ContinueButton), typeof(AutoplayBot),
    };

    /// <summary>What brings the enemies and what comes when the player falls, per mode.</summary>
    private static readonly Type[] ModeParts =
    {
        typeof(EnemyRespawner), typeof(PracticeRevival), typeof(LevelController), typeof(LevelCompleteController), typeof(EnemySpawner),
    };

    public static TheoryData<string, Type[]> Modes => new()
    {
        { Level0Scene.Name, new[] { typeof(EnemyRespawner), typeof(PracticeRevival) } },
        { CampaignLevelScene.Name, new[] { typeof(LevelController), typeof(LevelCompleteController) } },
        { EndlessLevelScene.Name, new[] { typeof(EnemySpawner) } },
    };

    /// <summary>
    /// Launch options are set before the scene loads, so whatever reads them during loading sees
    /// them; two frames then let the new components run.
    /// </summary>
    private void Open(string scene)
    {
        LaunchOptions.Autoplay = true;
        LaunchOptions.Level = 1;
        GameScenes.RegisterAll(Host);
        Host.Scenes.LoadNow(scene);
        Host.RunFrames(2);
    }

    /// <summary>
    /// Compares the exact runtime type, so an instance of a derived class is not counted.
    /// </summary>
    private static int Count(Type type) => SceneObject.FindObjectsOfType<Component>().Count(c => c.GetType() == type);

    [Theory]
    [MemberData(nameof(Modes))]
    public void Every_battle_has_the_shells_controllers_once_and_only_its_own_modes_parts(string scene, Type[] own)
    {
        Open(scene);

        foreach (var type in ShellParts) Assert.True(Count(type) == 1, $"{type.Name}: {Count(type)}");
        // Walks the parts of all modes, so foreign ones are caught too: in the practice scene
        // EnemyRespawner must count 1 and EnemySpawner 0.
        foreach (var type in ModeParts) Assert.True(Count(type) == (own.Contains(type) ? 1 : 0), $"{type.Name}: {Count(type)}");
        Assert.Same(SingleGameController_1.instance!.playerObject, SceneObject.FindObjectOfType<ContinueButton>()!.currentPlayer);
        // The tutorial has its own scene: in a battle every kill pays, even before the tutorial is done.
        Assert.False(GlobalVariables.tutorialCompleted);
        Assert.True(BattleContext.PayKills());
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void The_bot_and_the_continue_follow_the_player_who_stands_up_again(string scene, Type[] own)
    {
        // The shared data also carries the mode's parts, which this test does not need.
        _ = own;
        Open(scene);
        var game = SingleGameController_1.instance!;
        var bot = SceneObject.FindObjectOfType<AutoplayBot>()!;
        var revival = SceneObject.FindObjectOfType<ContinueButton>()!;
        // Kept before the respawn, because playerObject refers to another object afterwards.
        var fallen = game.playerObject!;

        revival.RespawnPlayer();
        var player = game.playerObject!;
        // Apart from where the fallen one stood, so a bot still aiming from the old hand shows.
        player.Transform.Position += new System.Numerics.Vector3(3f, 0f, 0f);
        Host.RunFrames(1);

        Assert.NotSame(fallen, player);
        Assert.Same(player, revival.currentPlayer);
        var rig = PlayerTemplate.Rig(player);
        // With the new player moved 3 units aside, a bot still holding the old launch point would
        // give a different position.
        Assert.Equal(rig.Aiming.launchPoint!.Transform.Position.XY(), bot.LaunchPoint());
        // The bot may call the hand ready only when the new player can throw, is not frozen and
        // visibly holds a spear.
        Assert.Equal(rig.Aiming.canThrow && !rig.Weapon.isFrozen && rig.Aiming.heldSpear!.ActiveSelf, bot.HandReady());
    }
}
