using System.Numerics;
using Korvath.Core;
using Korvath.Engine.Audio;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;
using Korvath.Engine.Tweening;
using Korvath.Projectiles;

namespace Korvath.Combat.Skills;

/// <summary>
/// The bubble in front of the player: raised for a while, it swallows enemy projectiles, a few at
/// most, and goes down early when they run out. The reflecting kind lasts longer and throws them
/// back. Each remaining hit is a light on the bubble's rim.
/// </summary>
public sealed class EnergyShield : Component
{
    public const float GrowTime = 0.3f;
    public const float ShrinkTime = 0.3f;
    public const float ReflectingExtraTime = 3f;

    public float duration = 4f;
    public int maxHits = 3;
    public int hitsLeft;
    public bool isActive;
    public Template? impactEffect;
    public Template? reflectImpactEffect;
    public Template? destroyEffect;
    public Template? reflectEffect;
    public List<AudioClip> blockSounds = new();

    /// <summary>Played instead of a block sound when the projectile is sent back, so a return sounds like one.</summary>
    public List<AudioClip> reflectSounds = new();
    public bool notifySkills = true;
    public PlayerSkills? skills;
    public Collider2D? shieldCollider;
    public bool isReflecting;
    public Color reflectSprite = Color.FromHex("#F2C94C");
    public RigidBody2D? lastReflected;

    /// <summary>The part that grows and shrinks (the bubble and its lights); the collider stays unscaled.</summary>
    public Transform? look;
    public SpriteRenderer? bubble;

    /// <summary>One light per hit the bubble can take, lit while the hit remains.</summary>
    public SpriteRenderer[] hitLights = Array.Empty<SpriteRenderer>();
    public Color litColor = Color.White;
    public Color spentColor = new(0.1f, 0.12f, 0.16f, 0.55f);

    /// <summary>Game time when the shield went up; with <see cref="duration"/> it gives the time left.</summary>
    private float raisedAt;

    public float TimeLeft => isActive ? Math.Max(0f, duration - (GameTime.Time - raisedAt)) : 0f;

    private bool prepared;

    protected override void Start() => Prepare();

    /// <summary>Down and shrunk to nothing until raised; once, at the start or at the first activation.</summary>
    private void Prepare()
    {
        if (prepared) return;
        prepared = true;
        shieldCollider ??= GetComponent<Collider2D>();
        if (shieldCollider != null) shieldCollider.Enabled = false;
        if (look != null) look.LocalScale = Vector3.Zero;
    }

    public void Activate()
    {
        Prepare();
        hitsLeft = maxHits;
        RefreshLights();
        CancelInvoke(nameof(Deactivate));
        if (look != null)
        {
            Tweens.Kill(look);
            Tweens.Scale(look, 1f, GrowTime).SetEase(Ease.OutBounce).SetTarget(look);
        }
        isActive = true;
        raisedAt = GameTime.Time;
        if (shieldCollider != null) shieldCollider.Enabled = true;
        Invoke(nameof(Deactivate), Deactivate, duration);
    }

    public void Deactivate()
    {
        CancelInvoke(nameof(Deactivate));
        if (!isActive) return;
        isActive = false;
        if (look != null && SceneObject.IsAlive())
        {
            Tweens.Kill(look);
            Tweens.Scale(look, 0f, ShrinkTime).SetEase(Ease.InBack).SetTarget(look).OnComplete(Lowered);
        }
        else Lowered();
        if (notifySkills) skills?.EnergyShieldDeactivated();
    }

    private void Lowered()
    {
        // Raised again while it was going down: the new activation keeps its collider.
        if (!isActive && shieldCollider != null) shieldCollider.Enabled = false;
    }

    public void MakeReflecting()
    {
        if (isReflecting) return;
        if (bubble != null) bubble.Color = reflectSprite.WithAlpha(bubble.Color.A);
        isReflecting = true;
        duration += ReflectingExtraTime;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!ProjectileBlock.IsEnemyProjectile(other)) return;
        var root = ProjectileBlock.RootOf(other);
        bool returns = isReflecting && ProjectileBlock.CanReturn(root);
        PlayBlockSound(returns);
        var at = other.Transform.Position2D;
        if (returns) lastReflected = ProjectileBlock.Return(root, other, reflectEffect);
        else ProjectileBlock.Destroy(root, other, destroyEffect);
        if (isActive)
        {
            hitsLeft--;
            RefreshLights();
            if (hitsLeft <= 0) Deactivate();
        }
        Ripple(at);
    }

    private void RefreshLights()
    {
        for (int i = 0; i < hitLights.Length; i++)
            if (hitLights[i] != null) hitLights[i].Color = i < hitsLeft ? litColor : spentColor;
    }

    /// <summary>A ripple on the bubble, turned towards where the projectile struck.</summary>
    private void Ripple(Vector2 worldPoint)
    {
        var effect = isReflecting ? reflectImpactEffect : impactEffect;
        if (effect == null) return;
        var local = Transform.InverseTransformPoint(new Vector3(worldPoint, 0f));
        float angle = local.X == 0f && local.Y == 0f ? 0f : MathF.Atan2(local.Y, local.X) * MathUtil.Rad2Deg;
        var ripple = effect.Instantiate(Transform);
        ripple.Transform.LocalAngle2D = float.IsFinite(angle) ? angle : 0f;
    }

    private void PlayBlockSound(bool returned)
    {
        if (!GlobalVariables.soundOn) return;
        var clips = returned && reflectSounds.Count > 0 ? reflectSounds : blockSounds;
        if (clips.Count > 0) Audio.PlayClipAtPoint(clips[Rand.Range(0, clips.Count)], Vector3.Zero);
    }
}
