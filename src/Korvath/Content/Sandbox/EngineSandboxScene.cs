/*
 * Assembles a demonstration scene from code, with no state of its own beyond constants and a
 * colour table. Build defines the layers first, then creates the camera, scenery, platform,
 * launcher, four ragdolls, sparks and interface. The launcher is passed on to the interface so the
 * HUD can show its throw count. SandboxSpear.Struck drives the sparks, and the drop button calls
 * DropRagdoll again at run time, which keeps the number of figures limited.
 */
using System.Numerics;
using Korvath.Core;
using Korvath.Engine.Animation;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;
using Korvath.Engine.Tweening;
using Korvath.Engine.Ui;

namespace Korvath.Content.Sandbox;

/// <summary>
/// A scene that shows the engine doing its job: ragdolls tumbling onto the ground, spears thrown
/// on an animation's release frame that turn along their flight and stick where they hit, a
/// platform moved by a tween, sparks, and a small interface with a button and a slider.
/// </summary>
public static class EngineSandboxScene
{
    /// <summary>
    /// Links DropRagdoll, which limits the tagged objects, with SandboxHud, which counts them.
    /// </summary>
    public const string RagdollTag = "Ragdoll";
    public const int ArrowLayer = 8;
    public const int MaxRagdolls = 8;

    private static readonly Color[] Cloths =
    {
        Color.FromHex("#B5473A"), Color.FromHex("#3A6DB5"), Color.FromHex("#4E9A52"), Color.FromHex("#8A5BB5"),
    };

    /// <summary>
    /// Order matters here: the layers come before the objects that use them, and the launcher
    /// before the interface that reads it.
    /// </summary>
    public static void Build()
    {
        Layers.Define(ArrowLayer, "arrow");
        // Spears do not collide with one another, so one in flight passes through those already
        // thrown.
        Physics2D.SetLayerCollision(ArrowLayer, ArrowLayer, false);
        // The backdrop uses "Sky" and the sparks use "Effects", so both names are defined before
        // either is built.
        SortingLayers.Define("Sky", SortingLayers.Backgrond, SortingLayers.Default, "Effects");
        // The spear counters are static and outlive a scene, so each build starts them afresh.
        SandboxSpear.ResetCounters();

        var camObj = new SceneObject("Main Camera") { Tag = Camera2D.MainCameraTag };
        camObj.Transform.Position = new Vector3(0f, 6f, -10f);
        var camera = camObj.AddComponent<Camera2D>();
        camera.OrthographicSize = 10f;
        camera.BackgroundColor = Color.FromHex("#8EC5E8");

        BuildBackdrop();
        BuildGround();
        BuildPlatform();
        var launcher = BuildLauncher();
        // Spreads the figures sideways and staggers their heights, from (-6, 8) for the first to
        // (9, 15.5) for the fourth, so they start apart and land one after another.
        for (int i = 0; i < 4; i++) DropRagdoll(new Vector2(-6f + i * 5f, 8f + i * 2.5f), i);
        var sparks = BuildSparks();
        // The sparks listen for as long as they exist, so a reload does not add a second listener.
        Action<Vector2> strike = p =>
        {
            // One emitter serves every hit, so it has to move to the point before it emits.
            sparks.Transform.Position = new Vector3(p, 0f);
            sparks.Emit(12);
        };
        // Both lambdas use the same delegate variable; removing a freshly written lambda would not
        // match the one that was added.
        SceneHook.Hold(sparks.SceneObject, () => SandboxSpear.Struck += strike, () => SandboxSpear.Struck -= strike);
        BuildInterface(launcher);
    }

    /// <summary>
    /// Adds one figure and removes at most one, so the count stops growing at MaxRagdolls. The
    /// index picks the cloth and wraps round: index 5 takes colour 1 of the four.
    /// </summary>
    public static void DropRagdoll(Vector2 feet, int index)
    {
        // Looked up before the new figure exists, so the newcomer cannot be the one destroyed.
        var existing = SceneObject.FindAllWithTag(RagdollTag);
        if (existing.Count >= MaxRagdolls) EngineObject.Destroy(existing[0]);
        var ragdoll = SandboxRagdoll.Build(feet, Cloths[Math.Abs(index) % Cloths.Length], Rand.Range(-25f, 25f));
        // The tag goes on the root alone, so a figure of eight parts counts as one.
        ragdoll.Tag = RagdollTag;
    }

