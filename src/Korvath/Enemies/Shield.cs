using System.Numerics;
using Korvath.Core;
using Korvath.Engine.Audio;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Scenes;
using Korvath.Projectiles;

namespace Korvath.Enemies;

/// <summary>
/// A held shield with hit points. Wooden, metal and unbreakable shields are told apart by their
/// collider's tag ("shield", "shield_metal", "shield_indestructible"); the spear decides the
/// damage, the shield only counts it down and breaks into two halves.
/// </summary>
public sealed class Shield : Component
{
    public const float BurnDelay = 2f;
    public const float HalfOffset = 0.5f;

    public float hp = 10f;
    public IShieldOwner? owner;
    public bool isBroken;
    public Template? leftHalf;
    public Template? rightHalf;
    public AudioClip[] hitSounds = Array.Empty<AudioClip>();
    public AudioClip? breakSound;
    public bool isBurning;

    public void TakeHit(DamageType damageType, float damage)
    {
        if (isBroken) return;
        if (damageType == DamageType.Fire)
        {
            // A burning shield falls apart a little later whatever hit points it has left.
            isBurning = true;
            GameUtils.CallAfter(this, BurnDelay, BurningBreak);
        }
        hp -= damage;
        if (hp <= 0f) Break();
        else if (GlobalVariables.soundOn && hitSounds.Length > 0) Audio.PlayClipAtPoint(hitSounds[Rand.Range(0, hitSounds.Length)], Transform.Position);
    }

    public void Break()
    {
        if (isBurning)
        {
            BurningBreak();
            return;
        }
        SpawnHalves();
    }

    private void BurningBreak()
    {
        var halves = SpawnHalves();
        var flames = Effects.instance?.burningPiecesEffect;
        if (flames == null) return;
        foreach (var half in halves)
            if (half != null) flames.Instantiate(half.Transform);
    }

    private SceneObject?[] SpawnHalves()
    {
        if (isBroken) return Array.Empty<SceneObject?>();
        if (GlobalVariables.soundOn && breakSound != null) Audio.PlayClipAtPoint(breakSound, Transform.Position);
        isBroken = true;
        owner?.BreakShield();
        var p = Transform.Position;
        var rotation = Transform.Rotation;
        var left = leftHalf?.Instantiate(new Vector3(p.X - HalfOffset, p.Y, p.Z), rotation);
        var right = rightHalf?.Instantiate(new Vector3(p.X + HalfOffset, p.Y, p.Z), rotation);
        SceneObject.SetActive(false);
        return new[] { left, right };
    }
}
