using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Core;

/// <summary>Removes a one-shot effect's object once its particles have all died out.</summary>
public sealed class ParticleController : Component
{
    private ParticleSystem? particles;

    protected override void Awake() => particles = GetComponent<ParticleSystem>();

    protected override void FixedUpdate()
    {
        if (particles != null && particles.IsStopped) Destroy(SceneObject);
    }
}