    private static void BuildBackdrop()
    {
        var sky = new SceneObject("Sky");
        sky.Transform.Position = new Vector3(0f, 6f, 5f);
        var skyLook = sky.AddComponent<SpriteRenderer>();
        skyLook.Sprite = Sprite.FromTexture(
            ProceduralArt.VerticalGradient("sandbox_sky", 4, 256, Color.FromHex("#5B9BD5"), Color.FromHex("#F4D9A6")), 256f / 22f);
        // A thin gradient strip stretched across the whole view.
        sky.Transform.LocalScale = new Vector3(160f, 1.2f, 1f);
        skyLook.SortingLayerName = "Sky";

        var hillsFar = new SceneObject("Hills far");
        hillsFar.Transform.Position = new Vector3(0f, 2.5f, 4f);
        var far = hillsFar.AddComponent<SpriteRenderer>();
        far.Sprite = Sprite.FromTexture(ProceduralArt.HillsSilhouette("sandbox_hills_far", 512, 128, Color.FromHex("#7FA6A0"), 0.3f, 0.9f, 3), 512f / 44f);
        far.SortingLayerName = "Sky";
        // Sky and hills share a sorting layer, so the orders 1 and 2 put the far hills over the
        // sky and the near hills over the far ones.
        far.SortingOrder = 1;

        var hillsNear = new SceneObject("Hills near");
        hillsNear.Transform.Position = new Vector3(0f, 1.2f, 3f);
        var near = hillsNear.AddComponent<SpriteRenderer>();
        near.Sprite = Sprite.FromTexture(ProceduralArt.HillsSilhouette("sandbox_hills_near", 512, 96, Color.FromHex("#5E8C5A"), 0.25f, 0.8f, 11), 512f / 44f);
        near.SortingLayerName = "Sky";
        near.SortingOrder = 2;
    }

    private static void BuildGround()
    {
        var ground = new SceneObject("Ground") { Tag = GameTags.Ground };
        // The box is 6 high and centred at -3, which puts its top at y = 0, the level the other
        // heights are measured from.
        ground.Transform.Position = new Vector3(0f, -3f, 0f);
        ground.AddComponent<BoxCollider2D>().Size = new Vector2(80f, 6f);
        ground.AddComponent<SpriteRenderer>().Style(Color.FromHex("#6B4F35"), 0.04f, 0.05f).Shape = Shape.Box(80f, 6f);
        var grass = new SceneObject("Grass", ground.Transform);
        // In world space the strip runs from -0.25 to 0.05, so it covers the top edge of the soil.
        grass.Transform.LocalPosition = new Vector3(0f, 2.9f, 0f);
        grass.AddComponent<SpriteRenderer>().Style(Color.FromHex("#6FA845"), 0.03f).Shape = Shape.Box(80f, 0.3f);
    }

