/*
 * Runs the first rig's bow from pointer input to flying arrow. Update sends the press, hold and
 * release of button 0 to OnDown, OnHeld and OnUp, and isAiming ties the three together, so a hold
 * or release without an accepted press is ignored. While held, the drag sets power, string, arrow
 * and arm pose; the release looses an arrow with the last direction and power. KillPlayer ends the
 * aiming for good and lets the forearm and the nocked arrow drop after short delays.
 */
using System.Numerics;
using Korvath.Core;
using Korvath.Engine.Audio;
using Korvath.Engine.Content;
using Korvath.Engine.Input;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Combat;

/// <summary>
/// The first rig's bow: the pointer draws the string back, the arms and bow follow the aim, and the
/// release looses an arrow with a force that grows with the square of the draw, up to the spear's.
/// </summary>
public sealed class PlayerBowShooting_0 : Component
{
    public const float MaxDraw = 6f;
    /// <summary>
    /// Multiplies the draw's length into power; OnUp multiplies by the length once more, which
    /// makes the force quadratic. A draw of 3 gives a power of 426 and a force of 1278, a full draw
    /// of 6 gives 852 and 5112.
    /// </summary>
    public const float PowerScale = 142f;
    public const float MinPower = 71f;
    public const float MinAngle = -60f;
    public const float MaxAngle = 65f;
    public const float LeanBand = 25f;
    public const float StringX = -0.4f;
    public const float StringRestY = -0.1f;
    public const float StringEndY = 1.38f;
    /// <summary>
    /// String travel per unit of draw: a full draw of 6 moves the middle by 1.5, from -0.4 to -1.9.
    /// </summary>
    public const float StringPull = 0.25f;
    public const float NockOffset = 1.607f;
    public const float ArrowHiddenAbove = 0.029f;
    public const float DeadNockY = -0.76f;
    public const float DeadStringY = 0.1f;

    public SceneObject? body;
    public SceneObject? bow;
    public SceneObject? upperArm;
    public SceneObject? forearm;
    public SceneObject? handPoint;
    public LineRenderer? bowString;
    public SceneObject? nockedArrowHolder;
    public SceneObject? nockedArrow;
    public SpriteRenderer? arrowSprite;
    public Template? arrowTemplate;
    public List<AudioClip> bowSounds = new();

    public bool isAiming;
    public bool isDead;
    public Vector2 touchStart;
    public Vector2 touchCurrent;
    public Vector2 previousDrag;
    public Vector2 clampedDrag;
    public Vector2 direction = Vector2.UnitX;
    public Vector2 shotForce;
    public float power;
    public float drawDistance;
    public float armRatio;
    public bool arrowNocked;
    public SceneObject? launchedArrow;

    /// <summary>
    /// One buffer reused for every string update; the points run from the upper end over the middle
    /// to the lower end.
    /// </summary>
    private readonly Vector3[] stringPoints = new Vector3[3];

    protected override void Start()
    {
        SetString(StringRestY);
        if (bowString != null) bowString.SortingOrder = 3;
        // Measured once, in the rig's starting pose; Aim relies on this ratio for every later
        // angle.
        armRatio = ArmRatio();
    }

    private float ArmRatio()
    {
        // A ratio of 0 makes the bend in Aim zero, so a rig with missing parts still gets usable
        // angles.
        if (bow == null || upperArm == null || handPoint == null) return 0f;
        float shoulder = Transform.TransformPoint(upperArm.Transform.Position).X;
        float hand = Transform.TransformPoint(handPoint.Transform.Position).X;
        float reach = MathF.Abs(shoulder - hand);
        // The bow's horizontal distance from the shoulder, as a share of the shoulder's distance
        // to the hand. A zero reach gives 0 instead of a division by zero.
        return reach > 0f ? MathF.Abs(bow.Transform.Position.X - shoulder) / reach : 0f;
    }

    private void SetString(float middleY, float middleX = StringX)
    {
        if (bowString == null) return;
        stringPoints[0] = new Vector3(StringX, StringEndY, 0f);
        stringPoints[1] = new Vector3(middleX, middleY, 0f);
        stringPoints[2] = new Vector3(StringX, -StringEndY, 0f);
        bowString.SetPositions(stringPoints);
    }

    protected override void Update()
    {
        if (GameInput.GetMouseButtonDown(0)) OnDown();
        else if (GameInput.GetMouseButton(0)) OnHeld();
        else if (GameInput.GetMouseButtonUp(0)) OnUp();
    }

    private void OnDown()
    {
        // A press over the interface, or by a dead player, leaves isAiming false, so the hold and
        // release that follow do nothing.
        if (GameInput.IsPointerOverUi() || isDead) return;
        isAiming = true;
        touchStart = touchCurrent = PlayerWeaponController.ToWorld(GameInput.MousePosition);
        // A new draw starts unpowered, so a tap after a shot does not loose a second arrow.
        power = 0f;
        previousDrag = Vector2.Zero;
        arrowNocked = false;
    }

    private void OnHeld()
    {
        if (!isAiming) return;
        touchCurrent = PlayerWeaponController.ToWorld(GameInput.MousePosition);
        var drag = touchStart - touchCurrent;
        // An unchanged drag is skipped; comparing only its direction would freeze the power on a straight pull.
        if (drag == previousDrag) return;
        previousDrag = drag;
        var dragDirection = MathUtil.SafeNormalize(drag);
        clampedDrag = MathUtil.ClampMagnitude(drag, MaxDraw);
        power = clampedDrag.Length() * PowerScale;
        // Too short a pull leaves string and arms where they were, but the stored power keeps OnUp
        // from shooting.
        if (power < MinPower) return;

        if (!arrowNocked)
        {
            nockedArrow?.SetActive(true);
            arrowNocked = true;
        }
        // Hands over the uncapped length; PullString limits it to MaxDraw itself.
        PullString(drag.Length());
        Aim(dragDirection);
        if (nockedArrow != null) AimTips.instance?.ShowAimingTip(touchCurrent, drawDistance, direction, nockedArrow.Transform.Position);
    }

