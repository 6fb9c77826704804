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

        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(10f, BattlefieldStage.GroundTop - GroundArt.Depth / 2f + GroundArt.CentreOffset, 0f);
        ground.AddComponent<SpriteRenderer>().Sprite = GroundArt.Sprite;
    }
}
