/*
 * Builds the three shields under a figure's root, wires each one's colliders, renderers, effects
 * and sounds into its component, and leaves them inactive in PlayerParts for other code to raise.
 * The bubble and the bow both start from a kinematic holder and keep their drawing on a child
 * separate from the collider; the orbit places energy balls around a centre instead. The bow's
 * collider and its drawn lines come from the same arc function, so what is seen and what blocks
 * stay aligned. The impact effect templates are static and shared by the shields of all figures.
 */
using System.Numerics;
using Korvath.Combat;
using Korvath.Combat.Skills;
using Korvath.Content.Effects;
using Korvath.Content.Hazards;
using Korvath.Sounds;
using Korvath.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Content.Player;

/// <summary>
/// The player's three shields, built onto every player figure and left off until the battle's
/// skills raise the equipped one: the bubble in front, the glowing bow and the circling balls.
/// Each stands on its own kinematic body on the shield layer, so the aiming dots and the
/// player's own spears pass through, and only enemy projectiles are stopped.
/// </summary>
public static class PlayerShields
{
    public const float BubbleRadius = 2.4f;
    public static readonly Vector2 BubbleCentre = new(1.1f, 2.1f);
    public const int BubbleHits = 3;
    public const float BubbleDuration = 4f;

    public static readonly Vector2 BowCentre = new(0.3f, 2.1f);
    public const float BowRadius = 2.7f;
    /// <summary>
    /// Degrees from the figure's forward x axis, counter-clockwise. From -62 to 72 the bow covers
    /// 134 degrees, which 17 points split into 16 steps of 8.375 degrees.
    /// </summary>
    public const float BowFrom = -62f;
    public const float BowTo = 72f;
    public const float BowThickness = 0.32f;
    public const float BowDuration = 3f;
    public const int BowPoints = 17;

    public static readonly Vector2 OrbitCentre = new(0.2f, 2.1f);
    public const float OrbitRadius = 2.6f;
    public const float BallRadius = 0.62f;
    public const int BallCount = 2;

    public static readonly Color Energy = Color.FromHex("#6EC8FF");
    public static readonly Color Gold = Color.FromHex("#F2C94C");
    public const int SortingOrder = 20;

    /// <summary>
    /// These templates read Energy and Gold while the class initialises, and static fields are set
    /// in textual order, so both colours must stay declared above them.
    /// </summary>
    private static readonly Template Ripple = EffectsLibrary.Burst("shield_ripple", Energy, 12, new RandomRange(2f, 5f),
        new RandomRange(0.15f, 0.3f), new RandomRange(0.08f, 0.16f), 0f, ParticleLook.Streak, Color.White, ParticleShapeKind.Cone, 40f);
    private static readonly Template GoldRipple = EffectsLibrary.Burst("shield_ripple_gold", Gold, 14, new RandomRange(2f, 6f),
        new RandomRange(0.15f, 0.35f), new RandomRange(0.08f, 0.16f), 0f, ParticleLook.Diamond, Color.White, ParticleShapeKind.Cone, 40f);
    private static readonly Template Absorb = EffectsLibrary.Burst("shield_absorb", Color.White, 10, new RandomRange(0.5f, 2f),
        new RandomRange(0.2f, 0.4f), new RandomRange(0.1f, 0.2f), 0f, ParticleLook.Circle, Energy);
    private static readonly Template Return = EffectsLibrary.Burst("shield_return", Gold, 12, new RandomRange(1f, 3f),
        new RandomRange(0.2f, 0.4f), new RandomRange(0.1f, 0.2f), 0f, ParticleLook.Diamond, Color.White);

    /// <summary>Adds the shields under the figure's root and records them in its <see cref="PlayerParts"/>.</summary>
    public static PlayerParts Build(SceneObject root)
    {
        // Reuses a PlayerParts already on the root, but the shields are built anew on each call,
        // so call this once per figure.
        var parts = root.GetComponent<PlayerParts>() ?? root.AddComponent<PlayerParts>();
        parts.energyShield = Bubble(root);
        parts.bowShield = Bow(root);
        parts.flyingShield = Orbit(root);
        // Switched off only after all three are built and wired. Deactivating the object also
        // stops its children, such as the look, the hit lights and the balls.
        parts.energyShield.SceneObject.SetActive(false);
        parts.bowShield.SceneObject.SetActive(false);
        parts.flyingShield.SceneObject.SetActive(false);
        return parts;
    }

