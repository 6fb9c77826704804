using System.Numerics;
using Korvath.Content.Battlefield;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Core;

namespace Korvath.Content.Menus;

/// <summary>The battlefield behind the front-end screens: the same sky, sun, hills and ground as the fights.</summary>
public static class MenuBackdrop
{
    public static void Build()
    {
        // The sorting layers put the sky and the scenery picture behind the ground.
        GameLayers.Setup();
        BattlefieldStage.BuildCamera();
        BattlefieldBackdrop.Build();

        const float width = 130f, depth = 12f;
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0f, BattlefieldStage.GroundTop - depth / 2f, 0f);
        ground.AddComponent<SpriteRenderer>().Style(Color.FromHex("#6E5236"), 0f, 0.02f).Shape = Shape.Box(width, depth);
        var grass = new SceneObject("Grass");
        grass.Transform.Position = new Vector3(0f, BattlefieldStage.GroundTop - 0.15f, -0.1f);
        grass.AddComponent<SpriteRenderer>().Style(Color.FromHex("#5E8C4A"), 0f, 0f).Shape = Shape.Box(width, 0.3f);
    }
}
