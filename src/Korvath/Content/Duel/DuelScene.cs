using System.Numerics;
using Korvath.Combat;
using Korvath.Content.Battlefield;
using Korvath.Content.Enemies;
using Korvath.Content.Helmets;
using Korvath.Content.Player;
using Korvath.Core;
using Korvath.Economy;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Modes.Duel;
using Korvath.Modes.NetDuel;
using Korvath.Sounds;

namespace Korvath.Content.Duel;

/// <summary>
/// "TwoPlayers": two spear throwers on one screen, player 1 on the left and player 2 on the
/// right, each with hearts, a spawn shield and the bonus heart floating between them. The mouse,
/// a key finger per player and the gamepads all enter the same touch pipeline; the bot can play
/// either side or both.
/// </summary>
public static class DuelScene
{
    public const string Name = "TwoPlayers";
    public const int StartingHearts = 3;
    public const float RespawnDelay = 2f;
    public const float ShieldSeconds = 3f;
    public const int ShieldHits = 3;

    /// <summary>The default spawn points (the spawner moves them out to the screen's edges on wide screens).</summary>
    public static readonly Vector2 Player1Spawn = new(-15f, BattlefieldStage.GroundTop);
    public static readonly Vector2 Player2Spawn = new(15f, BattlefieldStage.GroundTop);

    public static void Build()
    {
        // Before anything draws a random number: the duel's recording starts from the state as it is now.
        Modes.Replays.BattleRecording.BattleStarting(new SceneObject("Replay"));

        GameLayers.Setup();
        BattlefieldStage.Build();
        new SceneObject("SoundEffects").AddComponent<SoundEffects>();
        HelmetTemplates.Register();
        PlayerEffects.Register();
        InventoryState.LoadInventory();

        var duel = new SceneObject("Duel");
        EnemySide.AddToBattle(duel, Array.Empty<Vector2>());
        var sprites = duel.AddComponent<EquipmentSprites>();
        FillSpearLooks(sprites);
        BuildWeaponLinks(duel);

        var hud = DuelHud.Build();
        var player1Template = DuelPlayerTemplate.For(1, Player1Spawn);
        var player2Template = DuelPlayerTemplate.For(2, Player2Spawn);
        var player1 = player1Template.Instantiate();
        var player2 = player2Template.Instantiate();

        PlayerSpawner_TwoPlayers spawner = null!;
        BonusSpawner_TwoPlayers bonus = null!;
        Multi_Touch_System_K touch = null!;
        // Built as one tree so every field is in place before the components wake.
        new Template("Duel controllers", root =>
        {
            spawner = root.AddComponent<PlayerSpawner_TwoPlayers>();
            bonus = root.AddComponent<BonusSpawner_TwoPlayers>();
            touch = root.AddComponent<Multi_Touch_System_K>();
            var inputs = root.AddComponent<DuelInputs>();
            spawner.bonusSpawner = bonus;
            spawner.player1 = player1;
            spawner.player2 = player2;
            spawner.player1Template = player1Template;
            spawner.player2Template = player2Template;
            spawner.player1Hearts = spawner.player2Hearts = StartingHearts;
            spawner.player1HeartIcons = hud.Hearts1;
            spawner.player2HeartIcons = hud.Hearts2;
            spawner.player1LastHeart = hud.LastHeart1;
            spawner.player2LastHeart = hud.LastHeart2;
            spawner.touchSystem = touch;
            spawner.spawnEffect = DuelEffects.SpawnEffect;
            spawner.respawnDelay = RespawnDelay;
            spawner.hideOnEnd1 = hud.PauseButton;
            spawner.hideOnEnd2 = hud.StartCard;
            spawner.showOnEnd = hud.Result;
            spawner.winnerEffect = DuelEffects.WinnerEffect;
            spawner.player1WinsPanel = hud.Player1Wins;
            spawner.player2WinsPanel = hud.Player2Wins;
            spawner.drawPanel = hud.Draw;
            bonus.spawner = spawner;
            bonus.heartTemplate = DuelEffects.BonusHeartTemplate;
            touch.spawner = spawner;
            touch.leftController = player1.GetComponent<PlayerWeaponController_TwoPlayers>();
            touch.rightController = player2.GetComponent<PlayerWeaponController_TwoPlayers>();
            inputs.spawner = spawner;
            var lines = root.AddComponent<DuelDragLines>();
            lines.touchSystem = touch;
            lines.left = DragLine(root, "Drag line 1");
            lines.right = DragLine(root, "Drag line 2");
        }).Instantiate();

        AddBots(spawner, bonus);
        if (NetDuelRole.Networked) AddNetworkStatus(hud.Canvas);
    }

