using System.Numerics;
using Korvath.Content.Enemies;
using Korvath.Enemies;
using Korvath.Engine.Ui;
using Korvath.Level;
using Korvath.Modes.Gallery;
using Korvath.Navigation;
using Korvath.Display;

namespace Korvath.Content.Battlefield;

/// <summary>
/// The practice gallery: the shared battle with no waves and no end; a list of every enemy kind
/// puts the one picked on the field at once. A fall is no defeat: the player stands up again
/// and the field is cleared for a fresh round.
/// </summary>
public static class ShootingGalleryScene
{
    public const string Name = SceneNavigator.GalleryScene;
    public const string ListButtonText = "Enemies";
    public const string MenuButtonText = "Menu";

    private static readonly Vector2 ListSize = new(ShootingGalleryController.EntryWidth + 40f, 470f);

    /// <summary>Top-left corner of the list and of the button it replaces, under the health card.</summary>
    private static readonly Vector2 ListCorner = new(18f, -184f);

    public static readonly BattleMode Mode = new("Game controllers", PlaceSpawner, BuildRevival);

    public static void Build()
    {
        var battle = BattleShell.Build(Mode);
        var spawner = battle.Controllers.GetComponent<ShootingGallerySpawner>()!;
        var canvas = battle.Hud.Canvas;

        var open = UiBuilder.Button("EnemyList", canvas.Transform, ListButtonText, new Vector2(200f, 60f), new Vector2(0f, 1f), ListCorner,
            null, UiStyle.AccentColor);
        var scroll = UiBuilder.ScrollView("EnemyKinds", canvas.Transform, ListSize, new Vector2(ListSize.X, 0f), horizontal: false, vertical: true,
            anchor: new Vector2(0f, 1f), position: ListCorner);
        scroll.SceneObject.SetActive(false);

        var gallery = battle.Controllers.AddComponent<ShootingGalleryController>();
        gallery.spawner = spawner;
        gallery.kinds = AllKinds();
        gallery.scrollView = scroll.SceneObject;
        gallery.scrollViewContent = scroll.Content;
        gallery.spawnersButton = open.SceneObject;
        open.OnClick.AddListener(gallery.ToggleSpawnersMenu);

        var back = UiBuilder.Button("Menu", canvas.Transform, MenuButtonText, new Vector2(170f, 60f), new Vector2(1f, 0f), new Vector2(-110f, 56f),
            static () => Ostrel_ScenesLoader.Load_Scene(SceneNavigator.MenuScene, true), UiStyle.SecondaryColor);
        back.SceneObject.AddComponent<PhysicalBackButton>();
    }

    /// <summary>Every kind of the roster, in the roster's order, as the waves name them.</summary>
    public static IReadOnlyList<SpawnWrapperSO> AllKinds()
    {
        var kinds = new List<SpawnWrapperSO>(EnemyRoster.Kinds.Count);
        foreach (var design in EnemyRoster.Kinds)
            kinds.Add(new SpawnWrapperSO { ID = design.Id, Type = design.Type, EnemyTemplate = EnemyTemplatePath.Of(design.Id) });
        return kinds;
    }

    private static void PlaceSpawner(Battle battle)
    {
        var spawner = battle.Controllers.AddComponent<ShootingGallerySpawner>();
        spawner.standOnPlatform = static (death, feet) => EnemyPlatforms.Attach(death, feet);
    }

    private static ContinueButton BuildRevival(Battle battle)
    {
        var revival = battle.Controllers.AddComponent<ContinueButton>();
        PracticeRevival.Create(battle.Hud.Canvas, battle.Game, revival, battle.Controllers.GetComponent<ShootingGallerySpawner>()!.ClearField);
        return revival;
    }
}
