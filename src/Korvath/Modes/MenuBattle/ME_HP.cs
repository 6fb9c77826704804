using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;
using Korvath.Sounds;

namespace Korvath.Modes.MenuBattle;

/// <summary>
/// A menu archer's health. Alive, its body parts hold still; at zero it falls as a ragdoll, a new
/// archer is sent for on its side, and the fallen one is removed four seconds later.
/// </summary>
public sealed class ME_HP : Component
{
    public const float CorpseLifetime = 4f;

    public List<RigidBody2D> bodies = new();
    public ME_Aiming? aiming;
    public float hp = 3f;
    public RigidBody2D? root;
    public bool isDead;

    protected override void Awake()
    {
        aiming ??= GetComponent<ME_Aiming>();
        if (bodies.Count == 0) bodies.AddRange(GetComponentsInChildren<RigidBody2D>(true));
        foreach (var body in bodies) body.FreezeRotation = true;
    }

    public void TakeDamage(float amount)
    {
        if (isDead) return;
        hp -= amount;
        if (hp <= 0f) Die();
    }

    /// <summary>Kind 1 is the head-shot crack, kind 2 one of the impacts; the sound setting is honoured by the player.</summary>
    public void PlayImpactSound(int kind)
    {
        if (kind == ME_CriticalPoint.HeadshotSound) SoundEffects.PlayImpactSound("head");
        else if (kind == ME_CriticalPoint.ImpactSound) SoundEffects.PlayImpactSound("body");
    }

    private void Die()
    {
        isDead = true;
        foreach (var body in bodies)
        {
            if (!body.IsAlive()) continue;
            body.FreezeRotation = false;
            body.BodyType = BodyKind.Dynamic;
        }
        if (root != null) root.BodyType = BodyKind.Dynamic;
        aiming?.KillEnemy();
        ME_Spawner.instance?.SpawnNewEnemy(aiming != null && aiming.isMirrored);
        Invoke(nameof(Remove), Remove, CorpseLifetime);
    }

    /// <summary>The fallen archer goes; the arrows stuck in it go back to their quiver first.</summary>
    private void Remove()
    {
        foreach (var arrow in GetComponentsInChildren<ME_Arrow>())
            if (arrow.quiver.IsAlive()) arrow.quiver!.Return(arrow);
        Destroy(SceneObject);
    }
}