    /// <summary>
    /// Makes the shield's base object, placed relative to the figure's root. The collider added to
    /// it later belongs to this kinematic body, which is moved by its transform and not by forces.
    /// </summary>
    private static SceneObject Holder(SceneObject root, string name, Vector2 at)
    {
        var obj = new SceneObject(name, root.Transform) { Layer = GameLayers.Shield };
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        var body = obj.AddComponent<RigidBody2D>();
        body.BodyType = BodyKind.Kinematic;
        return obj;
    }

    private static EnergyShield Bubble(SceneObject root)
    {
        var obj = Holder(root, "energy_shield", BubbleCentre);
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.Radius = BubbleRadius;
        circle.IsTrigger = true;
        // The collider is off in its own right, besides the object being inactive, so both must be
        // turned on before the bubble can stop anything.
        circle.Enabled = false;

        var look = new SceneObject("look", obj.Transform) { Layer = GameLayers.Shield };
        // The drawing starts shrunk to nothing and has to be scaled up to show. The collider sits
        // on the parent, so this scale doesn't change its radius.
        look.Transform.LocalScale = Vector3.Zero;
        var bubble = look.AddComponent<SpriteRenderer>();
        bubble.Style(Energy.WithAlpha(0.3f), 0.08f, 0.22f).Shape = Shape.Circle(BubbleRadius, 48);
        bubble.OutlineColor = Energy.WithAlpha(0.9f);
        bubble.SortingOrder = SortingOrder;

        // One light per hit on the rim that faces the enemy, the first at the top.
        var lights = new SpriteRenderer[BubbleHits];
        for (int i = 0; i < lights.Length; i++)
        {
            // Steps down 22 degrees per light: 40, 18 and -4 degrees. At radius 2.35, just inside
            // the rim, the first lands near (1.80, 1.51) and the last near (2.34, -0.16). They are
            // children of the look and so scale with it.
            float a = (40f - i * 22f) * MathF.PI / 180f;
            var light = new SceneObject("hit_light_" + i, look.Transform) { Layer = GameLayers.Shield };
            light.Transform.LocalPosition = new Vector3(MathF.Cos(a) * (BubbleRadius - 0.05f), MathF.Sin(a) * (BubbleRadius - 0.05f), 0f);
            var r = light.AddComponent<SpriteRenderer>();
            r.Style(Color.White, 0.05f, 0f).Shape = Shape.Circle(0.2f, 16);
            r.OutlineColor = Color.FromHex("#1B2A3A");
            r.SortingOrder = SortingOrder + 1;
            lights[i] = r;
        }

        var shield = obj.AddComponent<EnergyShield>();
        shield.shieldCollider = circle;
        shield.look = look.Transform;
        shield.bubble = bubble;
        shield.hitLights = lights;
        // The same constant sizes the lights array, so there is exactly one light per hit; change
        // both together through BubbleHits.
        shield.maxHits = BubbleHits;
        shield.duration = BubbleDuration;
        // Takes a colour, despite its name.
        shield.reflectSprite = Gold;
        shield.impactEffect = Ripple;
        shield.reflectImpactEffect = GoldRipple;
        shield.destroyEffect = Absorb;
        shield.reflectEffect = Return;
        shield.blockSounds.AddRange(BattleSounds.ShieldBlocks);
        shield.reflectSounds.Add(BattleSounds.ShieldReturnSound);
        return shield;
    }

