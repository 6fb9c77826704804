using System.Numerics;
using Korvath.Engine.Scenes;

namespace Korvath.Modes.MenuBattle;

/// <summary>One body part of a menu archer: an arrow in it costs the archer a fixed amount of health and draws blood.</summary>
public sealed class ME_CriticalPoint : Component
{
    public const int HeadshotSound = 1;
    public const int ImpactSound = 2;
    public const float BloodLifetime = 1.5f;

    public ME_HP? health;
    public float zoneDamage = 1f;
    public int soundKind = ImpactSound;
    public Template? bloodTemplate;

    public void TakeHit(SceneObject bloodAnchor, float rotation)
    {
        if (health != null && !health.isDead) health.TakeDamage(zoneDamage);
        health?.PlayImpactSound(soundKind);
        SpawnBlood(bloodAnchor, rotation);
    }

    /// <summary>Blood sprays from where the arrow went in, along its flight, and stays with the part.</summary>
    public void SpawnBlood(SceneObject bloodAnchor, float rotation)
    {
        if (bloodTemplate == null) return;
        var blood = bloodTemplate.Instantiate(bloodAnchor.Transform.Position, Engine.Mathematics.Rotation.AboutZ(rotation));
        blood.Transform.SetParent(Transform);
        Destroy(blood, BloodLifetime);
    }
}
