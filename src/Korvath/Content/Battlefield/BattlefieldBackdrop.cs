using System.Numerics;
using Korvath.Content.Backgrounds;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Ui;
using Korvath.Display;

namespace Korvath.Content.Battlefield;

/// <summary>
/// The painted air behind the fight, all on the "Sky" sorting layer behind every fighter. The
/// camera's background colour is the sky; over it a darker zenith and a pale horizon are tinted
/// from that colour, drifting clouds cross it in front of the chosen scenery picture, and when no picture is shown a low sun and
/// two rows of hazy hills fill the distance. The whole group is turned about with the mirrored
/// layout so the sun keeps its side, as the scenery picture does.
/// </summary>
public static class BattlefieldBackdrop
{
    /// <summary>The sky colour before the camera's palette colour is applied.</summary>
    public static readonly Color SkyBottom = Color.FromHex("#7FB3E3");

    public static SceneObject Build()
    {
        var root = new SceneObject("Backdrop");
        var sky = root.AddComponent<BattlefieldSky>();

        // Tall enough for the squarish view too (orthographic size 20, raised by 2).
        sky.zenith = Sprite(root, "Sky zenith", new Vector3(0f, 17f, 20f), -20,
            ProceduralArt.VerticalGradient("sky_zenith", 4, 128, Color.White, Color.White.WithAlpha(0f)), 128f / 16f);
        sky.zenith.Transform.LocalScale = new Vector3(150f, 1f, 1f);
        sky.horizon = Sprite(root, "Sky horizon", new Vector3(0f, -3f, 20f), -19,
            ProceduralArt.VerticalGradient("sky_horizon", 4, 128, Color.White.WithAlpha(0f), Color.White), 128f / 18f);
        sky.horizon.Transform.LocalScale = new Vector3(150f, 1f, 1f);

        var sun = new SceneObject("Sun", root.Transform);
        sun.Transform.LocalPosition = new Vector3(13f, 7.5f, 19f);
        sky.sun = sun;
        var glow = Sprite(sun, "Sun glow", new Vector3(13f, 7.5f, 19f), 1,
            ProceduralArt.RadialGlow("sky_sun", 128, Color.FromHex("#FFF1C4").WithAlpha(0.9f), 2.2f), 128f / 12f);
        glow.Transform.LocalPosition = Vector3.Zero;
        var disc = new SceneObject("Sun disc", sun.Transform);
        var discLook = disc.AddComponent<SpriteRenderer>();
        discLook.Style(Color.FromHex("#FFF6DA"), 0f, 0f).Shape = Shape.Circle(1.6f, 40);
        discLook.SortingLayerName = "Sky";
        discLook.SortingOrder = 2;

        var drift = root.AddComponent<CloudDrift>();
        drift.Add(Cloud(sky, root, new Vector2(-13f, 9.5f), 1.0f), 0.35f);
        drift.Add(Cloud(sky, root, new Vector2(4f, 8f), 0.8f), 0.25f);
        drift.Add(Cloud(sky, root, new Vector2(21f, 6.5f), 1.15f), 0.45f);
        drift.Add(Cloud(sky, root, new Vector2(-30f, 13f), 0.7f), 0.2f);

        sky.farHills = Sprite(root, "Hills far", new Vector3(0f, GroundLevel(HillArt.FarHeight), 18f), 4, HillArt.Far);
        sky.farHills.Transform.LocalScale = new Vector3(1.4f, 1f, 1f);
        sky.nearHills = Sprite(root, "Hills near", new Vector3(0f, GroundLevel(HillArt.NearHeight), 17f), 5, HillArt.Near);
        sky.nearHills.Transform.LocalScale = new Vector3(1.4f, 1f, 1f);

        root.AddComponent<ParallaxLayer>().follow = 0.6f;
        var turn = root.AddComponent<ScreenFlipTransformRotation>();
        turn.Rotation = new Vector3(0f, 180f, 0f);
        return root;
    }

    /// <summary>The centre height that puts the bottom of a picture <paramref name="height"/> tall just under the ground's top.</summary>
    private static float GroundLevel(float height) => BattlefieldStage.GroundTop - 0.6f + height / 2f;

    private static SpriteRenderer Sprite(SceneObject parent, string name, Vector3 position, int order, Texture texture, float pixelsPerUnit) =>
        Sprite(parent, name, position, order, Engine.Rendering.Sprite.FromTexture(texture, pixelsPerUnit));

    private static SpriteRenderer Sprite(SceneObject parent, string name, Vector3 position, int order, Sprite sprite)
    {
        var obj = new SceneObject(name, parent.Transform);
        obj.Transform.LocalPosition = position;
        var look = obj.AddComponent<SpriteRenderer>();
        look.Sprite = sprite;
        look.SortingLayerName = "Sky";
        look.SortingOrder = order;
        return look;
    }

    private static Transform Cloud(BattlefieldSky sky, SceneObject parent, Vector2 at, float size)
    {
        var cloud = new SceneObject("Cloud", parent.Transform);
        cloud.Transform.LocalPosition = new Vector3(at, 19f);
        sky.clouds.Add(Puff(cloud, new Vector2(0f, 0f), new Vector2(5.5f, 1.8f) * size));
        sky.clouds.Add(Puff(cloud, new Vector2(-1.3f, 0.6f) * size, new Vector2(2.6f, 2.0f) * size));
        sky.clouds.Add(Puff(cloud, new Vector2(1.0f, 0.8f) * size, new Vector2(3.0f, 2.4f) * size));
        return cloud.Transform;
    }

    private static SpriteRenderer Puff(SceneObject cloud, Vector2 offset, Vector2 size)
    {
        var puff = new SceneObject("Puff", cloud.Transform);
        puff.Transform.LocalPosition = new Vector3(offset, 0f);
        var look = puff.AddComponent<SpriteRenderer>();
        look.Style(SceneryPictures.DaylightCloud, 0f, 0f).Shape = Shape.Ellipse(size.X, size.Y, 32);
        look.SortingLayerName = "Sky";
        // Clouds are nearer than any scenery picture, so they pass in front of it.
        look.SortingOrder = Background.PictureSortingOrder + 1;
        return look;
    }
}
