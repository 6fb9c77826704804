using Korvath.Core;
using Korvath.Engine.Audio;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;
using Korvath.Projectiles;

// Legacy: no builder of the game attaches this component. It stays buildable for scene data
// that still names it (a test attaches it); new content does not use it.
namespace Korvath.Enemies;

/// <summary>A hit zone of the older health model: it deals its own fixed damage, whatever struck it.</summary>
public sealed class EnemyCriticalPointD : Component
{
    public EnemyHPD? health;
    public float zoneDamage = 1f;
    /// <summary>1: the single impact clip; 2: a random clip of the impact set; otherwise silent.</summary>
    public int impactSoundKind;
    public AudioClip? impactClip;
    public AudioClip[] impactClips = Array.Empty<AudioClip>();
    public Template?[] hitMarks = Array.Empty<Template?>();
    public bool showFinishingEffect;
    public Template? finishingEffect;

    protected override void Awake() => health ??= GetComponentInParent<EnemyHPD>();

    public void TakeHit(SceneObject hitPoint, float angle, DamageType damageType)
    {
        if (health == null) return;
        var p = Transform.Position;
        if (health.hp > 0f && health.hp <= zoneDamage && showFinishingEffect)
            finishingEffect?.Instantiate(new System.Numerics.Vector3(p.X - 3f, p.Y + 1f, 0f), System.Numerics.Quaternion.Identity);
        health.TakeDamage(zoneDamage, damageType);
        if (GlobalVariables.soundOn) PlayImpactSound(impactSoundKind);
        if (hitMarks.Length > 0)
        {
            var mark = hitMarks[Rand.Range(0, hitMarks.Length)];
            if (mark != null)
            {
                var clone = mark.Instantiate(hitPoint.Transform.Position, Rotation.Euler(angle, -90f, 0f));
                clone.Transform.SetParent(Transform);
            }
        }
    }

    private void PlayImpactSound(int kind)
    {
        var clip = kind switch
        {
            1 => impactClip,
            2 when impactClips.Length > 0 => impactClips[Rand.Range(0, impactClips.Length)],
            _ => null,
        };
        if (clip != null) Audio.PlayClipAtPoint(clip, Transform.Position);
    }

    public void MakeExplosionDamage()
    {
        if (health != null && !health.isDead) health.ExplosionDeath();
        if (Rand.Value >= 0.5f) return;
        var hinge = GetComponent<HingeJoint2D>();
        if (hinge == null || health == null) return;
        hinge.Enabled = false;
        Transform.SetParent(health.Transform);
    }

    public void ToPoison() => health?.PoisonEnemy();
}
