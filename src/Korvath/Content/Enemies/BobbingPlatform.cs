/*
 * Rides an enemy and its platform on one sine wave: Start caches the components and the start
 * time, and Update moves both by the same step until the enemy is dead.
 */
using System.Numerics;
using Korvath.Enemies;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;

namespace Korvath.Content.Enemies;

/// <summary>Moves a standing enemy and its platform slowly up and down together, until it falls.</summary>
public sealed class BobbingPlatform : Component
{
    public float Amplitude { get; set; } = 1.2f;
    public float Period { get; set; } = 4f;

    private E_hp? health;
    private E_dead? death;
    private float offset;
    private float startTime;

    protected override void Start()
    {
        health = GetComponent<E_hp>();
        death = GetComponent<E_dead>();
        startTime = GameTime.Time;
    }

    protected override void Update()
    {
        if (health == null || health.isDead) return;
        float next = Amplitude * MathF.Sin((GameTime.Time - startTime) * MathF.Tau / Period);
        // Adding only the change since the last frame keeps other movement intact; with the
        // defaults, offset reaches 1.2 after one second.
        var delta = new Vector3(0f, next - offset, 0f);
        offset = next;
        Transform.Position += delta;
        if (death?.platform is { } platform && platform.IsAlive()) platform.Transform.Position += delta;
    }
}
