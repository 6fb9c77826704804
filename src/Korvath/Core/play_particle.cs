using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Core;

/// <summary>Plays a particle effect when an animation event or a button asks for it.</summary>
public sealed class play_particle : Component
{
    public const string EventName = "PlayParticles";

    public ParticleSystem? particle;

    public void PlayParticles()
    {
        if (particle is { IsDestroyed: false }) particle.Play();
    }

    protected override void OnAnimationEvent(string functionName, string? argument)
    {
        if (functionName == EventName) PlayParticles();
    }
}
