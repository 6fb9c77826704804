namespace Korvath.Engine.Physics;

/// <summary>The physics world of a host (placeholder until the physics layer lands).</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(EngineHost host) => Host = host;

    internal EngineHost Host { get; }

    /// <summary>Pushes moved transforms of simulated bodies into the world.</summary>
    public void SyncTransforms() { }

    /// <summary>Steps the world once by exactly <paramref name="dt"/>, queuing contacts.</summary>
    internal void Step(float dt) { _ = dt; }

    /// <summary>Delivers the contacts queued by the last step, with the world unlocked.</summary>
    internal void DispatchContacts() { }

    internal void Clear() { }
}
