using System.Numerics;
using Korvath.Content.Enemies;
using Korvath.Enemies;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;

namespace Korvath.Content.Battlefield;

/// <summary>
/// Keeps the practice battlefield busy: a few seconds after an enemy falls, a fresh one of the
/// same kind comes back at the same spot (on a new platform, or walking in again).
/// </summary>
public sealed class EnemyRespawner : Component
{
    public const float RespawnDelay = 4f;

    private readonly List<(string Id, Vector2 Spot)> slots = new();
    private readonly List<E_dead?> enemies = new();
    private readonly List<float> dueTimes = new();

    public int Respawned { get; private set; }

    /// <summary>Places an enemy of each kind at its spot now and keeps bringing it back.</summary>
    public void Add(string id, Vector2 spot)
    {
        slots.Add((id, spot));
        enemies.Add(EnemyRoster.Enter(id, spot));
        dueTimes.Add(-1f);
    }

    /// <summary>
    /// A fresh round: every enemy on the field leaves with its platform (it did not fall, so it
    /// pays nothing) and a new one of each kind takes its spot at once.
    /// </summary>
    public void ReplaceAll()
    {
        for (int i = 0; i < slots.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy.IsAlive())
            {
                if (enemy.platform.IsAlive()) Destroy(enemy.platform.SceneObject);
                Destroy(enemy.SceneObject);
            }
            enemies[i] = EnemyRoster.Enter(slots[i].Id, slots[i].Spot);
            dueTimes[i] = -1f;
        }
    }

    protected override void Update()
    {
        if (Core.GlobalVariables.roundOver) return;
        float now = GameTime.Time;
        for (int i = 0; i < slots.Count; i++)
        {
            var enemy = enemies[i];
            if (enemy.IsAlive() && enemy.GetComponent<E_hp>() is { isDead: false }) continue;
            if (dueTimes[i] < 0f)
            {
                dueTimes[i] = now + RespawnDelay;
                continue;
            }
            if (now < dueTimes[i]) continue;
            dueTimes[i] = -1f;
            enemies[i] = EnemyRoster.Enter(slots[i].Id, slots[i].Spot);
            Respawned++;
        }
    }
}
