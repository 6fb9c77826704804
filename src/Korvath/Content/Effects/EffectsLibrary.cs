
/*
 * Builds named templates whose build action adds components to a root object, and Create hands
 * them to the scene's effects component by assigning its fields. One-shot particle effects with a
 * single burst go through BurstInto, which fills in the shared settings and schedules the root's
 * removal; blood and sparks then override part of that result. The flames, bubbles, burn death and
 * poison cloud set up their own particle systems instead. One-shot effects remove themselves,
 * while looping ones run until something outside the builder ends them.
 */
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Content.Effects;

/// <summary>
/// Builds the battle scene's <see cref="global::Korvath.Enemies.Effects"/> object with every effect template:
/// blood, flames, poison, frozen tint, headshot banners, wood chips, sparks and the "+1".
/// </summary>
public static class EffectsLibrary
{
    /// <summary>
    /// The index ties three things together: Create takes the text from here, the colour from the
    /// same place in BannerColors, and a size that grows with the index.
    /// </summary>
    public static readonly string[] HeadshotBanners =
        { "HEADSHOT!", "DOUBLE HEADSHOT!", "TRIPLE HEADSHOT!", "QUAD HEADSHOT!", "UNSTOPPABLE!" };

    /// <summary>
    /// Needs at least as many entries as HeadshotBanners, since the loop in Create is bounded by
    /// that array; a sixth text without a sixth colour would throw an index error there.
    /// </summary>
    private static readonly Color[] BannerColors =
    {
        Color.FromHex("#FFE066"), Color.FromHex("#FFB347"), Color.FromHex("#FF7A45"), Color.FromHex("#FF4D6D"), Color.FromHex("#C77DFF"),
    };

    public static readonly Color Blood = Color.FromHex("#C8162A");
    public static readonly Color Flame = Color.FromHex("#FF8A1F");
    public static readonly Color Venom = Color.FromHex("#7BD23A");
    public static readonly Color Wood = Color.FromHex("#A0703C");
    public static readonly Color Spark = Color.FromHex("#FFF1B8");

    /// <summary>Creates the scene's effects object; its component becomes <see cref="global::Korvath.Enemies.Effects.instance"/>.</summary>
    public static global::Korvath.Enemies.Effects Create()
    {
        var obj = new SceneObject("Effects");
        var fx = obj.AddComponent<global::Korvath.Enemies.Effects>();
        // Position matters here. Slot 1 is deliberately null, so readers must accept an empty
        // entry, and dropping it would shift the head spray from 2 and the spear spray from 3.
        fx.bloodEffects = new Template?[]
        {
            BloodSpray("blood_body", 14, 0.5f),
            null,
            BloodSpray("blood_head", 22, 0.65f),
            BloodSpray("blood_spear", 10, 0.4f),
        };
        // The same flame builder serves both the burning body and its pieces; only the name and
        // the radius differ.
        fx.onFireEffect = Flames("on_fire", 1.1f, loop: true);
        fx.burnDeathEffect = BurnDeath();
        fx.burningPiecesEffect = Flames("burning_pieces", 0.6f, loop: true);
        // The loop flag selects more than repetition: true gives a steady trickle with no removal,
        // false gives a single burst that cleans up after itself.
        fx.poisonEffect = Bubbles("poisoned", loop: true);
        fx.poisonDeathEffect = Bubbles("poison_death", loop: false);
        fx.poisonDeathCloud = PoisonCloud();
        fx.sparksEffect = Sparks();
        fx.smallWoodChips = Burst("wood_chips_small", Wood, 8, new RandomRange(2f, 5f), new RandomRange(0.4f, 0.7f),
            new RandomRange(0.08f, 0.16f), 2.5f, ParticleLook.Square, Wood.Shade(-0.3f));
        fx.bigWoodChips = Burst("wood_chips_big", Wood, 20, new RandomRange(3f, 8f), new RandomRange(0.5f, 0.9f),
            new RandomRange(0.12f, 0.28f), 2.5f, ParticleLook.Square, Wood.Shade(-0.3f));
        var banners = new Template?[HeadshotBanners.Length];
        // Size steps up by 0.12 per banner, from 1.1 for the first to 1.1 + 0.12 * 4 = 1.58 for
        // the fifth. The five templates share one name, so they can be told apart only by their
        // place in the array.
        for (int i = 0; i < banners.Length; i++) banners[i] = Banner("headshot_banner", HeadshotBanners[i], BannerColors[i], 1.1f + 0.12f * i);
        fx.headshotEffects = banners;
        fx.plusOneEffect = Banner("plus_one", "+1", Color.FromHex("#FFD23F"), 1f);
        return fx;
    }

