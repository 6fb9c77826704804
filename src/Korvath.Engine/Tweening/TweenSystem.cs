namespace Korvath.Engine.Tweening;

/// <summary>Runs every live tween once a frame (placeholder until the tween layer lands).</summary>
public sealed class TweenSystem
{
    internal TweenSystem(EngineHost host) => Host = host;

    internal EngineHost Host { get; }

    internal void Update(float deltaTime, float unscaledDeltaTime) { _ = deltaTime; _ = unscaledDeltaTime; }

    internal void Clear() { }
}
