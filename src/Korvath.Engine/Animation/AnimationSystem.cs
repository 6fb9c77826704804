namespace Korvath.Engine.Animation;

/// <summary>Advances every animator once a frame (placeholder until the animation layer lands).</summary>
public sealed class AnimationSystem
{
    internal AnimationSystem(EngineHost host) => Host = host;

    internal EngineHost Host { get; }

    internal void Update(float deltaTime, float unscaledDeltaTime) { _ = deltaTime; _ = unscaledDeltaTime; }
}