    /// <summary>A world text that rises and fades.</summary>
    public static Template Banner(string name, string text, Color color, float size) => new(name, root =>
    {
        var mesh = root.AddComponent<TextMesh>();
        mesh.Text = text;
        mesh.Color = color;
        mesh.Size = size;
        mesh.SortingLayerName = "Popups";
        // Added after the mesh is filled in, because RisingText.Awake looks up the TextMesh and
        // keeps its colour as the start of the fade. With its default values the text rises 1.5 *
        // 1.2 = 1.8 units and begins to fade after 0.6 seconds.
        root.AddComponent<RisingText>();
    });

    /// <summary>A one-shot burst of particles that removes itself once they are gone.</summary>
    public static Template Burst(string name, Color color, int count, RandomRange speed, RandomRange lifetime, RandomRange size,
        float gravity, ParticleLook look, Color endColor, ParticleShapeKind shape = ParticleShapeKind.Circle, float cone = 25f) =>
        new(name, root => BurstInto(root, color, count, speed, lifetime, size, gravity, look, endColor, shape, cone));

    /// <summary>
    /// Returns the system so that callers can adjust it after the shared settings are in place;
    /// overrides made before this call would be lost.
    /// </summary>
    private static ParticleSystem BurstInto(SceneObject root, Color color, int count, RandomRange speed, RandomRange lifetime, RandomRange size,
        float gravity, ParticleLook look, Color endColor, ParticleShapeKind shape, float cone)
    {
        var ps = root.AddComponent<ParticleSystem>();
        ps.SortingLayerName = "Effects";
        ps.Main.Loop = false;
        ps.Main.Duration = 0.1f;
        ps.Main.StartLifetime = lifetime;
        ps.Main.StartSpeed = speed;
        ps.Main.StartSize = size;
        ps.Main.StartColor = color;
        ps.Main.GravityModifier = gravity;
        // The cap is never below the burst's count, so the burst is not cut short: a count of 3
        // gives a cap of 8, a count of 22 gives 22.
        ps.Main.MaxParticles = Math.Max(count, 8);
        // With no steady rate, the burst at time 0 is the sole source of particles, and the
        // removal time below relies on that.
        ps.Emission.RateOverTime = 0f;
        ps.Emission.AddBurst(0f, count);
        ps.Shape.Kind = shape;
        ps.Shape.Angle = cone;
        ps.Look = look;
        ps.ColorOverLifetime.Enabled = true;
        ps.ColorOverLifetime.Start = color;
        ps.ColorOverLifetime.End = endColor.WithAlpha(0f);
        // The longest-lived particle is gone at lifetime.Max, and 0.3 seconds are added as margin:
        // small wood chips live up to 0.7, so their root goes at 1.0.
        EngineObject.Destroy(root, lifetime.Max + 0.3f);
        return ps;
    }

