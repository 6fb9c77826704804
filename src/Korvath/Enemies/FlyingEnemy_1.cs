using System.Numerics;
using Korvath.Core;
using Korvath.Engine.Audio;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Tweening;

namespace Korvath.Enemies;

/// <summary>
/// The flying imp: it swoops in from above, then flits between random points of the sky, now and
/// then jerking back and spitting a dart at the player. It stops for good when it dies and hangs
/// still while frozen.
/// </summary>
public sealed class FlyingEnemy_1 : Component, IEnemyBehaviour
{
    public const float EntryY = 11f;
    public const float EntryTime = 0.5f;
    public const float MinX = -3f;
    public const float MaxX = 14f;
    public const float MaxY = 10f;
    /// <summary>
    /// The lowest point it flies to: high enough that the imp never sinks into the ground
    /// (ground top -9.75) or skims the player's head.
    /// </summary>
    public const float MinY = -7f;
    public const float SecondsPerUnit = 0.125f;
    public const float Recoil = 4f;
    public const float RecoilTime = 0.2f;
    /// <summary>Shots in a row would each push it four units further right, off the screen; it recoils no further than this.</summary>
    public const float MaxRecoilX = MaxX + Recoil;
    public const float ForcePerSpeed = 90f;
    public const float LowestAngle = -40f;


    public Template? projectileTemplate;
    public float angle;
    public float power;
    public AudioClip[] shotSounds = Array.Empty<AudioClip>();
    public SceneObject? muzzle;
    public E_hp? health;
    public SceneObject? target;
    /// <summary>How far above the player's feet it aims: the torso.</summary>
    public float aimHeight = 2.3f;

    public bool isDead;
    public bool isFrozen;
    /// <summary>The last dart shot.</summary>
    public SceneObject? lastShot;
    public Vector2 destination;

    private Tween? move;

    protected override void Start()
    {
        health ??= GetComponent<E_hp>();
        target = BattleContext.FindPlayer();
        var death = GetComponent<E_dead>();
        if (death != null)
        {
            death.onDead.AddListener(KillEnemy);
            KeepPlatformHidden(death);
        }
        destination = new Vector2(Rand.Range(0, 14), EntryY);
        move = Tweens.Move(Transform, new Vector3(destination, Transform.Position.Z), EntryTime).OnComplete(Decide);
    }

    /// <summary>
    /// An air enemy reports its removal through its platform. The imp does not stand on one, so a
    /// platform the spawner gave it is hidden and left behind, and one is made when there is none.
    /// </summary>
    private static void KeepPlatformHidden(E_dead death)
    {
        if (death.platform == null)
        {
            var holder = new SceneObject("flyer_platform");
            holder.Transform.Position = death.Transform.Position;
            var created = holder.AddComponent<EnemyPlatform>();
            created.enemy = death;
            death.platform = created;
            return;
        }
        foreach (var look in death.platform.GetComponentsInChildren<SpriteRenderer>()) look.Enabled = false;
        foreach (var c in death.platform.GetComponentsInChildren<Collider2D>()) c.Enabled = false;
    }

    private void Decide()
    {
        move = null;
        if (isDead || isFrozen) return;
        if (Rand.Value > 0.5f) Fly();
        else Shoot();
    }

    private void Fly()
    {
        destination = new Vector2(Rand.Range(MinX, MaxX), Rand.Range(MinY, MaxY));
        float duration = Vector2.Distance(Transform.Position2D, destination) * SecondsPerUnit;
        move = Tweens.Move(Transform, new Vector3(destination, Transform.Position.Z), duration).SetEase(Ease.Linear).OnComplete(Decide);
    }

    private void Shoot()
    {
        StopMove();
        var p = Transform.Position;
        destination = new Vector2(MathF.Min(p.X + Recoil, MaxRecoilX), p.Y);
        move = Tweens.Move(Transform, new Vector3(destination, p.Z), RecoilTime).OnComplete(Decide);
        target = BattleContext.FindPlayer() ?? target;
        if (!target.IsAlive() || projectileTemplate == null) return;
        var from = muzzle != null ? muzzle.Transform.Position2D : Transform.Position2D;
        var to = target.Transform.Position2D + new Vector2(0f, aimHeight);
        if (!PickShot(from, to)) return;
        var rotation = muzzle != null ? muzzle.Transform.Rotation : Transform.Rotation;
        lastShot = projectileTemplate.Instantiate(new Vector3(from, 0f), rotation);
        power += Rand.Range(-1f, 1f);
        lastShot.GetComponent<RigidBody2D>()?.AddForce(MathUtil.Direction(angle) * (ForcePerSpeed * power));
        if (GlobalVariables.soundOn && shotSounds.Length > 0)
            Audio.PlayClipAtPoint(shotSounds[Rand.Range(0, shotSounds.Length)], Transform.Position);
    }

    private bool PickShot(Vector2 from, Vector2 to)
    {
        float highest = FiringSolution.Elevation(from, to) - 10f;
        if (!FiringSolution.TryPickShot(from, to, LowestAngle, highest, out float candidate, out float p)) return false;
        angle = candidate;
        power = p;
        return true;
    }

    private void StopMove()
    {
        move?.Kill();
        move = null;
    }

    public void KillEnemy()
    {
        isDead = true;
        StopMove();
    }

    public void Freeze()
    {
        isFrozen = true;
        StopMove();
    }

    public void UnFreeze()
    {
        isFrozen = false;
        if (!isDead && move == null) Decide();
    }

    protected override void OnDestroy() => StopMove();
}
