using System.Numerics;
using Korvath.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;
using Korvath.Projectiles;

namespace Korvath.Enemies;

/// <summary>
/// A trigger in front of the mage that watches for the player's spears. It predicts where an
/// incoming spear will be once it has flown another ten units, and when that path crosses the
/// vertical guard line in front of the mage it has the mage shield itself or teleport.
/// </summary>
public sealed class E_ArrowDetector : Component
{
    /// <summary>The guard line runs from (x + 4, y − 2.8) to (x + 4, y + 2.3) of the detector.</summary>
    public static readonly Vector2 GuardStartOffset = new(4f, -2.8f);
    public static readonly Vector2 GuardEndOffset = new(4f, 2.3f);
    /// <summary>How far ahead along its flight the spear's position is predicted.</summary>
    public const float LookAhead = 10f;

    public E_mageAttack? mage;
    public Vector2 guardStart;
    public Vector2 guardEnd;
    public bool useShield;
    public bool useTeleport;
    public Vector2 predictedPoint;

    protected override void Awake() => mage ??= GetComponentInParent<E_mageAttack>();

    protected override void Start() => SetStartAndEndPos();

    public void SetProtectValues(bool useShield, bool useTeleport)
    {
        this.useShield = useShield;
        this.useTeleport = useTeleport;
    }

    public void SetStartAndEndPos()
    {
        var p = Transform.Position2D;
        guardStart = p + GuardStartOffset;
        guardEnd = p + GuardEndOffset;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!GameTags.IsPlayerSpear(other)) return;
        var body = other.AttachedRigidbody;
        if (body == null) return;
        var velocity = body.Velocity;
        float speed = velocity.Length();
        if (!(speed > 0f)) return;
        var from = other.Transform.Position2D;
        predictedPoint = ArrowDetector_Methods.GetPos(from, velocity, LookAhead / speed);
        if (ArrowDetector_Methods.LineSegmentIntersection(from, predictedPoint, guardStart, guardEnd)) Defend();
    }

    /// <summary>With both defences a coin decides; with one, that one.</summary>
    private void Defend()
    {
        if (mage == null) return;
        if (useShield && useTeleport)
        {
            if (Rand.Value > 0.5f) mage.UseShield();
            else mage.UseTeleport();
        }
        else if (useShield) mage.UseShield();
        else if (useTeleport) mage.UseTeleport();
    }
}
