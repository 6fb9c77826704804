using System.Numerics;
using Korvath.Content.Battlefield;
using Korvath.Content.Enemies;
using Korvath.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;
using Korvath.Modes.MenuBattle;
using Korvath.Sounds;

namespace Korvath.Content.Menus;

/// <summary>
/// The battle behind the main menu: an archer on each side shooting at the other for as long as
/// the menu is open, a new one walking in after each fall. It pays nothing, counts nothing and
/// keeps nothing: arrows go after five seconds, the fallen after four.
/// </summary>
public static class MenuBattle
{
    public const float EdgeX = 34f;

    public static ME_Spawner Build()
    {
        GameLayers.Setup();
        // The ground the arrows stick in, over the drawn one.
        var ground = new SceneObject("BattleGround") { Tag = GameTags.Ground };
        ground.Transform.Position = new Vector3(0f, BattlefieldStage.GroundTop - 6f, 0f);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(2f * EdgeX + 20f, 12f);
        if (SoundEffects.instance == null) new SceneObject("SoundEffects").AddComponent<SoundEffects>();

        foreach (float x in new[] { -EdgeX, EdgeX })
        {
            var zone = new SceneObject("Edge");
            zone.Transform.Position = new Vector3(x, 0f, 0f);
            var box = zone.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(2f, 60f);
            box.IsTrigger = true;
            zone.AddComponent<ME_Destroyer>();
            EnemyPlatforms.CreateBoundary(new Vector2(x, 0f), new Vector2(2f, 60f));
        }

        var archers = new SceneObject("MenuArchers");
        archers.AddComponent<ME_Quiver>();
        var spawner = archers.AddComponent<ME_Spawner>();
        spawner.archerTemplates = MenuBattleTemplates.Archers;
        spawner.Place(mirrored: true);
        spawner.Place(mirrored: false);
        return spawner;
    }
}
