using Korvath.Core;
using Korvath.Engine.Audio;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;

namespace Korvath.Combat;

/// <summary>
/// The duel's floating heart: the first spear that touches it breaks it, and the direction that
/// spear flew in tells the duel whose heart it was (rightwards: the left player's).
/// </summary>
public sealed class BonusHeart : Component
{
    private static SessionState S => GameSession.Get<SessionState>();

    /// <summary>A heart was struck; the argument is the x velocity of the spear that struck it.</summary>
    public static event Action<float>? OnHit { add => S.OnHit += value; remove => S.OnHit -= value; }

    public List<AudioClip> hitSounds = new();
    public Template? effect;

    private bool taken;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (taken || !GameTags.IsSpear(other)) return;
        taken = true;
        var projectile = other.Transform.Parent?.SceneObject ?? other.SceneObject;
        float vx = projectile.GetComponent<RigidBody2D>()?.Velocity.X ?? 0f;
        S.OnHit?.Invoke(vx);
        if (GlobalVariables.soundOn && hitSounds.Count > 0)
            Audio.PlayClipAtPoint(hitSounds[Rand.Range(0, hitSounds.Count)], Transform.Position);
        effect?.Instantiate(Transform.Position, Transform.Rotation);
        EngineObject.Destroy(SceneObject);
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public Action<float>? OnHit;
    }
}
