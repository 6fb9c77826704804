/*
 * Carries out a player's death in the single game and in the duel. Dead is the common path: it
 * marks the health record dead, frees the body parts, stops the weapon controller and drops the
 * helmet, then tells BattleContext in the single game or the session's OnPlayerDead subscribers in
 * the duel. The explosion, fire, poison and frozen entries go through Dead first and add their own
 * effects afterwards. Without a health record Dead does nothing.
 */
using Korvath.Core;
using Korvath.Enemies;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;
using Korvath.Sounds;

namespace Korvath.Combat;

/// <summary>The player's death: the figure becomes a ragdoll, the throwing stops and the level learns of it.</summary>
public sealed class P_Dead : Component
{
    private static SessionState S => GameSession.Get<SessionState>();

    /// <summary>A duel player died; the argument is that player's number.</summary>
    public static event Action<int>? OnPlayerDead { add => S.OnPlayerDead += value; remove => S.OnPlayerDead -= value; }

    public List<RigidBody2D> bodyParts = new();
    public List<HingeJoint2D> joints = new();
    public PlayerHPD? health;
    public SceneObject? removeAfterDeath;

    protected override void Awake()
    {
        health ??= GetComponent<PlayerHPD>();
        // Lists filled beforehand are kept; the search through the children runs just for an empty
        // list.
        if (bodyParts.Count == 0) bodyParts.AddRange(GetComponentsInChildren<RigidBody2D>(true));
        if (joints.Count == 0) joints.AddRange(GetComponentsInChildren<HingeJoint2D>(true));
        // Kinematic parts stay out of the physics' hands while the player lives; Dead makes them
        // dynamic, which turns the figure into a ragdoll.
        foreach (var body in bodyParts) body.BodyType = BodyKind.Kinematic;
    }

    public void Dead()
    {
        if (GlobalVariables.godMode || health == null || health.isDead) return;
        // Set before the steps below, so a second death, or a call back into Dead from one of
        // them, stops at the check above.
        health.isDead = true;
        foreach (var body in bodyParts)
            if (body.IsAlive()) body.BodyType = BodyKind.Dynamic;

        if (health.status == PlayerStatus.frozen) SoundEffects.PlayIceDeadSounds();
        else SoundEffects.PlayDeadSounds();

        if (!health.isTwoPlayers)
        {
            (health.weaponController ?? GetComponent<PlayerWeaponController>())?.KillPlayer();
            BattleContext.PlayerDied();
        }
        else health.weaponControllerTwoPlayers?.KillPlayer();

        var helmet = health.helmet ?? GetComponentInChildren<HelmetController>();
        helmet?.ReleseHelmet();

        if (!health.isTwoPlayers) return;
        S.OnPlayerDead?.Invoke(health.weaponControllerTwoPlayers?.PlayerNumber ?? health.playerNumber);
        if (removeAfterDeath != null) EngineObject.Destroy(removeAfterDeath, 2f);
        DestroyAfterTime();
    }

    public void DeadFromExplosion() => Dead();

    public void FireDead()
    {
        // Dead checks god mode as well, but without this check the burn effect would still appear
        // on a player who survived.
        if (GlobalVariables.godMode) return;
        Dead();
        if (health?.effectAnchor != null) Effects.instance?.BurnDeadEffect(health.effectAnchor.Transform);
    }

    public void PoisonDead()
    {
        if (GlobalVariables.godMode) return;
        Dead();
        if (health?.effectAnchor != null) Effects.instance?.PoisonDeadEffect(health.effectAnchor.Transform);
        SoundEffects.PlayPoisonSound();
    }

    /// <summary>A frozen figure shatters: its joints let go and every part falls on its own.</summary>
    public void FrozenDead()
    {
        if (GlobalVariables.godMode) return;
        Dead();
        foreach (var joint in joints)
        {
            if (!joint.IsAlive()) continue;
            joint.Enabled = false;
            joint.SceneObject.Layer = GameLayers.FrozenPlayerParts;
        }
        // Hangs the loose parts directly under this object, undoing the limb hierarchy. The body
        // on the object itself is skipped, since it cannot be its own parent.
        foreach (var body in bodyParts)
            if (body.IsAlive() && body.SceneObject != SceneObject) body.Transform.SetParent(Transform);
    }

    public void DestroyAfterTime() => EngineObject.Destroy(SceneObject, 4f);

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public Action<int>? OnPlayerDead;
    }
}
