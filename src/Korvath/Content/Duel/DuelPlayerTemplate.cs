/*
 * Assembles one duel character on a template's root object, taking the figure, aiming and health
 * from PlayerTemplate and adding the two-player parts. For wraps Build in a template, so each
 * instantiation makes a fresh character. Build creates the figure and shield first, because the
 * weapon controller, aiming, health and equipment then receive references to them and to each
 * other. Player 2 differs by facing left and by a recoloured copy of the layout, made once and
 * shared.
 */
using System.Numerics;
using Korvath.Content.Battlefield;
using Korvath.Content.Characters;
using Korvath.Content.Player;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Modes.Duel;

namespace Korvath.Content.Duel;

/// <summary>
/// A duel character: the player's figure (the right player's mirrored and in other colours) with
/// the duel's hand, aiming, equipment and spawn shield, and a stone ledge under its feet when it
/// comes back in mid-air.
/// </summary>
public static class DuelPlayerTemplate
{
    /// <summary>
    /// With the centre 2.2 above the feet, the shield spans heights from -0.5 to 4.9 and so reaches
    /// a little below the ground line.
    /// </summary>
    public const float ShieldRadius = 2.7f;
    public static readonly Vector2 ShieldCentre = new(0f, 2.2f);
    public static readonly Color ShieldColor = Color.FromHex("#7FD8FF").WithAlpha(0.28f);
    public static readonly Color ShieldRim = Color.FromHex("#BFF0FF").WithAlpha(0.8f);
    public static readonly Color RightTunic = Color.FromHex("#B83A2D");
    public static readonly Color RightSleeve = Color.FromHex("#CC4F3F");
    public static readonly Color RightHeadband = Color.FromHex("#2D63B8");

    /// <summary>The template of player <paramref name="player"/> (1 left, 2 right) with its default spawn point.</summary>
    public static Template For(int player, Vector2 spawn) =>
        new("Player" + player, root => Build(root, player), new Vector3(spawn, 0f));

    /// <summary>
    /// Recoloured reads the Right colours above, and static initialisers run in textual order, so
    /// this must stay below them.
    /// </summary>
    private static IReadOnlyList<FigurePart> RightLayout { get; } = Recoloured(PlayerTemplate.Layout);

    private static void Build(SceneObject root, int player)
    {
        bool facesLeft = player == 2;
        var figure = PlayerTemplate.BuildFigure(root, facesLeft ? RightLayout : PlayerTemplate.Layout, facesLeft);
        var shield = BuildShield(root, facesLeft);

        var weapon = root.AddComponent<PlayerWeaponController_TwoPlayers>();
        weapon.playerNumber = player;
        weapon.animator = figure.Animator;
        weapon.launchSounds = PlayerSounds.Launch;
        weapon.energyShield = shield;

        var aiming = root.AddComponent<PlayerAimingSpear_TwoPlayers>();
        PlayerTemplate.WireAiming(aiming, figure);
        aiming.duelController = weapon;
        aiming.mirroredLaunchRotation = figure.HeldSpear;
        // The controller and the aiming refer to each other, so this half of the link has to wait
        // until the aiming exists.
        weapon.aiming = aiming;

        var health = PlayerTemplate.AddHealth(root, figure);
        health.isTwoPlayers = true;
        health.playerNumber = player;
        health.weaponControllerTwoPlayers = weapon;

        var held = figure.HeldSpear.Transform;
        var equipment = root.AddComponent<PlayerEquipment_TwoPlayers>();
        // The head is required: if the body has no child of this name, the build fails here. The
        // two spear pieces below are looked up leniently and stay null when missing.
        equipment.helmetParent = figure.Body.Transform.Find("head")!.SceneObject;
        equipment.spearSprite = held.Find("spear_shaft")?.SceneObject.GetComponent<SpriteRenderer>();
        equipment.spearTipSprite = held.Find("spear_tip")?.SceneObject.GetComponent<SpriteRenderer>();
        equipment.aiming = aiming;
        equipment.health = health;
        equipment.facesLeft = facesLeft;

        // Back in mid-air, the figure stands on a ledge that goes soon after it falls.
        if (root.Transform.Position.Y > BattlefieldStage.GroundTop + 0.2f)
        {
            var ledge = BuildLedge(root);
            // P_Dead is not added in this method, so it must already be on the root from the calls
            // above.
            root.GetComponent<Combat.P_Dead>()!.removeAfterDeath = ledge;
        }
    }

