using System.Numerics;
using Korvath.Combat.Skills;
using Korvath.Content.Enemies;
using Korvath.Content.Player;
using Korvath.Content.Popups;
using Korvath.Core;
using Korvath.Economy;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Scenes;
using Korvath.Enemies;
using Korvath.Level;
using Korvath.Modes.Autoplay;
using Korvath.Modes.Replays;
using Korvath.Display;
using Korvath.Sounds;

namespace Korvath.Content.Battlefield;

/// <summary>
/// Builds the battle every mode plays: the stage, the HUD, the single game's controllers, the
/// bot when the run asks for one, the enemy side's spears and effects, the mode's enemies, the
/// player and the mode's windows, then wires the continue and the bot to the current player.
/// The order is part of the result: objects update in the order they are made, and the seeded
/// runs replay only as long as it stays the same.
/// </summary>
public static class BattleShell
{
    private static readonly Func<bool> EveryKillPays = static () => true;

    public static Battle Build(BattleMode mode)
    {
        // Before anything draws a random number: the recording starts from the state as it is now.
        var recordingOwner = new SceneObject("Replay");
        BattleRecording.BattleStarting(recordingOwner);

        GameLayers.Setup();
        PopupTemplates.Register();
        Hazards.ArrowBoxTemplate.Register();
        var camera = BattlefieldStage.Build();
        var hud = BattleHud.Build();

        var controllers = new SceneObject(mode.ControllersName);
        var score = controllers.AddComponent<ScoreController>();
        score.scoreText = hud.Score;
        score.scorePunch = hud.ScorePunch;
        var game = controllers.AddComponent<SingleGameController_1>();
        var popups = controllers.AddComponent<FloatingTextController>();
        popups.canvas = hud.Canvas;
        var sounds = new SceneObject("SoundEffects").AddComponent<SoundEffects>();
        var wallet = hud.Wallet.SceneObject.AddComponent<GameInventoryPanel>();
        wallet.coinsText = hud.Coins;
        controllers.AddComponent<GameReport>();
        var bot = LaunchOptions.Autoplay ? new SceneObject("Autoplay").AddComponent<AutoplayBot>() : null;

        var battle = new Battle
        {
            Camera = camera,
            Hud = hud,
            Controllers = controllers,
            Score = score,
            Game = game,
            Popups = popups,
            Wallet = wallet,
            Sounds = sounds,
            Bot = bot,
        };

        // The tutorial has a scene of its own, so in every battle each kill pays; the menus and
        // the tutorial that come after this scene decide again.
        SceneHook.Hold(controllers,
            static () => BattleContext.KillsArePaid = EveryKillPays,
            static () => { if (BattleContext.KillsArePaid == EveryKillPays) BattleContext.KillsArePaid = null; });
        EnemySide.AddToBattle(controllers, Array.Empty<Vector2>());
        mode.Enemies(battle);

        var rig = PlayerTemplate.CreateForBattle(BattlefieldStage.PlayerFeet);
        battle.Player = rig;
        game.playerObject = rig.Root;

        var revival = mode.Windows(battle);
        battle.Revival = revival;
        revival.currentPlayer = rig.Root;
        revival.playerTemplate = static feet => PlayerTemplate.CreateForBattle(feet).Root;
        revival.PlayerRespawned += player => battle.Player = PlayerTemplate.Rig(player);

        // The equipped protective skill: its button, bound to the player's shields and again to every new player's.
        var skills = controllers.AddComponent<PlayerSkills>();
        game.gameUi.Add(SkillButtons.Create(hud.Canvas, skills));
        skills.Bind(rig.Parts);
        battle.Skills = skills;
        revival.PlayerRespawned += _ =>
        {
            skills.Bind(battle.Player!.Parts);
            skills.Init();
        };

        if (bot != null)
        {
            bot.LaunchPoint = () => battle.Player!.Aiming.launchPoint!.Transform.Position.XY();
            bot.HandReady = () =>
            {
                var player = battle.Player!;
                return player.Aiming.canThrow && !player.Weapon.isFrozen && player.Aiming.heldSpear!.ActiveSelf;
            };
            bot.SkillReady = () => skills.IsReady;
        }
        return battle;
    }
}
