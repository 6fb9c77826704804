/*
 * Builds the fireball that every mage casts and the particle bursts for its explosion, its fizzle,
 * the blink and the energy shield. Build, in the other half of the class, hands Fireball and
 * TeleportFlash to the mage's attack component, and Shield hands the three shield bursts to the
 * bubble. The fireball carries its own explosion and fizzle templates, so a caster needs only the
 * one template. Everything here is a shared static, so a change shows on all mage variants at
 * once.
 */
using System.Numerics;
using Korvath.Content.Effects;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Projectiles;
using Korvath.Core;

namespace Korvath.Content.Enemies;

/// <summary>The mages' fireball and the flashes of their spells.</summary>
public static partial class MageTemplates
{
    /// <summary>Mass that makes 90 × power for one 0.02 s step a speed of exactly power.</summary>
    public const float FireballMass = 1.8f;
    /// <summary>
    /// Also sizes the visuals: the core at 0.35, the glow at 1.5 times that (0.525) and the trail
    /// at the full diameter (0.7). The catching radius is a separate number and must be kept larger
    /// by hand.
    /// </summary>
    public const float FireballRadius = 0.35f;
    /// <summary>The catching trigger is a little larger than the ball, so a spear grazing the flames counts.</summary>
    public const float FireballCatchRadius = 0.5f;

    private static readonly Color FireCore = Color.FromHex("#FFE08A");
    /// <summary>
    /// Must stay above TeleportFlash: static fields initialise in textual order, and that
    /// initialiser reads this colour directly.
    /// </summary>
    private static readonly Color ArcaneFlash = Color.FromHex("#C58BFF");

    public static readonly Template FireballExplosionTemplate = new("fireball_explosion", root =>
    {
        var blast = root.AddComponent<FireballExplosion>();
        blast.visualEffect = EffectsLibrary.Burst("fireball_burst", EffectsLibrary.Flame, 26, new RandomRange(2f, 7f),
            new RandomRange(0.25f, 0.55f), new RandomRange(0.2f, 0.45f), -0.4f, ParticleLook.Circle, Color.FromHex("#7A1E00"), cone: 180f);
    });

    public static readonly Template FireballFizzle = EffectsLibrary.Burst("fireball_fizzle", Color.FromHex("#6B6B6B"), 10, new RandomRange(0.5f, 2f),
        new RandomRange(0.3f, 0.6f), new RandomRange(0.15f, 0.3f), -0.3f, ParticleLook.Circle, Color.FromHex("#333333"), cone: 60f);

    /// <summary>
    /// The fireball: a body of mass 1.8 on the arrow layer tagged "e_arrow" (so the player's
    /// shields can stop it), a trigger of the same tag that bursts on the player, and a larger
    /// catching trigger on another layer, since projectiles on the arrow layer never touch.
    /// </summary>
    public static readonly Template Fireball = new("fireball", root =>
    {
        root.Tag = ArrowControllerD.EnemyTag;
        root.Layer = GameLayers.Arrow;
        var body = root.AddComponent<RigidBody2D>();
        body.Mass = FireballMass;
        body.GravityScale = 1f;
        // With no drag and full gravity, the ball keeps its horizontal launch speed and falls in a
        // plain arc.
        body.Drag = 0f;
        // Continuous detection keeps a fast ball from skipping over a thin collider between two
        // physics steps.
        body.Continuous = true;

        var collider = new SceneObject("collider", root.Transform) { Tag = ArrowControllerD.EnemyTag, Layer = GameLayers.Arrow };
        var ball = collider.AddComponent<CircleCollider2D>();
        ball.Radius = FireballRadius;
        ball.IsTrigger = true;

        // Carries no enemy tag, unlike the root and the ball's trigger, and sits on layer 0 so
        // that it can meet projectiles on the arrow layer.
        var catcher = new SceneObject("catcher", root.Transform) { Layer = 0 };
        var reach = catcher.AddComponent<CircleCollider2D>();
        reach.Radius = FireballCatchRadius;
        reach.IsTrigger = true;
        var child = catcher.AddComponent<Fireball_child>();

        var glow = root.AddComponent<SpriteRenderer>();
        glow.Style(EffectsLibrary.Flame.WithAlpha(0.55f), 0f).Shape = Shape.Circle(FireballRadius * 1.5f);
        glow.SortingOrder = 5;
        var core = new SceneObject("core", root.Transform) { Layer = GameLayers.Arrow };
        var coreLook = core.AddComponent<SpriteRenderer>();
        coreLook.Style(FireCore, 0.02f).Shape = Shape.Circle(FireballRadius);
        coreLook.SortingOrder = 6;
        var trail = root.AddComponent<TrailRenderer>();
        trail.Time = 0.3f;
        trail.StartWidth = FireballRadius * 2f;
        trail.EndWidth = 0f;
        trail.StartColor = EffectsLibrary.Flame.WithAlpha(0.6f);
        trail.EndColor = Color.FromHex("#7A1E00").WithAlpha(0f);

        var fireball = root.AddComponent<FireballController>();
        fireball.explosionTemplate = FireballExplosionTemplate;
        fireball.fizzleEffect = FireballFizzle;
        // Linked last because the controller is added only after the catcher; the catcher's
        // component needs it to reach the ball it belongs to.
        child.fireball = fireball;
    });

    /// <summary>
    /// Given to every mage, even those whose kit has no blink; canTeleport carries that choice.
    /// </summary>
    public static readonly Template TeleportFlash = EffectsLibrary.Burst("teleport_flash", ArcaneFlash, 24, new RandomRange(1.5f, 5f),
        new RandomRange(0.25f, 0.5f), new RandomRange(0.12f, 0.3f), -0.2f, ParticleLook.Diamond, Color.FromHex("#3C1F5C"), cone: 180f);

    private static readonly Template ShieldHit = EffectsLibrary.Burst("shield_hit", Color.FromHex("#9FE3FF"), 12, new RandomRange(2f, 5f),
        new RandomRange(0.15f, 0.3f), new RandomRange(0.08f, 0.16f), 0f, ParticleLook.Streak, Color.FromHex("#2F4FA8"), ParticleShapeKind.Cone, 35f);

    /// <summary>
    /// Every bubble receives this beside ShieldHit, whether or not its mage reflects; the kit's
    /// Reflect flag goes to the attack component instead.
    /// </summary>
    private static readonly Template ShieldReflectHit = EffectsLibrary.Burst("shield_reflect_hit", Color.White, 14, new RandomRange(3f, 7f),
        new RandomRange(0.15f, 0.3f), new RandomRange(0.08f, 0.16f), 0f, ParticleLook.Streak, Color.FromHex("#B8BCC8"), ParticleShapeKind.Cone, 35f);

    private static readonly Template ShieldAbsorb = EffectsLibrary.Burst("shield_absorb", Color.FromHex("#6FD6FF"), 8, new RandomRange(0.5f, 2f),
        new RandomRange(0.2f, 0.4f), new RandomRange(0.1f, 0.2f), 0f, ParticleLook.Circle, Color.FromHex("#2F4FA8"), cone: 180f);
}