    /// <summary>
    /// Blood sprayed along the emitter's forward axis (the hit's direction): bright drops that
    /// arc down under a heavy pull, darken and shrink as they fall. The same particles and the
    /// same draws of the random source as any burst of this count.
    /// </summary>
    private static Template BloodSpray(string name, int count, float size) => new(name, root =>
    {
        // Drop sizes scale with the size argument: 0.5 for the body gives 0.11 to 0.25, 0.65 for
        // the head gives about 0.14 to 0.33.
        var ps = BurstInto(root, Blood, count, new RandomRange(2.5f, 7f), new RandomRange(0.4f, 0.8f), new RandomRange(size * 0.22f, size * 0.5f),
            2.6f, ParticleLook.Circle, Color.FromHex("#6E4A48"), ParticleShapeKind.Cone, 30f);
        // A tint over the drop's own colour: from none to a dark dried red.
        ps.ColorOverLifetime.Start = Color.White;
        ps.SizeOverLifetime.Enabled = true;
        ps.SizeOverLifetime.Start = 1.2f;
        ps.SizeOverLifetime.End = 0.45f;
    });

    /// <summary>Hot white streaks cooling to orange as they fly and thin out.</summary>
    private static Template Sparks() => new("sparks", root =>
    {
        var ps = BurstInto(root, Spark, 16, new RandomRange(4f, 10f), new RandomRange(0.15f, 0.35f), new RandomRange(0.06f, 0.12f),
            1.2f, ParticleLook.Streak, Color.FromHex("#FF7326"), ParticleShapeKind.Circle, 25f);
        // Replaces the start colour BurstInto set from Spark, so the streak begins untinted; the
        // orange, fully transparent end colour passed above stays.
        ps.ColorOverLifetime.Start = Color.White;
        ps.StreakLength = 0.055f;
        ps.SizeOverLifetime.Enabled = true;
        ps.SizeOverLifetime.Start = 1.3f;
        ps.SizeOverLifetime.End = 0.4f;
    });

    /// <summary>
    /// No removal is scheduled here, whatever the loop flag says, so whoever spawns the flames has
    /// to end them.
    /// </summary>
    private static Template Flames(string name, float radius, bool loop) => new(name, root =>
    {
        var ps = root.AddComponent<ParticleSystem>();
        ps.SortingLayerName = "Effects";
        ps.Main.Loop = loop;
        ps.Main.StartLifetime = new RandomRange(0.35f, 0.7f);
        ps.Main.StartSpeed = new RandomRange(0.3f, 1.2f);
        ps.Main.StartSize = new RandomRange(0.25f, 0.5f);
        ps.Main.StartColor = Flame;
        ps.Main.StartColorAlt = Color.FromHex("#FFD23F");
        // Negative gravity makes the flames drift upwards instead of falling.
        ps.Main.GravityModifier = -0.6f;
        // Well above what can be alive at once: 40 a second living at most 0.7 seconds is about
        // 28.
        ps.Main.MaxParticles = 120;
        ps.Emission.RateOverTime = 40f;
        ps.Shape.Kind = ParticleShapeKind.Circle;
        // The argument is halved, so it acts as the flame area's width: 1.1 gives an emitter
        // radius of 0.55.
        ps.Shape.Radius = radius * 0.5f;
        ps.SizeOverLifetime.Enabled = true;
        ps.SizeOverLifetime.Start = 1f;
        ps.SizeOverLifetime.End = 0.2f;
        ps.ColorOverLifetime.Enabled = true;
        ps.ColorOverLifetime.Start = Flame;
        ps.ColorOverLifetime.End = Color.FromHex("#5A2A0A").WithAlpha(0f);
    });

