using Korvath.Engine.Scenes;
using Korvath.Sounds;

namespace Korvath.Projectiles;

/// <summary>
/// The burst a fireball leaves: a small blast that kills whatever body part it catches (the
/// player included), and flames that set enemies nearby alight.
/// </summary>
public sealed class FireballExplosion : Component
{
    public const float BlastRadius = 1f;
    public const float BurnRadius = 5f;
    public const float Lifetime = 0.1f;

    public Template? visualEffect;

    private readonly BlastArea area = new();

    protected override void Start()
    {
        visualEffect?.Instantiate(Transform.Position, Transform.Rotation);
        EngineObject.Destroy(SceneObject, Lifetime);
        var centre = Transform.Position2D;
        area.Strike(centre, BlastRadius, BlastEffect.Kill, sparePlayer: false);
        area.Strike(centre, BurnRadius, BlastEffect.Burn, sparePlayer: true);
        SoundEffects.PlayFireballSound();
    }
}
