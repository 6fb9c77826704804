using System.Numerics;
using Korvath.Combat;
using Korvath.Enemies;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;
using Korvath.Ui;

namespace Korvath.Projectiles;

/// <summary>
/// A short-lived blast where something exploded. Its kind decides what the area does: a plain
/// blast kills what it reaches, fire burns, ice freezes, poison poisons, and a black hole tears
/// characters apart. The first kind flag set wins; none set is a plain blast.
/// </summary>
public sealed class Explosion : Component
{
    public const float Lifetime = 0.1f;
    public const float PlainRadius = 3f;
    public const float SmallBlastRadius = 1f;
    public const float BurnRadius = 5f;
    public const float FreezeRadius = 8f;
    public const float PoisonRadius = 5f;
    public const float BlackHoleRadius = 6f;

    public Template? visualEffect;
    public bool isLightning;
    public bool isFire;
    public bool isIce;
    public bool isPoison;
    public bool isBlackHole;

    private readonly List<Collider2D> found = new();

    protected override void Start()
    {
        visualEffect?.Instantiate(Transform.Position, Transform.Rotation);
        EngineObject.Destroy(SceneObject, Lifetime);
        var centre = Transform.Position2D;
        if (isFire)
        {
            Blast(centre, SmallBlastRadius, sparePlayer: false);
            ForEachEnemyZone(centre, BurnRadius, static z => z.BurnEnemy());
            SoundEffects.PlayFireballSound();
        }
        else if (isIce)
        {
            Overlap(centre, FreezeRadius);
            foreach (var c in found)
            {
                if (IsEnemyPart(c)) c.SceneObject.GetComponent<E_criticalPoint>()?.FreezeEnemy();
                else if (IsPlayerPart(c)) c.SceneObject.GetComponent<PlayerCriticalPointD>()?.FreezeEnemy();
            }
            Blast(centre, SmallBlastRadius, sparePlayer: true);
            SoundEffects.PlayFreezeAreaSound();
        }
        else if (isPoison)
        {
            Blast(centre, SmallBlastRadius, sparePlayer: false);
            Overlap(centre, PoisonRadius);
            foreach (var c in found)
            {
                if (IsEnemyPart(c)) c.SceneObject.GetComponent<E_criticalPoint>()?.PoisonEnemy();
                else if (IsPlayerPart(c)) c.SceneObject.GetComponent<PlayerCriticalPointD>()?.PoisonEnemy();
            }
            SoundEffects.PlayPoisonSound();
        }
        else if (isBlackHole)
        {
            Overlap(centre, BlackHoleRadius);
            foreach (var c in found)
            {
                if (IsEnemyPart(c)) c.SceneObject.GetComponent<E_criticalPoint>()?.TakeExplosionDamage2();
                else if (IsPlayerPart(c)) c.SceneObject.GetComponent<PlayerCriticalPointD>()?.TakeExplosionDamage2();
            }
            SoundEffects.BlackHoleSound();
        }
        else
        {
            Blast(centre, PlainRadius, sparePlayer: false);
            if (isLightning) SoundEffects.PlayExplosionSound_lightning();
            else SoundEffects.PlayExplosionSound();
        }
    }

    /// <summary>Every body part in range takes the blast once; a part of the player dies of it unless spared.</summary>
    private void Blast(Vector2 centre, float radius, bool sparePlayer)
    {
        Overlap(centre, radius);
        foreach (var c in found)
        {
            if (IsEnemyPart(c)) c.SceneObject.GetComponent<E_criticalPoint>()?.TakeExplosionDamage();
            else if (!sparePlayer && IsPlayerPart(c)) c.SceneObject.GetComponent<PlayerCriticalPointD>()?.TakeExplosionDamage();
        }
    }

    private void ForEachEnemyZone(Vector2 centre, float radius, Action<E_criticalPoint> act)
    {
        Overlap(centre, radius);
        foreach (var c in found)
        {
            if (!IsEnemyPart(c)) continue;
            var zone = c.SceneObject.GetComponent<E_criticalPoint>();
            if (zone != null) act(zone);
        }
    }

    /// <summary>A snapshot of the colliders in range, so effects that move or destroy parts cannot disturb the walk.</summary>
    private void Overlap(Vector2 centre, float radius)
    {
        Physics2D.OverlapCircleAll(centre, radius, found, Physics2D.AllLayers);
        for (int i = found.Count - 1; i >= 0; i--)
            if (!found[i].IsAlive()) found.RemoveAt(i);
    }

    public static bool IsEnemyPart(Collider2D c) => c.CompareTag("Enemy") || c.CompareTag("e_arms");

    public static bool IsPlayerPart(Collider2D c) => c.CompareTag("Player") || c.CompareTag("p_arms");
}
