using System.Numerics;
using Korvath.Content.Battlefield;
using Korvath.Content.Enemies;
using Korvath.Content.Player;
using Korvath.Content.Spears;
using Korvath.Core;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Enemies;
using Korvath.Level;
using Korvath.Modes.Tutorial;
using Korvath.Navigation;

namespace Korvath.Content.Menus;

/// <summary>
/// "Tutorial": the battlefield with the player on the left and a frozen archer on the right,
/// the drawn hand that shows the throw, the lesson's words and the skip button. A fall here is
/// no defeat (the archer never shoots, but a fall is still caught).
/// </summary>
public static class TutorialScene
{
    public const string Name = Tutorial.SceneName;
    public const string EnemyKind = ArcherTemplates.ArcherId;

    private static readonly Color HandColor = Color.FromHex("#FFE0C2");
    private static readonly Color HandOutline = Color.FromHex("#5A3A28");
    private static readonly Color PressRing = Color.FromHex("#FFFFFF").WithAlpha(0.75f);

    public static readonly BattleMode Mode = new("Game controllers", static _ => { }, BuildRevival);

    // Every spear thrown in the lesson is the wooden one, reporting where it landed.
    private static readonly Lazy<Template> LessonSpear = new(static () =>
        SpearTemplates.Spear(0).Variant("tutorial_spear", static root => root.AddComponent<TutorialArrowController>()));

    public static void Build()
    {
        var battle = BattleShell.Build(Mode);
        // The lesson says how to throw itself, and shows the aiming dots whatever the setting says.
        if (SceneObject.FindObjectOfType<ThrowHint>() is { } hint) EngineObject.Destroy(hint.SceneObject);
        if (SceneObject.FindObjectOfType<AimingAidHotkey>() is { } aid) EngineObject.Destroy(aid.SceneObject);

        var director = new SceneObject("Tutorial").AddComponent<Tutorial>();
        director.enemyTemplate = EnemyRoster.Template(EnemyKind);
        director.openScene = OpenNext;
        Attach(director, battle.Player!);
        battle.Revival!.PlayerRespawned += player => Attach(director, PlayerTemplate.Rig(player));
        SceneHook.Hold(director.SceneObject,
            () =>
            {
                BattleContext.KillsArePaid = LessonKillsArePaid;
                BattleContext.TutorialEnemyDead = director.EnemyDead;
            },
            () =>
            {
                if (BattleContext.KillsArePaid == LessonKillsArePaid) BattleContext.KillsArePaid = null;
                BattleContext.TutorialEnemyDead = null;
            });

        BuildHand(director);
        BuildWords(director, battle.Hud.Canvas);
    }

    private static readonly Func<bool> LessonKillsArePaid = static () => GlobalVariables.tutorialCompleted;

    private static void Attach(Tutorial director, PlayerRig rig)
    {
        rig.Aiming.spearTemplate = LessonSpear.Value;
        var aiming = rig.Weapon.SceneObject.GetComponent<TutorialPlayerAimingSpear>() ?? rig.Weapon.SceneObject.AddComponent<TutorialPlayerAimingSpear>();
        aiming.inputOpen = director.firstKillDone;
        director.aimingSpear = aiming;
    }

    /// <summary>Opens the scene the lesson leads to, or the menu while that scene is not part of the game.</summary>
    private static void OpenNext(string scene)
    {
        var host = Engine.EngineHost.Current;
        if (!host.Scenes.Exists(scene)) scene = SceneNavigator.MenuScene;
        Ostrel_ScenesLoader.Load_Scene(scene, true);
    }

    private static ContinueButton BuildRevival(Battle battle)
    {
        var revival = battle.Controllers.AddComponent<ContinueButton>();
        PracticeRevival.Create(battle.Hud.Canvas, battle.Game, revival, freshRound: null);
        return revival;
    }