    /// <summary>Points along the bow's arc, from its foot to its top, in the holder's frame.</summary>
    public static Vector3[] BowArc(float radius)
    {
        var points = new Vector3[BowPoints];
        for (int i = 0; i < points.Length; i++)
        {
            // Dividing by the count less one puts the last point exactly on BowTo; the middle one,
            // i = 8, is at -62 + 134 * 8 / 16 = 5 degrees. BowPoints must be at least 2, or this
            // divides zero by zero.
            float a = (BowFrom + (BowTo - BowFrom) * i / (points.Length - 1)) * MathF.PI / 180f;
            points[i] = new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, 0f);
        }
        return points;
    }

    private static BowShield Bow(SceneObject root)
    {
        var obj = Holder(root, "bow_shield", BowCentre);
        // Half the thickness on either side of the radius gives edges at 2.86 and 2.54, so the
        // collider is as wide as the drawn bow line.
        var outer = BowArc(BowRadius + BowThickness / 2f);
        var inner = BowArc(BowRadius - BowThickness / 2f);
        var band = new Vector2[outer.Length * 2];
        for (int i = 0; i < outer.Length; i++)
        {
            band[i] = new Vector2(outer[i].X, outer[i].Y);
            // The outer edge runs foot to top and the inner edge is stored backwards, top to foot,
            // making one closed outline of 34 points. With i = 0 the inner foot goes to slot 33,
            // and with i = 16 the inner top goes to 17, next to the outer top at 16. Stored in the
            // same direction, the outline would cross itself.
            band[band.Length - 1 - i] = new Vector2(inner[i].X, inner[i].Y);
        }
        var collider = obj.AddComponent<PolygonCollider2D>();
        collider.Points = band;
        collider.IsTrigger = true;
        collider.Enabled = false;

        var look = new SceneObject("look", obj.Transform) { Layer = GameLayers.Shield };
        look.Transform.LocalScale = Vector3.Zero;
        var arc = BowArc(BowRadius);
        Line(look, "glow", arc, BowThickness * 2.2f, Energy.WithAlpha(0.18f), SortingOrder);
        // The blue comes from Energy but the opacity from BowShield.RestColor, so the bow is built
        // at the shield's own resting opacity. It is drawn between the wide faint glow below and
        // the thin time band above.
        var bow = Line(look, "bow", arc, BowThickness, new Color(Energy.R, Energy.G, Energy.B, BowShield.RestColor.A), SortingOrder + 1);
        var time = Line(look, "time_left", arc, BowThickness * 0.35f, Color.White.WithAlpha(0.9f), SortingOrder + 2);

        var shield = obj.AddComponent<BowShield>();
        shield.shieldCollider = collider;
        shield.renderer = bow;
        shield.look = look.Transform;
        shield.timeBand = time;
        // The full arc from foot to top, the same points the three lines were given.
        shield.bowPoints = arc;
        shield.duration = BowDuration;
        shield.reflectSprite = Gold;
        shield.destroyEffect = Absorb;
        shield.reflectEffect = Return;
        shield.blockSounds.AddRange(BattleSounds.ShieldBlocks);
        shield.reflectSounds.Add(BattleSounds.ShieldReturnSound);
        return shield;
    }

    private static LineRenderer Line(SceneObject parent, string name, Vector3[] points, float width, Color color, int order)
    {
        var obj = new SceneObject(name, parent.Transform) { Layer = GameLayers.Shield };
        var line = obj.AddComponent<LineRenderer>();
        // The points are in the holder's frame, so the line must be local to follow the figure and
        // the look's scale.
        line.UseWorldSpace = false;
        line.Width = width;
        line.Color = color;
        line.SortingOrder = order;
        line.PositionCount = points.Length;
        line.SetPositions(points);
        return line;
    }

    private static FlyingShield Orbit(SceneObject root)
    {
        var obj = new SceneObject("flying_shield", root.Transform) { Layer = GameLayers.Shield };
        obj.Transform.LocalPosition = new Vector3(OrbitCentre, 0f);
        var shield = obj.AddComponent<FlyingShield>();
        shield.balls = new Projectiles.EnergyBall[BallCount];
        for (int i = 0; i < BallCount; i++)
        {
            // Spaces the balls evenly round the full circle. With two balls the angles are 0 and
            // pi, which puts them at x = 2.6 and x = -2.6 on opposite sides.
            float a = i * MathF.Tau / BallCount;
            var ball = new SceneObject("ball_" + i, obj.Transform) { Layer = GameLayers.Shield };
            ball.Transform.LocalPosition = new Vector3(MathF.Cos(a) * OrbitRadius, MathF.Sin(a) * OrbitRadius, 0f);
            var guard = HazardTemplates.BuildEnergyBall(ball, BallRadius);
            // The spread makes a new list for each ball, so changing one ball's sounds leaves the
            // shared list and the other ball alone.
            guard.blockSounds = [.. BattleSounds.ShieldBlocks];
            // A ball without a renderer skips the colouring but still joins the shield as a guard.
            if (guard.renderer != null)
            {
                guard.restColor = Energy.WithAlpha(0.8f);
                guard.reflectColor = Gold.WithAlpha(0.85f);
                // Setting restColor only stores it, so the renderer gets it here too and the ball
                // starts in its resting colour.
                guard.renderer.Color = guard.restColor;
                guard.renderer.SortingOrder = SortingOrder;
                guard.renderer.OutlineColor = Energy.Shade(-0.35f);
            }
            shield.balls[i] = guard;
        }
        return shield;
    }
}
