/*
 * Grows a bubble around a character, takes hits from spears that count as enemy spears, then
 * shrinks it away. Activate and ActivateImmediately both end in Raise, which refills the hits,
 * enables the collider and starts the lifetime timer. Either that timer or the last hit leads to
 * Deactivate. The isActive flag drops as soon as the shrinking starts, while the collider stays on
 * until the shrinking is done, so the two can differ for a moment.
 */
using System.Numerics;
using Korvath.Core;
using Korvath.Engine.Audio;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Tweening;

namespace Korvath.Modes.Duel;

/// <summary>
/// The bubble that protects a duel character after it comes back: it swallows (or sends back)
/// every spear that has turned against players, for a while or for a number of hits.
/// </summary>
public sealed class EnergyShield_TwoPlayers : Component
{
    public const float GrowSeconds = 0.3f;
    public const float ReflectingExtraSeconds = 3f;

    public float lifeTime = 3f;
    public int maxHits = 3;
    public int hitsLeft;
    public bool isActive;
    public Template? hitEffect;
    public Template? reflectHitEffect;
    public Template? absorbEffect;
    public Template? reflectEffect;
    public List<AudioClip> hitSounds = new();
    public Collider2D? shieldCollider;
    public bool isReflecting;
    public SpriteRenderer? shieldRenderer;
    public Color reflectingSprite = Color.FromHex("#E9C46A");
    public RigidBody2D? lastReflected;
    public bool facesLeft;
    public float lastHitAngle;

    private const string DeactivateCall = "Deactivate";

    protected override void Awake()
    {
        shieldCollider ??= GetComponent<Collider2D>();
        if (shieldCollider != null) shieldCollider.Enabled = false;
        Transform.LocalScale = Vector3.Zero;
    }

    public void ActivateImmediately()
    {
        Tweens.Kill(Transform);
        Transform.LocalScale = Vector3.One;
        Raise();
    }

    public void Activate()
    {
        Tweens.Kill(Transform);
        Tweens.Scale(Transform, 1f, GrowSeconds).SetEase(Ease.OutBounce);
        Raise();
    }

    /// <summary>
    /// Deactivate's pending call is cancelled before a new one is queued, so raising the shield
    /// again restarts the full lifetime instead of ending on the old timer.
    /// </summary>
    private void Raise()
    {
        hitsLeft = maxHits;
        isActive = true;
        if (shieldCollider != null) shieldCollider.Enabled = true;
        CancelInvoke(DeactivateCall);
        Invoke(DeactivateCall, Deactivate, lifeTime);
    }

    /// <summary>
    /// Reached from the timer, from the last hit or from outside; the isActive check makes a
    /// repeated call harmless to a shrink already running.
    /// </summary>
    public void Deactivate()
    {
        CancelInvoke(DeactivateCall);
        if (!isActive) return;
        isActive = false;
        Tweens.Kill(Transform);
        Tweens.Scale(Transform, 0f, GrowSeconds).SetEase(Ease.InBack).OnComplete(() =>
        {
            // The shield may have been destroyed or raised again by the time the shrink completes;
            // a raised one must keep its collider.
            if (shieldCollider.IsAlive() && !isActive) shieldCollider.Enabled = false;
        });
    }

    /// <summary>
    /// Raise reads lifeTime when it queues the timer, so this lengthens only activations that
    /// follow it: 3 seconds become 6. Each further call adds another 3.
    /// </summary>
    public void MakeReflecting()
    {
        if (shieldRenderer != null) shieldRenderer.Color = reflectingSprite;
        isReflecting = true;
        lifeTime += ReflectingExtraSeconds;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var parent = other.Transform.Parent;
        // The collider may sit on a child of the spear, so the parent is the object to test,
        // destroy or turn back.
        var spear = GameTags.IsSpear(other) && parent != null ? parent.SceneObject : other.SceneObject;
        // Only a spear that already hits players: the thrower's own spear leaves through its shield.
        if (!GameTags.IsEnemySpear(spear)) return;

        if (GlobalVariables.soundOn && hitSounds.Count > 0)
            Audio.PlayClipAtPoint(hitSounds[Rand.Range(0, hitSounds.Count)], Transform.Position);
        var point = other.Transform.Position;
        if (isReflecting)
        {
            reflectEffect?.Instantiate(point, Quaternion.Identity);
            var body = spear.GetComponent<RigidBody2D>();
            if (body != null)
            {
                // Sends the spear back the way it came, at 90 to 110 percent of its speed.
                body.Velocity = -body.Velocity * Rand.Range(0.9f, 1.1f);
                lastReflected = body;
            }
        }
        else
        {
            absorbEffect?.Instantiate(point, Quaternion.Identity);
            EngineObject.Destroy(spear);
        }

        // A spear caught during the shrink is still absorbed or reflected, but no longer costs a
        // hit.
        if (isActive)
        {
            hitsLeft--;
            if (hitsLeft <= 0) Deactivate();
        }
        Flash(point);
    }

    /// <summary>A flash on the bubble, turned towards where the spear struck it.</summary>
    private void Flash(Vector3 worldPoint)
    {
        // The bubble never turns; its scale (zero while it shrinks) does not change the direction.
        var to = new Vector2(worldPoint.X - Transform.Position.X, worldPoint.Y - Transform.Position.Y);
        var reference = facesLeft ? -Vector2.UnitX : Vector2.UnitX;
        // Acos gives only 0 to 180 degrees, so the sign comes from the height: a hit straight
        // above gives -90, one straight below 90. The clamp keeps rounding from pushing the dot
        // product outside Acos's range, and a hit at the exact centre, which has no direction,
        // gives 0.
        float angle = to == Vector2.Zero ? 0f : MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(to), reference), -1f, 1f)) * MathUtil.Rad2Deg;
        if (to.Y > 0f) angle = -angle;
        lastHitAngle = angle;
        var effect = isReflecting ? reflectHitEffect : hitEffect;
        if (effect == null) return;
        var flash = effect.Instantiate(Transform);
        flash.Transform.Position = Transform.Position;
        flash.Transform.LocalAngle2D = angle;
    }
}