    private void PullString(float distance)
    {
        drawDistance = MathF.Min(distance, MaxDraw);
        if (nockedArrowHolder != null)
        {
            float h = bow != null && handPoint != null ? bow.Transform.InverseTransformPoint(handPoint.Transform.Position).Y : 0f;
            // The holder slides along its own y axis with the draw. With the hand at -2, a draw of
            // 0.5 puts it at -0.268 and the arrow shows; a draw of 6 puts it at 1.107, above the
            // limit, and the sprite is hidden.
            nockedArrowHolder.Transform.LocalPosition = new Vector3(0f, h + NockOffset + StringPull * drawDistance, 0f);
            if (arrowSprite != null) arrowSprite.Enabled = nockedArrowHolder.Transform.LocalPosition.Y <= ArrowHiddenAbove;
        }
        SetString(StringRestY, StringX - StringPull * drawDistance);
    }

    private void Aim(Vector2 dragDirection)
    {
        float a = Math.Clamp(MathF.Atan2(dragDirection.Y, dragDirection.X) * MathUtil.Rad2Deg, MinAngle, MaxAngle);
        // The body leans 25 degrees at most, while the bow takes the whole angle, so a steep aim
        // comes from the arms.
        if (body != null) body.Transform.LocalAngle2D = Math.Clamp(a, -LeanBand, LeanBand);
        if (bow != null) bow.Transform.LocalAngle2D = a + 90f;
        // Sine rule for the arm triangle: s is the angle whose sine is armRatio times the sine of
        // the aim. A ratio of 0.5 at 30 degrees gives about 14.5, so the upper arm turns to about
        // -225.5 and the forearm to -104.5. The clamp keeps Asin from returning NaN when the ratio
        // exceeds 1.
        float s = MathF.Asin(Math.Clamp(armRatio * MathF.Sin(a * MathUtil.Deg2Rad), -1f, 1f)) * MathUtil.Rad2Deg;
        if (upperArm != null) upperArm.Transform.LocalAngle2D = -(180f - s - a + 90f);
        if (forearm != null) forearm.Transform.LocalAngle2D = -(s + 90f);
        direction = MathUtil.Direction(a);
    }

    private void OnUp()
    {
        if (!isAiming) return;
        isAiming = false;
        // Comes before the power check, so the string also springs back after a pull too weak to
        // shoot.
        SetString(StringRestY);
        if (power < MinPower) return;
        nockedArrow?.SetActive(false);
        if (arrowTemplate != null)
        {
            var pose = (nockedArrow ?? SceneObject).Transform;
            launchedArrow = arrowTemplate.Instantiate(pose.Position, pose.Rotation);
            // Length² × 142 tops out at 5112 with the draw capped at 6: never more than a spear.
            shotForce = direction * clampedDrag.Length() * power;
            launchedArrow.GetComponent<RigidBody2D>()?.AddForce(shotForce);
        }
        if (GlobalVariables.soundOn && bowSounds.Count > 0)
            Audio.PlayClipAtPoint(bowSounds[Rand.Range(0, bowSounds.Count)], Vector3.Zero);
    }

    public void KillPlayer()
    {
        isDead = true;
        // Cuts off a draw in progress: its later hold and release are ignored, and isDead blocks
        // new presses.
        isAiming = false;
        if (nockedArrowHolder != null)
        {
            var rb = nockedArrowHolder.GetComponent<RigidBody2D>();
            if (rb != null) rb.BodyType = BodyKind.Dynamic;
            var hinge = nockedArrowHolder.GetComponent<HingeJoint2D>();
            if (hinge != null) hinge.Enabled = true;
            nockedArrowHolder.Transform.LocalPosition = new Vector3(0f, DeadNockY, 0f);
        }
        SetString(DeadStringY);
        // A deep draw may have hidden the sprite; the arrow has to be visible to be seen falling.
        if (arrowSprite != null) arrowSprite.Enabled = true;
        Invoke(nameof(DropForearm), DropForearm, Rand.Range(0.1f, 0.3f));
        // Draws its own random delay, so the arrow and the forearm need not fall at the same
        // moment.
        Invoke(nameof(DropNockedArrow), DropNockedArrow, Rand.Range(0.1f, 0.3f));
    }

    public void DropForearm() => Drop(forearm);

    public void DropNockedArrow() => Drop(nockedArrow, nockedArrowHolder);

    /// <summary>Lets a part fall free, moving as the part it hung on was moving.</summary>
    private static void Drop(SceneObject? part, SceneObject? carrier = null)
    {
        if (!part.IsAlive()) return;
        // Carrier and velocity are read before the part is detached, since afterwards it has no
        // parent to ask. Without a moving carrier the part starts at rest.
        var from = carrier ?? part.Transform.Parent?.SceneObject;
        var velocity = from?.GetComponent<RigidBody2D>()?.Velocity ?? Vector2.Zero;
        part.Transform.SetParent(null);
        var rb = part.GetComponent<RigidBody2D>() ?? part.AddComponent<RigidBody2D>();
        rb.BodyType = BodyKind.Dynamic;
        rb.Velocity = velocity;
    }
}
