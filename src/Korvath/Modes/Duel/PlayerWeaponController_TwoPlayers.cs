using System.Numerics;
using Korvath.Combat;
using Korvath.Core;
using Korvath.Engine.Animation;
using Korvath.Engine.Audio;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Scenes;
using Korvath.Level;

namespace Korvath.Modes.Duel;

/// <summary>
/// One duel character's hand: the touch router hands it the gestures of the finger that owns its
/// side; it starts, moves and ends the aim, and carries the freeze and death switches that the
/// character's health pulls. The first throw or the death drops the spawn shield.
/// </summary>
public sealed class PlayerWeaponController_TwoPlayers : Component, IDuelWeaponController
{
    /// <summary>1 for the left player, 2 for the right.</summary>
    public int playerNumber = 1;

    public PlayerWeapons_TwoPlayers? playerWeapons;
    public List<AudioClip> launchSounds = new();
    public Animator? animator;
    public bool isDead;
    public bool isAiming;
    public PlayerAimingSpear_TwoPlayers? aiming;

    /// <summary>A switch for scene bindings; the duel itself never clears it.</summary>
    public bool canControl = true;

    public bool shieldDropped;
    public EnergyShield_TwoPlayers? energyShield;
    public bool isFrozen;

    public int PlayerNumber => playerNumber;

    protected override void Awake()
    {
        aiming ??= GetComponent<PlayerAimingSpear_TwoPlayers>();
        if (aiming != null) aiming.duelController = this;
        var health = GetComponent<PlayerHPD>();
        if (health != null) health.weaponControllerTwoPlayers = this;
        if (LinkingScriptForWeapons.instance is { } link)
        {
            if (playerNumber == 1)
            {
                link.Linking_With_CurrentWeapon_1(this);
                link.energyShield1 = energyShield;
                playerWeapons ??= link.firstObject?.GetComponent<PlayerWeapons_TwoPlayers>();
            }
            else
            {
                link.Linking_With_CurrentWeapon_2(this);
                link.energyShield2 = energyShield;
                playerWeapons ??= link.secondObject?.GetComponent<PlayerWeapons_TwoPlayers>();
            }
        }
        aiming?.Init();
    }

    private bool Blocked => isDead || isFrozen || !canControl;

    public void TouchStart()
    {
        if (PauseGame.instance is { paused: true } || Blocked || isAiming) return;
        isAiming = true;
    }

    public void TouchMove(Vector2 start, Vector2 current)
    {
        if (Blocked || aiming == null) return;
        aiming.RotateAimingBlog(start, current);
        aiming.PowerArrorTimer();
    }

    public void TouchEnd()
    {
        if (Blocked || !isAiming) return;
        isAiming = false;
        aiming?.LaunchSpear();
    }

    /// <summary>The finger left without a throw (lifted towards the middle, or taken away by a pause).</summary>
    public void CancelAim() => isAiming = false;

    public void KillPlayer()
    {
        isDead = true;
        isAiming = false;
        if (animator != null) animator.Enabled = false;
        aiming?.KillPlayer();
        DeactivateEnergyShield();
    }

    public void PlayLaunchingArrowSound()
    {
        if (!GlobalVariables.soundOn || launchSounds.Count == 0) return;
        Audio.PlayClipAtPoint(launchSounds[Rand.Range(0, launchSounds.Count)], Vector3.Zero);
    }

    public void Freeze()
    {
        isFrozen = true;
        if (animator != null && animator.IsActiveAndEnabled) animator.Speed = 0f;
    }

    public void UnFreeze()
    {
        isFrozen = false;
        if (animator != null && animator.IsActiveAndEnabled) animator.Speed = 1f;
        aiming?.ShowSpearAfterFreeze();
    }

    /// <summary>The spawn shield goes down once: at the first throw or at the death, whichever comes first.</summary>
    public void DeactivateEnergyShield()
    {
        if (shieldDropped) return;
        shieldDropped = true;
        energyShield?.Deactivate();
    }
}
