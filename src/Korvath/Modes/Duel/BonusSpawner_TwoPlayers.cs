using System.Numerics;
using Korvath.Combat;
using Korvath.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;

namespace Korvath.Modes.Duel;

/// <summary>
/// Now and then floats a bonus heart in the middle of the field, one at a time: the next comes a
/// while after the last was struck, and none while both players already have every heart.
/// </summary>
public sealed class BonusSpawner_TwoPlayers : Component
{
    public PlayerSpawner_TwoPlayers? spawner;
    public Template? heartTemplate;
    public float minDelay = 8f, maxDelay = 14f;
    public Vector2 areaMin = new(-4f, -4f), areaMax = new(4f, 6f);
    public SceneObject? currentHeart;
    public bool isScheduled;

    private Routine? scheduled;

    protected override void Start() => Schedule();

    protected override void OnEnable() => BonusHeart.OnHit += OnHeartHit;

    protected override void OnDisable() => BonusHeart.OnHit -= OnHeartHit;

    private void OnHeartHit(float velocityX) => Schedule();

    private void Schedule()
    {
        if (isScheduled || spawner is { matchOver: true }) return;
        isScheduled = true;
        scheduled = GameUtils.CallAfter(this, Rand.Range(minDelay, maxDelay), Spawn);
    }

    private void Spawn()
    {
        isScheduled = false;
        scheduled = null;
        if (spawner != null && spawner.player1Hearts == PlayerSpawner_TwoPlayers.MaxHearts
                            && spawner.player2Hearts == PlayerSpawner_TwoPlayers.MaxHearts)
        {
            Schedule();
            return;
        }
        if (heartTemplate == null) return;
        var at = new Vector2(Rand.Range(areaMin.X, areaMax.X), Rand.Range(areaMin.Y, areaMax.Y));
        currentHeart = heartTemplate.Instantiate(at);
    }

    public void DestroyHeart()
    {
        scheduled?.Stop();
        scheduled = null;
        isScheduled = false;
        if (currentHeart.IsAlive()) EngineObject.Destroy(currentHeart);
        currentHeart = null;
    }
}
