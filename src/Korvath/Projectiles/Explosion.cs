using Korvath.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;
using Korvath.Sounds;

namespace Korvath.Projectiles;

/// <summary>
/// A short-lived blast where something exploded. Its kind decides what the area does: a plain
/// blast kills what it reaches, fire burns, ice freezes, poison poisons, and a black hole tears
/// characters apart. The first kind flag set wins; none set is a plain blast.
/// </summary>
public sealed class Explosion : Component
{
    public const float Lifetime = 0.1f;
    public const float PlainRadius = 3f;
    public const float SmallBlastRadius = 1f;
    public const float BurnRadius = 5f;
    public const float FreezeRadius = 8f;
    public const float PoisonRadius = 5f;
    public const float BlackHoleRadius = 6f;

    public Template? visualEffect;
    public bool isLightning;
    public bool isFire;
    public bool isIce;
    public bool isPoison;
    public bool isBlackHole;

    private readonly BlastArea area = new();

    protected override void Start()
    {
        visualEffect?.Instantiate(Transform.Position, Transform.Rotation);
        EngineObject.Destroy(SceneObject, Lifetime);
        var centre = Transform.Position2D;
        if (isFire)
        {
            area.Strike(centre, SmallBlastRadius, BlastEffect.Kill, sparePlayer: false);
            // The flames spread to enemies only; the player burns from a direct hit.
            area.Strike(centre, BurnRadius, BlastEffect.Burn, sparePlayer: true);
            SoundEffects.PlayFireballSound();
        }
        else if (isIce)
        {
            area.Strike(centre, FreezeRadius, BlastEffect.Freeze, sparePlayer: false);
            area.Strike(centre, SmallBlastRadius, BlastEffect.Kill, sparePlayer: true);
            SoundEffects.PlayFreezeAreaSound();
        }
        else if (isPoison)
        {
            area.Strike(centre, SmallBlastRadius, BlastEffect.Kill, sparePlayer: false);
            area.Strike(centre, PoisonRadius, BlastEffect.Poison, sparePlayer: false);
            SoundEffects.PlayPoisonSound();
        }
        else if (isBlackHole)
        {
            area.Strike(centre, BlackHoleRadius, BlastEffect.TearApart, sparePlayer: false);
            SoundEffects.BlackHoleSound();
        }
        else
        {
            area.Strike(centre, PlainRadius, BlastEffect.Kill, sparePlayer: false);
            if (isLightning) SoundEffects.PlayExplosionSound_lightning();
            else SoundEffects.PlayExplosionSound();
        }
    }
}