    private static void BuildPlatform()
    {
        var platform = new SceneObject("Platform");
        platform.Transform.Position = new Vector3(12f, 5f, 0f);
        var body = platform.AddComponent<RigidBody2D>();
        // A kinematic body is not moved by gravity or impacts, which leaves its height to the
        // tween.
        body.BodyType = BodyKind.Kinematic;
        platform.AddComponent<BoxCollider2D>().Size = new Vector2(3.5f, 0.5f);
        platform.AddComponent<SpriteRenderer>().Style(Color.FromHex("#A8743E"), 0.05f).Shape = Shape.RoundedBox(3.5f, 0.5f, 0.12f);
        // Travels between y = 5 and y = 9, taking 2.5 seconds each way, and repeats without end.
        Tweens.MoveY(platform.Transform, 9f, 2.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    private static SandboxLauncher BuildLauncher()
    {
        var thrower = new SceneObject("Thrower");
        thrower.Transform.Position = new Vector3(-15f, 2.5f, 0f);
        thrower.AddComponent<SpriteRenderer>().Style(Color.FromHex("#D9A441"), 0.05f).Shape = Shape.RoundedBox(0.9f, 1.5f, 0.2f);
        // The name must stay "Arm", because the clips from SandboxLauncher.CreateController
        // address the object by it.
        var arm = new SceneObject("Arm", thrower.Transform);
        arm.Transform.LocalPosition = new Vector3(0.2f, 0.4f, 0f);
        // The pivot at the left end makes the arm swing from the shoulder instead of its middle.
        arm.AddComponent<SpriteRenderer>().Style(Color.FromHex("#E8B88A"), 0.04f).Shape = Shape.Box(1.1f, 0.2f).WithPivot(new Vector2(0f, 0.5f));
        var post = new SceneObject("Post", thrower.Transform);
        // Fills the space under the thrower: the post reaches from 1.75, the body's lower edge,
        // down to -0.25, just inside the ground.
        post.Transform.LocalPosition = new Vector3(0f, -1.75f, 0f);
        post.AddComponent<SpriteRenderer>().Style(Color.FromHex("#6B4F35"), 0.04f).Shape = Shape.Box(0.3f, 2f);
        // Must be on the same object as the launcher, which finds it with GetComponent when it
        // starts.
        thrower.AddComponent<Animator>().Controller = SandboxLauncher.CreateController();
        var launcher = thrower.AddComponent<SandboxLauncher>();
        // Without a template the launcher ignores the release event and throws nothing.
        launcher.Spear = SandboxSpear.CreateTemplate(ArrowLayer);
        return launcher;
    }

    private static ParticleSystem BuildSparks()
    {
        var obj = new SceneObject("Sparks");
        var sparks = obj.AddComponent<ParticleSystem>();
        // With no automatic start, no loop and a zero emission rate, sparks come only from the
        // explicit Emit call on a hit.
        sparks.PlayOnAwake = false;
        sparks.SortingLayerName = "Effects";
        sparks.Main.Loop = false;
        sparks.Main.StartLifetime = new RandomRange(0.2f, 0.45f);
        sparks.Main.StartSpeed = new RandomRange(2f, 6f);
        sparks.Main.StartSize = new RandomRange(0.08f, 0.16f);
        sparks.Main.StartColor = Color.FromHex("#FFD36B");
        sparks.Main.GravityModifier = 1f;
        sparks.Main.MaxParticles = 300;
        sparks.Emission.RateOverTime = 0f;
        sparks.Shape.Kind = ParticleShapeKind.Circle;
        sparks.Look = ParticleLook.Streak;
        sparks.ColorOverLifetime.Enabled = true;
        sparks.ColorOverLifetime.End = Color.FromHex("#FF6B3B").WithAlpha(0f);
        return sparks;
    }

    private static void BuildInterface(SandboxLauncher launcher)
    {
        var canvas = UiBuilder.Canvas("Canvas");
        var panel = UiBuilder.Panel("Info", canvas.Transform, new Vector2(560f, 96f), new Vector2(0f, 1f), new Vector2(24f, -24f));
        panel.Rect.Pivot = new Vector2(0f, 1f);
        var title = UiBuilder.Label(panel.Transform, "Engine sandbox", UiStyle.HeadingSize, TextAlignment.UpperLeft);
        title.Rect.Stretch(14f);
        var stats = UiBuilder.Label(panel.Transform, "", UiStyle.BodySize, TextAlignment.LowerLeft, UiStyle.TextMutedColor, "Stats");
        stats.Rect.Stretch(14f);

        var controls = UiBuilder.Panel("Controls", canvas.Transform, new Vector2(320f, 170f), new Vector2(1f, 0f), new Vector2(-24f, 24f));
        controls.Rect.Pivot = new Vector2(1f, 0f);
        // Captured by the button's lambda, so it lives as long as the button and moves to the next
        // cloth colour with each click.
        int drops = 0;
        UiBuilder.Button("Drop", controls.Transform, "Drop a ragdoll", new Vector2(280f, 56f), new Vector2(0.5f, 1f), new Vector2(0f, -20f),
            () => DropRagdoll(new Vector2(Rand.Range(-8f, 10f), 14f), drops++));
        var label = UiBuilder.Label(UiBuilder.Rect("ScaleLabel", controls.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 66f), new Vector2(280f, 30f)).Transform,
            "Time scale 1.00", UiStyle.BodySize, TextAlignment.MiddleLeft);
        var slider = UiBuilder.Slider("TimeScale", controls.Transform, new Vector2(280f, 16f), new Vector2(0.5f, 0f), new Vector2(0f, 36f), 0f, 2f, 1f);
        // The slider covers 0 to 2 and starts at 1, matching the label's first text; at 0 scaled
        // time stands still.
        slider.OnValueChanged.AddListener(v => GameTime.TimeScale = v);

        var hud = canvas.SceneObject.AddComponent<SandboxHud>();
        hud.Stats = stats;
        hud.TimeScaleLabel = label;
        hud.Launcher = launcher;
    }
}
