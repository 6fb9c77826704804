using System.Numerics;
using Korvath.Combat;
using Korvath.Core;
using Korvath.Enemies;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;

namespace Korvath.Projectiles;

/// <summary>
/// The one overlap-and-dispatch behind every blast: the body parts in a circle are taken as a
/// snapshot (so a part an effect moves or destroys cannot disturb the walk), and each enemy or
/// player part hands the effect to its hit zone.
/// </summary>
public sealed class BlastArea
{
    private readonly List<Collider2D> found = new();

    /// <summary>Strikes every enemy part within <paramref name="radius"/>, and the player's too unless <paramref name="sparePlayer"/>.</summary>
    public void Strike(Vector2 centre, float radius, BlastEffect effect, bool sparePlayer)
    {
        Physics2D.OverlapCircleAll(centre, radius, found, Physics2D.AllLayers);
        for (int i = found.Count - 1; i >= 0; i--)
            if (!found[i].IsAlive()) found.RemoveAt(i);
        foreach (var c in found)
        {
            if (GameTags.IsEnemyPart(c))
            {
                var zone = c.SceneObject.GetComponent<E_criticalPoint>();
                if (zone != null) Dispatch(zone, effect);
            }
            else if (!sparePlayer && GameTags.IsPlayerPart(c))
            {
                var zone = c.SceneObject.GetComponent<PlayerCriticalPointD>();
                if (zone != null) Dispatch(zone, effect);
            }
        }
        found.Clear();
    }

    private static void Dispatch(E_criticalPoint zone, BlastEffect effect)
    {
        switch (effect)
        {
            case BlastEffect.Kill: zone.TakeExplosionDamage(); break;
            case BlastEffect.Burn: zone.BurnEnemy(); break;
            case BlastEffect.Freeze: zone.FreezeEnemy(); break;
            case BlastEffect.Poison: zone.PoisonEnemy(); break;
            case BlastEffect.TearApart: zone.TakeExplosionDamage2(); break;
        }
    }

    private static void Dispatch(PlayerCriticalPointD zone, BlastEffect effect)
    {
        switch (effect)
        {
            case BlastEffect.Kill: zone.TakeExplosionDamage(); break;
            case BlastEffect.Burn: zone.BurnEnemy(); break;
            case BlastEffect.Freeze: zone.FreezeEnemy(); break;
            case BlastEffect.Poison: zone.PoisonEnemy(); break;
            case BlastEffect.TearApart: zone.TakeExplosionDamage2(); break;
        }
    }
}
