using System.Numerics;
using Korvath.Core;
using Korvath.Engine.Audio;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;

namespace Korvath.Combat;

/// <summary>A helmet that absorbs a number of hits and then falls off.</summary>
public sealed class HelmetController : Component
{
    public const string HelmetTag = GameTags.Helmet;
    public const float DestroyAfterRelease = 6f;

    /// <summary>A helmet of kind 1 was struck; the argument is the projectile's x velocity.</summary>
    public static event Action<float>? OnHit;

    /// <summary>The player's own helmet fell off; the equipment undoes the helmet's effects.</summary>
    public static event Action? OnPlayerHelmetRemoved;

    public List<AudioClip> hitSounds = new();
    public int hitsLeft = 1;
    public bool isReleased;
    public bool isPlayerHelmet;
    public int kind;
    public Template? hitEffect;

    public void TakeHit(Vector2 point, float velocityX)
    {
        if (GlobalVariables.soundOn && hitSounds.Count > 0)
            Audio.PlayClipAtPoint(hitSounds[Rand.Range(0, hitSounds.Count)], Vector3.Zero);
        hitEffect?.Instantiate(new Vector3(point, 0f), Transform.Rotation);
        if (isReleased) return;
        hitsLeft -= 1;
        if (hitsLeft <= 0) Release();
        if (kind == 1) OnHit?.Invoke(velocityX);
    }

    public void ReleseHelmet()
    {
        if (isReleased) return;
        Release();
        EngineObject.Destroy(SceneObject, DestroyAfterRelease);
    }

    private void Release()
    {
        isReleased = true;
        Transform.SetParent(null);
        var body = GetComponent<RigidBody2D>();
        if (body != null) body.BodyType = BodyKind.Dynamic;
        if (isPlayerHelmet) OnPlayerHelmetRemoved?.Invoke();
    }

    /// <summary>Drops every subscriber (test fixtures and scene changes).</summary>
    public static void Reset()
    {
        OnHit = null;
        OnPlayerHelmetRemoved = null;
    }
}