    private static EnergyShield_TwoPlayers BuildShield(SceneObject root, bool facesLeft)
    {
        var obj = new SceneObject("EnergyShield", root.Transform);
        obj.Transform.LocalPosition = new Vector3(ShieldCentre, 0f);
        var look = obj.AddComponent<SpriteRenderer>();
        look.Shape = Shape.Circle(ShieldRadius, 40);
        look.Color = ShieldColor;
        look.OutlineColor = ShieldRim;
        look.OutlineWidth = 0.08f;
        look.SortingOrder = 12;
        var collider = obj.AddComponent<CircleCollider2D>();
        // Same radius as the drawn circle, so a spear meets the shield where its edge is seen.
        collider.Radius = ShieldRadius;
        collider.IsTrigger = true;
        var shield = obj.AddComponent<EnergyShield_TwoPlayers>();
        shield.shieldCollider = collider;
        shield.shieldRenderer = look;
        shield.facesLeft = facesLeft;
        shield.lifeTime = DuelScene.ShieldSeconds;
        shield.maxHits = DuelScene.ShieldHits;
        shield.hitSounds = PlayerSounds.HelmetHits;
        shield.absorbEffect = DuelEffects.ShieldSpark;
        shield.hitEffect = DuelEffects.ShieldFlash;
        shield.reflectEffect = DuelEffects.ShieldSpark;
        shield.reflectHitEffect = DuelEffects.ShieldFlash;
        return shield;
    }

    private static SceneObject BuildLedge(SceneObject root)
    {
        var ledge = new SceneObject("Ledge", root.Transform);
        // Half the ledge's height of 0.6, which puts its top at the feet (y = 0). It has no
        // collider: the living figure's bodies are kinematic, so nothing needs to hold it up.
        ledge.Transform.LocalPosition = new Vector3(0f, -0.3f, 0f);
        var stone = ledge.AddComponent<SpriteRenderer>();
        stone.Style(Color.FromHex("#7A6A58"), 0.05f, 0.2f).Shape = Shape.Trapezoid(1.4f, 2.4f, 0.6f);
        stone.SortingOrder = 1;
        return ledge;
    }

    /// <summary>The right player's colours: a red tunic and a blue headband, so the two read apart at a glance.</summary>
    private static IReadOnlyList<FigurePart> Recoloured(IReadOnlyList<FigurePart> layout)
    {
        // A new array with the parts in the same order, which keeps parents ahead of their
        // children as JointedFigure.Build requires. The player's own layout is left unchanged.
        var parts = new FigurePart[layout.Count];
        for (int i = 0; i < layout.Count; i++)
        {
            var p = layout[i];
            // Parts are matched by exact colour, so each darker shade needs a case of its own. A
            // part shaded by another amount, say -0.3, falls through and keeps the left player's
            // colour; a shade changed in the player's layout must be changed here too.
            parts[i] = p.Color == PlayerPalette.Tunic ? p with { Color = RightTunic }
                : p.Color == PlayerPalette.Sleeve ? p with { Color = RightSleeve }
                : p.Color == PlayerPalette.Sleeve.Shade(-0.25f) ? p with { Color = RightSleeve.Shade(-0.25f) }
                : p.Color == PlayerPalette.Headband ? p with { Color = RightHeadband }
                : p.Color == PlayerPalette.Headband.Shade(-0.15f) ? p with { Color = RightHeadband.Shade(-0.15f) }
                : p;
        }
        return parts;
    }
}
