using System.Numerics;
using Korvath.Content.Battlefield;
using Korvath.Content.Enemies;
using Korvath.Content.Player;
using Korvath.Content.Popups;
using Korvath.Content.Results;
using Korvath.Core;
using Korvath.Economy;
using Korvath.Enemies;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Level;
using Korvath.Modes.Autoplay;
using Korvath.Ui;

namespace Korvath.Content.Levels;

/// <summary>
/// The battlefield the campaign and the endless mode share with the practice field: camera,
/// backdrop, ground and kill zones, the HUD, the single-game controllers, the player (and the
/// bot when the run asks for one) and the enemy side's spears, effects and projectile tracker.
/// The scene then adds what drives its enemies.
/// </summary>
public static class LevelBattlefield
{
    public sealed record Parts(Level0Shell Shell, SceneObject Controllers, BattleHud.Parts Hud, PlayerRig Player);

    public static Parts Build(string controllersName)
    {
        GameLayers.Setup();
        PopupTemplates.Register();
        LevelData.RegisterAll(Engine.EngineHost.Current.Resources);
        LevelEnemies.RegisterFallbacks();
        var camera = Level0Scene.BuildCamera();
        BattlefieldBackdrop.Build();
        Level0Scene.BuildGround();
        Level0Scene.BuildKillZones();
        var hud = BattleHud.Build();

        var controllers = new SceneObject(controllersName);
        var score = controllers.AddComponent<ScoreController>();
        score.scoreText = hud.Score;
        var game = controllers.AddComponent<SingleGameController_1>();
        var popups = controllers.AddComponent<FloatingTextController>();
        popups.canvas = hud.Canvas;
        var sounds = new SceneObject("SoundEffects").AddComponent<SoundEffects>();
        var wallet = hud.Wallet.SceneObject.AddComponent<GameInventoryPanel>();
        wallet.coinsText = hud.Coins;
        controllers.AddComponent<GameReport>();

        // These scenes are opened from the menu once the tutorial is behind the player: every kill pays.
        EnemyHooks.KillsArePaid = static () => true;
        EnemySide.AddToBattle(controllers, Array.Empty<Vector2>());
        var rig = PlayerTemplate.CreateForBattle(Level0Scene.PlayerFeet);
        game.playerObject = rig.Root;
        var revival = ResultsUi.Build(hud.Canvas, score, controllers);
        revival.currentPlayer = rig.Root;
        revival.playerTemplate = static feet => PlayerTemplate.CreateForBattle(feet).Root;
        revival.PlayerRespawned += player => rig = PlayerTemplate.Rig(player);

        AutoplayBot? bot = null;
        if (LaunchOptions.Autoplay)
        {
            bot = new SceneObject("Autoplay").AddComponent<AutoplayBot>();
            bot.LaunchPoint = () => rig.Aiming.launchPoint!.Transform.Position.XY();
            bot.HandReady = () => rig.Aiming.canThrow && !rig.Weapon.isFrozen && rig.Aiming.heldSpear!.ActiveSelf;
        }
        var shell = new Level0Shell(camera, hud.Canvas, score, game, popups, wallet, sounds, bot);
        return new Parts(shell, controllers, hud, rig);
    }

    /// <summary>A line of text in the middle of the screen for problems the player must know of; hidden until used.</summary>
    public static Text MessageLabel(Canvas canvas)
    {
        var card = UiBuilder.Panel("Level message", canvas.Transform, new Vector2(820f, 150f), new Vector2(0.5f, 0.5f), Vector2.Zero);
        card.Color = BattleHud.CardColor;
        card.RaycastTarget = false;
        var text = UiBuilder.Label(card.Transform, "", UiStyle.BodySize, TextAlignment.MiddleCenter, UiStyle.TextColor, "Text");
        text.Rect.Stretch(14f);
        text.WordWrap = true;
        text.RaycastTarget = false;
        card.SceneObject.SetActive(false);
        return text;
    }
}
