using System.Numerics;
using Korvath.Core;
using Korvath.Engine.Audio;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Tweening;
using Korvath.Projectiles;

namespace Korvath.Enemies;

/// <summary>
/// The mage's energy shield: it pops up for a while and stops spears, a few hits at most. A plain
/// shield swallows them; a reflecting one throws a player's spear straight back, where it now
/// counts as an enemy spear and can hurt the player.
/// </summary>
public sealed class E_EnergyShield : Component
{
    public const float GrowTime = 0.1f;
    public const float ShrinkTime = 0.3f;
    /// <summary>The player object that the shield lets through (a thrown blade, not a spear).</summary>
    public const string IgnoredName = "p_s_blade";

    public float lifeTime = 2f;
    public int maxHits = 2;
    public int hitsLeft;
    public bool isActive;
    public Template? hitEffect;
    public Template? reflectHitEffect;
    public Template? absorbEffect;
    public AudioClip[] hitSounds = Array.Empty<AudioClip>();
    public Collider2D? shieldCollider;
    public bool isReflecting;
    public SpriteRenderer? shieldRenderer;
    public Sprite? reflectingSprite;
    /// <summary>The look of a reflecting shield when no sprite is given.</summary>
    public Color reflectingColor = Color.FromHex("#E8F6FF").WithAlpha(0.3f);

    /// <summary>The last spear the shield sent back (for the scene and its tests).</summary>
    public SceneObject? lastReflected;

    protected override void Awake()
    {
        shieldCollider ??= GetComponent<Collider2D>();
        shieldRenderer ??= GetComponent<SpriteRenderer>();
        if (shieldCollider != null) shieldCollider.Enabled = false;
        Transform.LocalScale = Vector3.Zero;
    }

    public void MakeReflecting()
    {
        if (shieldRenderer != null)
        {
            if (reflectingSprite != null) shieldRenderer.Sprite = reflectingSprite;
            else shieldRenderer.Color = reflectingColor;
        }
        isReflecting = true;
    }

    public void SetLifeTime(float seconds) => lifeTime = seconds;

    public void Activate()
    {
        hitsLeft = maxHits;
        CancelInvoke(nameof(Deactivate));
        Tweens.Kill(Transform);
        Tweens.Scale(Transform, 1f, GrowTime).SetEase(Ease.OutBounce).SetTarget(Transform).OnComplete(Raised);
        Invoke(nameof(Deactivate), Deactivate, lifeTime);
    }

    private void Raised()
    {
        isActive = true;
        if (shieldCollider != null) shieldCollider.Enabled = true;
    }

    public void Deactivate()
    {
        CancelInvoke(nameof(Deactivate));
        if (shieldCollider != null) shieldCollider.Enabled = false;
        if (!SceneObject.IsAlive()) return;
        Tweens.Kill(Transform);
        Tweens.Scale(Transform, 0f, ShrinkTime).SetEase(Ease.InBack).SetTarget(Transform).OnComplete(Lowered);
    }

    private void Lowered() => isActive = false;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!GameTags.IsSpear(other)) return;
        if (other.SceneObject.Name == IgnoredName) return;
        var projectile = other.Transform.Parent != null ? other.Transform.Parent.SceneObject : other.SceneObject;
        // A spear already stuck in the mage has struck before the shield could stop it.
        var spear = projectile.GetComponent<ArrowControllerD>();
        if (spear != null && spear.isStuck) return;
        if (GlobalVariables.soundOn && hitSounds.Length > 0)
            Audio.PlayClipAtPoint(hitSounds[Rand.Range(0, hitSounds.Length)], Transform.Position);
        var point = other.Transform.Position2D;
        absorbEffect?.Instantiate(point);
        if (isReflecting)
        {
            if (GameTags.IsPlayerSpear(other)) Reflect(other, projectile, spear);
            var body = other.AttachedRigidbody;
            if (body != null) body.Velocity = -body.Velocity;
        }
        else
        {
            // Gone at once, so a contact it made with the body in the same step is not delivered.
            projectile.SetActive(false);
            EngineObject.Destroy(projectile);
        }
        if (isActive)
        {
            hitsLeft--;
            if (hitsLeft <= 0) Deactivate();
        }
        Flash(point);
    }

    /// <summary>
    /// The spear changes sides: its collider, its root (which decides whom it may strike) and its
    /// hit anchor (which tells hit zones whose spear it is) all become the enemy's, and the level
    /// tracks it like any enemy projectile.
    /// </summary>
    private void Reflect(Collider2D collider, SceneObject projectile, ArrowControllerD? spear)
    {
        collider.SceneObject.Tag = ArrowControllerD.EnemyTag;
        projectile.Tag = ArrowControllerD.EnemyTag;
        if (spear != null)
        {
            if (spear.hitAnchor != null) spear.hitAnchor.Tag = ArrowControllerD.EnemyTag;
            spear.projectilesHandler ??= SceneObject.FindObjectOfType<EnemyProjectilesHandler>();
            spear.projectilesHandler?.AddProjectile(projectile);
        }
        lastReflected = projectile;
    }

    /// <summary>A ripple where the spear struck, turned towards the point of contact.</summary>
    private void Flash(Vector2 worldPoint)
    {
        var effect = isReflecting ? reflectHitEffect : hitEffect;
        if (effect == null) return;
        var local = Transform.InverseTransformPoint(new Vector3(worldPoint, 0f));
        var flat = new Vector2(local.X, local.Y);
        float angle = flat == Vector2.Zero || !float.IsFinite(flat.X) || !float.IsFinite(flat.Y) ? 0f : MathF.Acos(Math.Clamp(Vector2.Normalize(flat).X, -1f, 1f)) * MathUtil.Rad2Deg;
        if (local.Y > 0f) angle = -angle;
        var flash = effect.Instantiate(Transform);
        flash.Transform.LocalAngle2D = angle;
    }
}
