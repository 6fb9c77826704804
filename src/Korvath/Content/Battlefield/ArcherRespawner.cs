using System.Numerics;
using Korvath.Content.Enemies;
using Korvath.Enemies;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;

namespace Korvath.Content.Battlefield;

/// <summary>
/// Keeps the practice battlefield busy: a few seconds after an archer falls, a fresh one stands
/// on a new platform at the same spot.
/// </summary>
public sealed class ArcherRespawner : Component
{
    public const float RespawnDelay = 4f;

    private readonly List<Vector2> spots = new();
    private readonly List<E_dead?> archers = new();
    private readonly List<float> dueTimes = new();

    /// <summary>Watches the archers already standing at <paramref name="spotsInOrder"/>.</summary>
    public void Watch(IReadOnlyList<Vector2> spotsInOrder, IReadOnlyList<E_dead> standing)
    {
        for (int i = 0; i < spotsInOrder.Count; i++)
        {
            spots.Add(spotsInOrder[i]);
            archers.Add(i < standing.Count ? standing[i] : null);
            dueTimes.Add(-1f);
        }
    }

    public int Respawned { get; private set; }

    protected override void Update()
    {
        if (Core.GlobalVariables.roundOver) return;
        float now = GameTime.Time;
        for (int i = 0; i < spots.Count; i++)
        {
            var archer = archers[i];
            bool standing = archer.IsAlive() && archer.GetComponent<E_hp>() is { isDead: false };
            if (standing) continue;
            if (dueTimes[i] < 0f)
            {
                dueTimes[i] = now + RespawnDelay;
                continue;
            }
            if (now < dueTimes[i]) continue;
            dueTimes[i] = -1f;
            bool apple = spots.Count >= 3 && i == spots.Count - 1;
            archers[i] = ArcherTemplates.Place(apple ? ArcherTemplates.AppleArcher : ArcherTemplates.Archer, spots[i]);
            Respawned++;
        }
    }
}