    /// <summary>The line under the hearts that shows the input delay, a wait for the other player, or the end.</summary>
    private static void AddNetworkStatus(Canvas canvas)
    {
        var strip = UiBuilder.Panel("Network status", canvas.Transform, new Vector2(540f, 40f), new Vector2(0.5f, 1f), new Vector2(0f, -130f));
        strip.Color = BattleHud.CardColor;
        strip.RaycastTarget = false;
        var label = UiBuilder.Label(strip.Transform, "", UiStyle.CaptionSize, TextAlignment.MiddleCenter, UiStyle.TextColor, "Status");
        label.RaycastTarget = false;
        strip.SceneObject.AddComponent<NetDuelStatus>().label = label;
    }

    /// <summary>The weapon link table and the two players' weapon records it hands out.</summary>
    private static void BuildWeaponLinks(SceneObject duel)
    {
        var link = duel.AddComponent<LinkingScriptForWeapons>();
        link.currentWeapon1 = new SceneObject("CurrentWeapon_1").AddComponent<CurrentWeapon>();
        link.currentWeapon2 = new SceneObject("CurrentWeapon_2").AddComponent<CurrentWeapon>();
        link.firstObject = new SceneObject("PlayerWeapons_1");
        link.firstObject.AddComponent<PlayerWeapons_TwoPlayers>();
        link.secondObject = new SceneObject("PlayerWeapons_2");
        link.secondObject.AddComponent<PlayerWeapons_TwoPlayers>();
    }

    private static void AddBots(PlayerSpawner_TwoPlayers spawner, BonusSpawner_TwoPlayers bonus)
    {
        if (NetDuelRole.Networked)
        {
            AddNetworkBots(spawner, bonus);
            return;
        }
        if (!LaunchOptions.Autoplay) return;
        var sides = LaunchOptions.AutoplaySides;
        for (int player = 1; player <= 2; player++)
        {
            if ((sides == AutoplaySides.Player1 && player == 2) || (sides == AutoplaySides.Player2 && player == 1)) continue;
            var bot = new SceneObject("Autoplay " + player).AddComponent<DuelBot>();
            bot.playerNumber = player;
            bot.spawner = spawner;
            bot.bonusSpawner = bonus;
        }
    }

    /// <summary>
    /// A network match builds both bots on both machines so that the two scenes hold the same
    /// objects; only this machine's, when it plays, is on. It draws from its own random source
    /// and its finger goes out as this machine's input rather than into the simulation.
    /// </summary>
    private static void AddNetworkBots(PlayerSpawner_TwoPlayers spawner, BonusSpawner_TwoPlayers bonus)
    {
        for (int player = 1; player <= 2; player++)
        {
            int number = player;
            // Built as a template so the bot wakes with its own source already in place.
            new Template("Autoplay " + number, root =>
            {
                var bot = root.AddComponent<DuelBot>();
                bot.playerNumber = number;
                bot.spawner = spawner;
                bot.bonusSpawner = bonus;
                bot.ownRandom = new Random(NetDuelRole.Seed * 31 + number);
                bot.Enabled = NetDuelRole.LocalBot && number == NetDuelRole.LocalPlayer;
            }).Instantiate();
        }
    }

    private static LineRenderer DragLine(SceneObject parent, string name)
    {
        var line = new SceneObject(name, parent.Transform).AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.StartWidth = 0.12f;
        line.EndWidth = 0.05f;
        line.StartColor = Color.White.WithAlpha(0.85f);
        line.EndColor = Color.White.WithAlpha(0.35f);
        line.SortingOrder = 40;
        line.Enabled = false;
        return line;
    }

    /// <summary>The shaft and the head of every spear as the hand holds it.</summary>
    private static void FillSpearLooks(EquipmentSprites sprites)
    {
        for (int id = 0; id < Spears.SpearTemplates.Count; id++)
        {
            var d = Spears.SpearTemplates.Design(id);
            float scale = PlayerTemplate.HeldSpearHeadScale;
            float length = d.Length * PlayerTemplate.SpearLength / Spears.SpearTemplates.Length;
            float thick = (d.Heavy ? 0.16f : 0.11f) * scale;
            sprites.spearSpritesA.Add(new SpriteLook(Shape.Box(length, thick), d.Shaft));
            sprites.spearSpritesB.Add(new SpriteLook(Spears.SpearLook.HeadOutline(d.HeadShape, scale), d.Head));
        }
    }
}
