using System.Numerics;
using Korvath.Content.Effects;
using Korvath.Engine.Content;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Projectiles;
using Korvath.Core;

namespace Korvath.Content.Hazards;

/// <summary>
/// The blasts and area hazards: one explosion template per kind ("Prefabs/Explosions/&lt;kind&gt;"),
/// the poison cluster with its shells, the guarding energy ball and the winter snow. Clone an
/// explosion where something blows up; it acts on its first frame and is gone 0.1 s later.
/// </summary>
public static class HazardTemplates
{
    public const string ResourceFolder = "Prefabs/Explosions/";
    public const float EaterRadius = 1.5f;
    public const float ShellMass = 1f;

    private static readonly Color Fire = Color.FromHex("#FF8A1F");
    private static readonly Color Gold = Color.FromHex("#FFD23F");
    private static readonly Color Frost = Color.FromHex("#BFEFFF");
    private static readonly Color Venom = Color.FromHex("#7BD23A");
    private static readonly Color Void = Color.FromHex("#2A0F3D");
    private static readonly Color VoidRim = Color.FromHex("#B06BFF");
    private static readonly Color Bolt = Color.FromHex("#C9F2FF");

    /// <summary>A blast of radius 3 that kills what it reaches (the bomb spear's).</summary>
    public static readonly Template Plain = Create("plain", e => { }, Visual("plain_blast", Fire, Gold, 3f, 40));

    /// <summary>The plain blast with the thunder's sound (the thunder spear's).</summary>
    public static readonly Template Lightning = Create("lightning", e => e.isLightning = true, Visual("lightning_blast", Bolt, Color.White, 3f, 36, ParticleLook.Streak));

    /// <summary>A small blast, then everything within 5 burns.</summary>
    public static readonly Template FireKind = Create("fire", e => e.isFire = true, Visual("fire_blast", Fire, Color.FromHex("#FF3B1F"), 5f, 50));

    /// <summary>Everything within 8 freezes, then a small blast that spares the player.</summary>
    public static readonly Template Ice = Create("ice", e => e.isIce = true, Visual("ice_blast", Frost, Color.White, 8f, 60, ParticleLook.Diamond));

    /// <summary>A small blast, then everything within 5 is poisoned.</summary>
    public static readonly Template Poison = Create("poison", e => e.isPoison = true, Visual("poison_blast", Venom, Color.FromHex("#3E8E1E"), 5f, 45));

    /// <summary>Tears apart every character within 6; its core swallows what it touches for 0.3 s.</summary>
    public static readonly Template BlackHole = Create("black_hole", e => e.isBlackHole = true, BlackHoleVisual());

    /// <summary>The mage's fireball bursting: the fire kind with a smaller flash.</summary>
    public static readonly Template Fireball = Create("fireball", e => e.isFire = true, Visual("fireball_blast", Fire, Gold, 2f, 24));

    /// <summary>A cluster that bursts into three poisoned shells.</summary>
    public static readonly Template PoisonCluster = new("poison_cluster", root => root.AddComponent<PoisonBullets>().shellTemplate = PoisonShell);

    public static readonly Template PoisonShell = new("poisoned_shell", root => BuildShell(root, forDuel: false));

    /// <summary>The duel's cluster: its shells poison players as well as enemies.</summary>
    public static readonly Template PoisonClusterTwoPlayers = new("poison_cluster_two_players",
        root => root.AddComponent<PoisonBullets>().shellTemplate = PoisonShellTwoPlayers);

    public static readonly Template PoisonShellTwoPlayers = new("poisoned_shell_two_players", root => BuildShell(root, forDuel: true));

    /// <summary>The ball that blocks enemy projectiles (reflects them with the reflecting skill).</summary>
    public static readonly Template EnergyBall = new("energy_ball", BuildEnergyBall);

    /// <summary>The scene's snow, falling only while the winter helmet is worn.</summary>
    public static readonly Template Snow = new("Snow", BuildSnow);

    public static string PathOf(string kind) => ResourceFolder + kind;

    public static void RegisterAll()
    {
        foreach (var (kind, template) in new[]
                 {
                     ("plain", Plain), ("lightning", Lightning), ("fire", FireKind), ("ice", Ice), ("poison", Poison),
                     ("black_hole", BlackHole), ("fireball", Fireball),
                 })
            Resources.Register(PathOf(kind), template);
    }

    private static Template Create(string kind, Action<Explosion> setKind, Template visual) => new("explosion_" + kind, root =>
    {
        var explosion = root.AddComponent<Explosion>();
        explosion.visualEffect = visual;
        setKind(explosion);
    });

    /// <summary>A flash as wide as the blast's reach and a burst of particles in its colours.</summary>
    private static Template Visual(string name, Color main, Color alt, float radius, int count, ParticleLook look = ParticleLook.Circle)
    {
        var burst = EffectsLibrary.Burst(name + "_particles", main, count, new RandomRange(radius * 0.8f, radius * 2.2f),
            new RandomRange(0.3f, 0.7f), new RandomRange(0.15f, 0.4f), -0.2f, look, alt);
        return new Template(name, root =>
        {
            Flash(root, "flash", main.WithAlpha(0.7f), radius * 0.6f, 0.35f, 0f);
            Flash(root, "core", alt.WithAlpha(0.9f), radius * 0.3f, 0.2f, 0f);
            burst.Instantiate(root.Transform);
            EngineObject.Destroy(root, 1f);
        });
    }

