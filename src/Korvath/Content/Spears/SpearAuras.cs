using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Projectiles;

namespace Korvath.Content.Spears;

/// <summary>
/// The particles that stream off a spear in flight and say what it will do on a hit: flames,
/// frost, venom, a burning fuse, sparks, shadow, a void and a golden shine. They stop when the
/// spear sticks; a fire spear then keeps burning in its target.
/// </summary>
public static class SpearAuras
{
    private readonly record struct Look(Color Main, Color Alt, float Gravity, float Speed, float Life, ParticleLook Particle, float Radius, float Rate, float At);

    private static Look LookOf(SpearAura aura) => aura switch
    {
        SpearAura.Flame => new(Color.FromHex("#FF8A1F"), Color.FromHex("#FFD23F"), -0.5f, 0.8f, 0.45f, ParticleLook.Circle, 0.12f, 45f, 1f),
        SpearAura.Frost => new(Color.FromHex("#BFEFFF"), Color.FromHex("#FFFFFF"), 0.1f, 0.8f, 0.45f, ParticleLook.Diamond, 0.12f, 45f, 1f),
        SpearAura.Venom => new(Color.FromHex("#7BD23A"), Color.FromHex("#3E8E1E"), 0.8f, 0.8f, 0.45f, ParticleLook.Circle, 0.12f, 45f, 1f),
        // The fuse burns at the charge behind the point.
        SpearAura.Fuse => new(Color.FromHex("#FFE066"), Color.FromHex("#FF6A00"), 0.4f, 1.6f, 0.25f, ParticleLook.Streak, 0.05f, 50f, 1.05f),
        SpearAura.Spark => new(Color.FromHex("#E8FBFF"), Color.FromHex("#4FC3FF"), 0f, 2.4f, 0.15f, ParticleLook.Streak, 0.5f, 70f, 0.55f),
        SpearAura.Shadow => new(Color.FromHex("#2A0F3D"), Color.FromHex("#7A3FBF"), -0.15f, 0.4f, 0.6f, ParticleLook.Circle, 0.6f, 55f, 0.45f),
        SpearAura.Void => new(Color.FromHex("#B06BFF"), Color.FromHex("#12051F"), 0f, 0.3f, 0.5f, ParticleLook.Diamond, 0.3f, 50f, 1.1f),
        _ => new(Color.FromHex("#FFE27A"), Color.FromHex("#FFFFFF"), -0.2f, 0.6f, 0.5f, ParticleLook.Diamond, 0.7f, 45f, 0.5f),
    };

    /// <summary>The flight particles of a thrown spear; they hide when it sticks.</summary>
    public static void Add(SceneObject root, ArrowControllerD spear, SpearDesign d)
    {
        var flight = Stream(root, d, d.Length, 1f);
        if (flight == null) return;
        spear.flightEffect = flight;
        spear.hideOnStick = true;
        if (d.Aura == SpearAura.Flame) AddStuckFire(root, spear, d, LookOf(d.Aura));
    }

    /// <summary>A charged throw: a denser, larger stream and a wider, longer trail than the plain throw.</summary>
    public static void Empower(ArrowControllerD spear)
    {
        var ps = spear.flightEffect?.GetComponent<ParticleSystem>();
        if (ps != null)
        {
            ps.Emission.RateOverTime *= 2.5f;
            ps.Main.StartSize = new RandomRange(ps.Main.StartSize.Min * 1.6f, ps.Main.StartSize.Max * 1.6f);
            ps.Main.MaxParticles *= 2;
            ps.Shape.Radius *= 2f;
        }
        if (spear.trail != null)
        {
            spear.trail.StartWidth = 0.3f;
            spear.trail.Time = 0.6f;
        }
    }

    /// <summary>
    /// The same particles, fewer and smaller, on a spear of <paramref name="length"/> held in the
    /// hand, so the hand shows what the spear will do. None for a plain spear.
    /// </summary>
    public static SceneObject? Stream(SceneObject root, SpearDesign d, float length, float amount)
    {
        if (d.Aura == SpearAura.None) return null;
        var look = LookOf(d.Aura);
        var flight = new SceneObject("flight_effect", root.Transform) { Layer = root.Layer };
        float scale = length / d.Length;
        flight.Transform.LocalPosition = new Vector3(length / 2f * look.At, d.Aura == SpearAura.Fuse ? 0.22f * scale : 0f, 0f);
        var ps = flight.AddComponent<ParticleSystem>();
        ps.SortingLayerName = "Effects";
        ps.Main.StartLifetime = new RandomRange(look.Life * 0.45f, look.Life);
        ps.Main.StartSpeed = new RandomRange(look.Speed * 0.25f * amount, look.Speed * amount);
        ps.Main.StartSize = new RandomRange(0.12f * amount, 0.26f * amount);
        ps.Main.StartColor = look.Main;
        ps.Main.StartColorAlt = look.Alt;
        ps.Main.GravityModifier = look.Gravity;
        ps.Main.MaxParticles = 80;
        ps.Emission.RateOverTime = look.Rate * amount;
        ps.Shape.Kind = ParticleShapeKind.Circle;
        ps.Shape.Radius = look.Radius * scale;
        ps.Look = look.Particle;
        ps.ColorOverLifetime.Enabled = true;
        ps.ColorOverLifetime.Start = look.Main;
        ps.ColorOverLifetime.End = look.Alt.WithAlpha(0f);
        return flight;
    }

    private static void AddStuckFire(SceneObject root, ArrowControllerD spear, SpearDesign d, Look look)
    {
        var fire = new SceneObject("fire_effect", root.Transform) { Layer = root.Layer };
        fire.Transform.LocalPosition = new Vector3(d.Length / 2f - 0.2f, 0f, 0f);
        var flames = fire.AddComponent<ParticleSystem>();
        flames.PlayOnAwake = false;
        flames.SortingLayerName = "Effects";
        flames.Main.Duration = 3f;
        flames.Main.Loop = false;
        flames.Main.StartLifetime = new RandomRange(0.35f, 0.7f);
        flames.Main.StartSpeed = new RandomRange(0.3f, 1.1f);
        flames.Main.StartSize = new RandomRange(0.2f, 0.42f);
        flames.Main.StartColor = look.Main;
        flames.Main.StartColorAlt = look.Alt;
        flames.Main.GravityModifier = -0.6f;
        flames.Main.MaxParticles = 120;
        flames.Emission.RateOverTime = 35f;
        flames.Shape.Kind = ParticleShapeKind.Circle;
        flames.Shape.Radius = 0.25f;
        flames.ColorOverLifetime.Enabled = true;
        flames.ColorOverLifetime.End = Color.FromHex("#5A2A0A").WithAlpha(0f);
        spear.fireEffect = flames;
    }
}