    /// <summary>A pointing hand, its fingertip at the object's origin; pressed, it shrinks a little and a ring marks the press.</summary>
    private static void BuildHand(Tutorial director)
    {
        var hand = new SceneObject("Hand");
        director.hand = hand;
        director.handOpen = HandLook(hand, "open", 1f, ring: false);
        director.handPressed = HandLook(hand, "pressed", 0.9f, ring: true);
        director.handPressed.SetActive(false);
        hand.SetActive(false);
    }

    private static SceneObject HandLook(SceneObject hand, string name, float scale, bool ring)
    {
        var look = new SceneObject(name, hand.Transform);
        look.Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (ring) Part(look, "ring", Vector2.Zero, Shape.Circle(0.55f), PressRing, 0, outline: 0f);
        Part(look, "finger", new Vector2(0f, -0.55f), Shape.Capsule(0.42f, 1.25f), HandColor, 3);
        Part(look, "palm", new Vector2(0.12f, -1.55f), Shape.RoundedBox(1.25f, 1.15f, 0.35f), HandColor, 2);
        Part(look, "knuckles", new Vector2(0.45f, -1.05f), Shape.RoundedBox(0.85f, 0.5f, 0.22f), HandColor, 2);
        Part(look, "thumb", new Vector2(-0.45f, -1.5f), Shape.Capsule(0.36f, 0.8f), HandColor, 4).Transform.LocalAngle2D = 35f;
        Part(look, "cuff", new Vector2(0.15f, -2.3f), Shape.RoundedBox(1.1f, 0.45f, 0.12f), Color.FromHex("#3D6FB6"), 1);
        return look;
    }

    private static SceneObject Part(SceneObject parent, string name, Vector2 at, Shape shape, Color color, int order, float outline = 0.06f)
    {
        var part = new SceneObject(name, parent.Transform);
        part.Transform.LocalPosition = new Vector3(at, 0f);
        var renderer = part.AddComponent<SpriteRenderer>();
        renderer.Style(color, outline, 0.2f).Shape = shape;
        if (outline > 0f) renderer.OutlineColor = HandOutline;
        renderer.SortingLayerName = "Popups";
        renderer.SortingOrder = 20 + order;
        return part;
    }

    private static void BuildWords(Tutorial director, Canvas canvas)
    {
        director.titleText = Card(canvas, "Title", TutorialTexts.Watch, new Vector2(0f, -150f), new Vector2(640f, 72f), UiStyle.HeadingSize);
        director.hintText = Card(canvas, "Hint", "", new Vector2(0f, -222f), new Vector2(820f, 54f), UiStyle.BodySize);

        var taunt = new SceneObject("Taunt");
        var mesh = taunt.AddComponent<TextMesh>();
        mesh.Size = 1.6f;
        mesh.Color = Color.FromHex("#FFF4D6");
        mesh.SortingLayerName = "Popups";
        mesh.SortingOrder = 30;
        taunt.Transform.LocalScale = Vector3.Zero;
        director.missText = mesh;

        UiBuilder.Button("Skip", canvas.Transform, TutorialTexts.Skip, new Vector2(170f, 60f), new Vector2(1f, 0f), new Vector2(-110f, 56f),
            director.Skip, UiStyle.SecondaryColor);
    }

    /// <summary>A line of the lesson on a translucent card under the score; the card hides while its line is empty.</summary>
    private static Text Card(Canvas canvas, string name, string value, Vector2 position, Vector2 size, float fontSize)
    {
        var panel = UiBuilder.Panel(name, canvas.Transform, size, new Vector2(0.5f, 1f), position);
        panel.Color = BattleHud.CardColor;
        panel.RaycastTarget = false;
        var text = UiBuilder.Label(panel.Transform, value, fontSize, TextAlignment.MiddleCenter, UiStyle.TextColor);
        text.RaycastTarget = false;
        panel.SceneObject.AddComponent<HideWhenEmpty>().text = text;
        return text;
    }
}