    private static Template BlackHoleVisual()
    {
        var debris = EffectsLibrary.Burst("black_hole_particles", VoidRim, 40, new RandomRange(-6f, -2f),
            new RandomRange(0.4f, 0.8f), new RandomRange(0.1f, 0.3f), 0f, ParticleLook.Diamond, Void);
        return new Template("black_hole_blast", root =>
        {
            Flash(root, "rim", VoidRim.WithAlpha(0.8f), BlackHole_RimRadius, 0.6f, 540f);
            Flash(root, "well", Void, EaterRadius, 0.6f, 0f);
            debris.Instantiate(root.Transform);

            var core = new SceneObject("core", root.Transform);
            var body = core.AddComponent<RigidBody2D>();
            body.BodyType = BodyKind.Kinematic;
            // Live characters are kinematic too: the core must see them.
            body.UseFullKinematicContacts = true;
            var trigger = core.AddComponent<CircleCollider2D>();
            trigger.Radius = EaterRadius;
            trigger.IsTrigger = true;
            core.AddComponent<Black_hole>();
            EngineObject.Destroy(root, 1f);
        });
    }

    private const float BlackHole_RimRadius = 2.4f;

    private static void Flash(SceneObject root, string name, Color color, float radius, float duration, float spin)
    {
        var obj = new SceneObject(name, root.Transform);
        var look = obj.AddComponent<SpriteRenderer>();
        look.Style(color, 0f, 0f).Shape = spin != 0f ? Shape.RegularPolygon(7, radius) : Shape.Circle(radius);
        look.SortingLayerName = "Effects";
        var flash = obj.AddComponent<BlastFlash>();
        flash.duration = duration;
        flash.spin = spin;
    }

    private static void BuildShell(SceneObject root, bool forDuel)
    {
        root.Layer = GameLayers.Arrow;
        var body = root.AddComponent<RigidBody2D>();
        body.Mass = ShellMass;
        body.GravityScale = 1f;
        root.AddComponent<CircleCollider2D>().Radius = 0.2f;
        var look = root.AddComponent<SpriteRenderer>();
        look.Style(Venom, 0.03f).Shape = Shape.Circle(0.2f);
        look.SortingOrder = 5;
        var splash = EffectsLibrary.Burst("shell_splash", Venom, 14, new RandomRange(1f, 3f),
            new RandomRange(0.3f, 0.6f), new RandomRange(0.1f, 0.2f), 0.5f, ParticleLook.Circle, Venom.Shade(-0.4f));
        if (forDuel) root.AddComponent<Modes.Duel.PoisonedShell_Two_Players>().splashTemplate = splash;
        else root.AddComponent<PoisonedShell>().poisonEffect = splash;
    }

    private static void BuildEnergyBall(SceneObject root) => BuildEnergyBall(root, 0.9f);

    /// <summary>A guard ball of <paramref name="radius"/> on <paramref name="root"/>: its look, its trigger and its effects.</summary>
    public static Projectiles.EnergyBall BuildEnergyBall(SceneObject root, float radius)
    {
        var look = root.AddComponent<SpriteRenderer>();
        look.Style(Color.FromHex("#7FDBFF"), 0.06f).Shape = Shape.Circle(radius);
        look.Color = Projectiles.EnergyBall.RestColor;
        look.SortingLayerName = "Effects";
        var body = root.AddComponent<RigidBody2D>();
        body.BodyType = BodyKind.Kinematic;
        var trigger = root.AddComponent<CircleCollider2D>();
        trigger.Radius = radius;
        trigger.IsTrigger = true;
        var ball = root.AddComponent<Projectiles.EnergyBall>();
        ball.renderer = look;
        ball.reflectSprite = Shape.RegularPolygon(6, radius * 1.05f);
        ball.destroyEffect = EffectsLibrary.Burst("ball_block", EffectsLibrary.Spark, 14, new RandomRange(3f, 7f),
            new RandomRange(0.15f, 0.35f), new RandomRange(0.06f, 0.12f), 1f, ParticleLook.Streak, Color.FromHex("#7FDBFF"));
        ball.reflectEffect = EffectsLibrary.Burst("ball_reflect", Color.FromHex("#7FDBFF"), 18, new RandomRange(2f, 6f),
            new RandomRange(0.2f, 0.4f), new RandomRange(0.08f, 0.16f), 0f, ParticleLook.Diamond, Color.White);
        return ball;
    }

    private static void BuildSnow(SceneObject root)
    {
        var field = new SceneObject("snow", root.Transform);
        field.Transform.LocalPosition = new Vector3(0f, 18f, 0f);
        var ps = field.AddComponent<ParticleSystem>();
        ps.SortingLayerName = "Effects";
        ps.Main.Loop = true;
        ps.Main.StartLifetime = new RandomRange(8f, 12f);
        ps.Main.StartSpeed = new RandomRange(0.1f, 0.5f);
        ps.Main.StartSize = new RandomRange(0.08f, 0.2f);
        ps.Main.StartColor = Color.White;
        ps.Main.StartColorAlt = Frost;
        ps.Main.GravityModifier = 0.04f;
        ps.Main.MaxParticles = 400;
        ps.Emission.RateOverTime = 30f;
        ps.Shape.Kind = ParticleShapeKind.Circle;
        ps.Shape.Radius = 28f;
        ps.Look = ParticleLook.Circle;
        field.SetActive(false);
        root.AddComponent<Projectiles.Snow>().snowEffect = field;
    }
}
