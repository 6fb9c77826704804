using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Content.Battlefield;

/// <summary>
/// The painted distance behind the fight: a sky that warms towards the horizon, a low sun, soft
/// clouds and two rows of hills, all on the "Sky" sorting layer behind every fighter.
/// </summary>
public static class BattlefieldBackdrop
{
    public static readonly Color SkyTop = Color.FromHex("#4A86C5");
    public static readonly Color SkyBottom = Color.FromHex("#F2D7A7");

    public static void Build()
    {
        // Tall enough for the squarish view too (orthographic size 20, raised by 2).
        var sky = Sprite("Sky", new Vector3(0f, 3f, 20f), 0,
            ProceduralArt.VerticalGradient("level0_sky", 4, 256, SkyTop, SkyBottom), 256f / 48f);
        sky.Transform.LocalScale = new Vector3(140f, 1f, 1f);

        Sprite("Sun glow", new Vector3(13f, 7.5f, 19f), 1,
            ProceduralArt.RadialGlow("level0_sun", 128, Color.FromHex("#FFF1C4").WithAlpha(0.9f), 2.2f), 128f / 12f);
        var disc = new SceneObject("Sun");
        disc.Transform.Position = new Vector3(13f, 7.5f, 19f);
        var discLook = disc.AddComponent<SpriteRenderer>();
        discLook.Style(Color.FromHex("#FFF6DA"), 0f, 0f).Shape = Shape.Circle(1.6f, 40);
        discLook.SortingLayerName = "Sky";
        discLook.SortingOrder = 2;

        Cloud(new Vector2(-13f, 9.5f), 1.0f);
        Cloud(new Vector2(4f, 8f), 0.8f);
        Cloud(new Vector2(21f, 6.5f), 1.15f);

        Sprite("Hills far", new Vector3(0f, GroundLevel(15f), 18f), 4,
            ProceduralArt.HillsSilhouette("level0_hills_far", 512, 128, Color.FromHex("#8FAEB4"), 0.35f, 0.85f, 5), 512f / 60f);
        Sprite("Hills near", new Vector3(0f, GroundLevel(10f), 17f), 5,
            ProceduralArt.HillsSilhouette("level0_hills_near", 512, 96, Color.FromHex("#6E9A62"), 0.3f, 0.75f, 13), 512f / 60f);
    }

    /// <summary>The centre height that puts the bottom of a picture <paramref name="height"/> tall just under the ground's top.</summary>
    private static float GroundLevel(float height) => Level0Scene.GroundTop - 0.6f + height / 2f;

    private static SpriteRenderer Sprite(string name, Vector3 position, int order, Texture texture, float pixelsPerUnit)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var look = obj.AddComponent<SpriteRenderer>();
        look.Sprite = Engine.Rendering.Sprite.FromTexture(texture, pixelsPerUnit);
        look.SortingLayerName = "Sky";
        look.SortingOrder = order;
        return look;
    }

    private static void Cloud(Vector2 at, float size)
    {
        var cloud = new SceneObject("Cloud");
        cloud.Transform.Position = new Vector3(at, 19f);
        var colour = Color.White.WithAlpha(0.75f);
        Puff(cloud, new Vector2(0f, 0f), new Vector2(5.5f, 1.8f) * size, colour);
        Puff(cloud, new Vector2(-1.3f, 0.6f) * size, new Vector2(2.6f, 2.0f) * size, colour);
        Puff(cloud, new Vector2(1.0f, 0.8f) * size, new Vector2(3.0f, 2.4f) * size, colour);
    }

    private static void Puff(SceneObject cloud, Vector2 offset, Vector2 size, Color colour)
    {
        var puff = new SceneObject("Puff", cloud.Transform);
        puff.Transform.LocalPosition = new Vector3(offset, 0f);
        var look = puff.AddComponent<SpriteRenderer>();
        look.Style(colour, 0f, 0f).Shape = Shape.Ellipse(size.X, size.Y, 32);
        look.SortingLayerName = "Sky";
        look.SortingOrder = 3;
    }
}