    private static Template BurnDeath() => new("burn_death", root =>
    {
        var ps = root.AddComponent<ParticleSystem>();
        ps.SortingLayerName = "Effects";
        ps.Main.Loop = false;
        ps.Main.Duration = 2.5f;
        ps.Main.StartLifetime = new RandomRange(0.8f, 1.6f);
        ps.Main.StartSpeed = new RandomRange(0.5f, 1.8f);
        ps.Main.StartSize = new RandomRange(0.3f, 0.7f);
        ps.Main.StartColor = Color.FromHex("#3B3B3B");
        ps.Main.StartColorAlt = Flame;
        ps.Main.GravityModifier = -0.4f;
        // Matches the whole output: 25 in the opening burst plus 50 a second for 2.5 seconds makes
        // 150. Raising the rate or the duration calls for a higher cap too.
        ps.Main.MaxParticles = 150;
        ps.Emission.RateOverTime = 50f;
        ps.Emission.AddBurst(0f, 25);
        ps.Shape.Kind = ParticleShapeKind.Circle;
        ps.Shape.Radius = 0.8f;
        ps.ColorOverLifetime.Enabled = true;
        ps.ColorOverLifetime.End = Color.FromHex("#202020").WithAlpha(0f);
        // The last particle can start at 2.5 seconds and live 1.6 more, so the smoke is gone by
        // 4.1. A longer duration or lifetime must move this time as well.
        EngineObject.Destroy(root, 4.5f);
    });

    private static Template Bubbles(string name, bool loop) => new(name, root =>
    {
        var ps = root.AddComponent<ParticleSystem>();
        ps.SortingLayerName = "Effects";
        ps.Main.Loop = loop;
        ps.Main.Duration = loop ? 1f : 0.6f;
        ps.Main.StartLifetime = new RandomRange(0.5f, 1f);
        ps.Main.StartSpeed = new RandomRange(0.4f, 1.2f);
        ps.Main.StartSize = new RandomRange(0.12f, 0.3f);
        ps.Main.StartColor = Venom;
        ps.Main.StartColorAlt = Color.FromHex("#B6F26B");
        ps.Main.GravityModifier = -0.3f;
        ps.Main.MaxParticles = 80;
        // Exactly one source is active: 18 a second when looping, or the burst of 30 below when
        // not.
        ps.Emission.RateOverTime = loop ? 18f : 0f;
        if (!loop) ps.Emission.AddBurst(0f, 30);
        ps.Shape.Kind = ParticleShapeKind.Circle;
        ps.Shape.Radius = 0.6f;
        ps.Look = ParticleLook.Circle;
        ps.ColorOverLifetime.Enabled = true;
        ps.ColorOverLifetime.End = Venom.WithAlpha(0f);
        // Only the one-shot form is timed out; its bubbles live at most 1 second, so 2 leaves
        // room. A looping instance must survive until its owner removes it.
        if (!loop) EngineObject.Destroy(root, 2f);
    });

    private static Template PoisonCloud() => new("poison_cloud", root =>
    {
        var ps = root.AddComponent<ParticleSystem>();
        ps.SortingLayerName = "Effects";
        ps.Main.Loop = false;
        ps.Main.Duration = 1.5f;
        ps.Main.StartLifetime = new RandomRange(1.5f, 2.5f);
        ps.Main.StartSpeed = new RandomRange(0.2f, 0.6f);
        ps.Main.StartSize = new RandomRange(0.8f, 1.6f);
        ps.Main.StartColor = Venom.WithAlpha(0.35f);
        // About 18 puffs are emitted in total, 12 a second for 1.5 seconds, so this cap is not
        // reached.
        ps.Main.MaxParticles = 40;
        ps.Emission.RateOverTime = 12f;
        ps.Shape.Kind = ParticleShapeKind.Circle;
        ps.Shape.Radius = 1.2f;
        ps.SizeOverLifetime.Enabled = true;
        ps.SizeOverLifetime.Start = 0.6f;
        ps.SizeOverLifetime.End = 1.4f;
        ps.ColorOverLifetime.Enabled = true;
        ps.ColorOverLifetime.Start = Venom.WithAlpha(0.35f);
        ps.ColorOverLifetime.End = Venom.WithAlpha(0f);
        // The last puff can start at 1.5 seconds and live 2.5 more, ending at 4, one second before
        // the root is removed.
        EngineObject.Destroy(root, 5f);
    });
}
