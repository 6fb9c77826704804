/*
 * Keeps the hit points and the single active status, and turns hits into wounds, statuses or
 * death. Hits arrive through the public damage and status methods, Update runs the active status
 * down each frame, and P_Dead is called with the kind of death that fits. A new status first goes
 * through LeaveStatus, so the colours, effects and weapon freeze of the old one are undone before
 * it starts. Helmet and bonus events lead to healing while the component is enabled. Start has to
 * run before any healing, because it takes maxHp from the starting hp.
 */
using System.Numerics;
using Korvath.Core;
using Korvath.Enemies;
using Korvath.Engine.Animation;
using Korvath.Engine.Audio;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;
using Korvath.Projectiles;
using Korvath.Sounds;

namespace Korvath.Combat;

/// <summary>
/// The player's hit points and statuses: burning, frozen and poisoned run on the shared status clock;
/// bonuses and healing helmets restore full health; spears, swords and explosions decide death.
/// </summary>
public sealed class PlayerHPD : Component
{
    /// <summary>
    /// Together with BurnPerSecond this makes 2 x 2 = 4 points for a full burn, out of the default
    /// 10. Poison also comes to 4 x 1 = 4, but in half the time.
    /// </summary>
    public const float BurnDuration = 2f;
    public const float BurnPerSecond = 2f;
    public const float FreezeDuration = 2f;
    public const float FrozenHp = 2f;
    public const float PoisonDuration = 1f;
    public const float PoisonPerSecond = 4f;
    public const int FullHealthBonusCoins = 5;
    public const string EnemySpearTag = GameTags.EnemySpear;

    /// <summary>Ice over the figure's own colours while frozen.</summary>
    public static readonly Color FrozenTint = Color.FromHex("#9FD8F5");

    public Template? healEffect;
    public float hp = 10f;
    public float maxHp;
    public PlayerStatus status = PlayerStatus.normal;
    public Animator? animator;
    public float burnTimeLeft;
    public float freezeTimeLeft;
    public float poisonTimeLeft;
    public SceneObject? poisonEffectInstance;
    public SceneObject? fireEffectInstance;
    public SceneObject? effectAnchor;
    public List<SpriteRenderer> bodyRenderers = new();
    public AudioClip? healSound;
    public bool isDead;
    public HelmetController? helmet;
    public P_Dead? death;
    public PlayerWeaponController? weaponController;
    public bool isTwoPlayers;

    /// <summary>The duel's weapon controller of this character (two-player mode only).</summary>
    public IDuelWeaponController? weaponControllerTwoPlayers;

    /// <summary>Which side of the duel this character is (1 left, 2 right).</summary>
    public int playerNumber = 1;

    /// <summary>
    /// Colours saved by Freeze, one entry per body renderer at the same index. LeaveStatus relies
    /// on that pairing to restore them.
    /// </summary>
    private readonly List<Color> normalColors = new();

    protected override void Awake() => death ??= GetComponent<P_Dead>();

    protected override void Start()
    {
        maxHp = hp;
        if (!isTwoPlayers) weaponController ??= GetComponent<PlayerWeaponController>();
    }

    protected override void OnEnable()
    {
        // These events belong to the types, not to one object, so OnDisable must remove the same
        // handlers, or they would go on calling a disabled component.
        HelmetController.OnHit += OnHelmetHit;
        Bonuses.BonusHP.OnHit += BonusHeal;
    }

    protected override void OnDisable()
    {
        HelmetController.OnHit -= OnHelmetHit;
        Bonuses.BonusHP.OnHit -= BonusHeal;
    }

    protected override void Update()
    {
        if (isDead) return;
        float dt = GameTime.DeltaTime;
        switch (status)
        {
            case PlayerStatus.on_fire:
                switch (StatusTick.Damage(ref burnTimeLeft, ref hp, BurnPerSecond, dt))
                {
                    case StatusTickResult.Killed: death?.FireDead(); break;
                    case StatusTickResult.Ended: LeaveStatus(); break;
                }
                break;
            case PlayerStatus.frozen:
                // A killing ice hit leaves hp at or below zero, and the death it put off is
                // decided here once the hold is over.
                if (StatusTick.Hold(ref freezeTimeLeft, dt) == StatusTickResult.Running) break;
                // Under god mode death does nothing, so the thaw must still come.
                if (hp <= 0f && !GlobalVariables.godMode) death?.FrozenDead();
                else LeaveStatus();
                break;
            case PlayerStatus.poisoned:
                switch (StatusTick.Damage(ref poisonTimeLeft, ref hp, PoisonPerSecond, dt))
                {
                    case StatusTickResult.Killed:
                        // This death does not pass through LeaveStatus, so the cloud has to be
                        // removed here.
                        DestroyEffect(ref poisonEffectInstance);
                        death?.PoisonDead();
                        break;
                    case StatusTickResult.Ended: LeaveStatus(); break;
                }
                break;
        }
    }

    public bool IsFrozen => status == PlayerStatus.frozen;

    public void TakeDamage(Transform zone, SceneObject? hitAnchor, float rotation, float damage, DamageType damageType)
    {
        // Sound and blood come before the isDead check, so a body that is already dead still
        // reacts to hits but loses no more hp.
        SoundEffects.PlayImpactSound(zone.SceneObject.Name);
        if (damageType != DamageType.Ice && !IsFrozen && hitAnchor != null) Effects.instance?.SpawnBlood(zone, hitAnchor, rotation);
        if (isDead) return;
        if (isTwoPlayers && zone.SceneObject.Name == "head")
            Effects.instance?.ShowHeadShotEffect(new Vector3(zone.Position.X - 3f, zone.Position.Y + 1f, zone.Position.Z));
        if (!GlobalVariables.godMode) hp -= damage;
        // Only a survivor takes on the status of the hit. With hp 10, an ice hit of 12 leaves -2:
        // the player freezes, and Update calls FrozenDead when the 2 seconds are up. The same hit
        // on a player who is already frozen goes straight to Die.
        if (hp > 0f)
        {
            switch (damageType)
            {
                case DamageType.Poison: PoisonEnemy(); break;
                case DamageType.Ice: Freeze(); break;
                // The flames are the fire spear's own, stuck in the body; only a direct ignition adds more.
                case DamageType.Fire: Burn(attachEffect: false); break;
            }
            return;
        }
        // A killing ice hit freezes first; the death follows when the freeze ends.
        if (damageType == DamageType.Ice && !IsFrozen) Freeze();
        else Die();
    }

    public void TakeDamageFromSword(Transform zone, Vector2 point, float angle, float damage, DamageType damageType)
    {
        if (!IsFrozen) Effects.instance?.SpawnBladeBlood(zone, point, angle);
        SoundEffects.PlayImpactSound(zone.SceneObject.Name);
        if (isDead) return;
        hp -= damage;
        // A sword strike is always fatal.
        Die();
    }

    public void TakeExplosionDamage()
    {
        if (isDead) return;
        Player_statistics.ArrowHit(true, false, false);
        Die();
    }

    public void InstantlyBurnEnemy() => Burn(attachEffect: true);

    public void InstantlyFreezeEnemy()
    {
        if (isDead || IsFrozen) return;
        // Sets hp rather than subtracting from it, so 2 points remain whether the player had 10 or
        // 1.
        hp = FrozenHp;
        Freeze();
    }

    public void PoisonEnemy()
    {
        // Another poison hit does not restart the clock, and ice keeps poison out. Fire is
        // different: Burn has no frozen check, so it ends the freeze and sets the player alight.
        if (isDead || status == PlayerStatus.poisoned || IsFrozen) return;
        LeaveStatus();
        status = PlayerStatus.poisoned;
        poisonTimeLeft = PoisonDuration;
        poisonEffectInstance = AttachEffect(Effects.instance?.poisonEffect);
    }

    public void AddHealth(int amount)
    {
        if (isTwoPlayers) return;
        hp += amount;
        // The new total also becomes the maximum, so the player counts as being at full health: 10
        // plus 5 gives 15 of 15.
        maxHp = hp;
    }

    /// <summary>A healing bonus was struck: full health, or coins when already at full health.</summary>
    public void BonusHeal()
    {
        if (isDead || isTwoPlayers) return;
        if (hp >= maxHp) Wallet.AddCoins(FullHealthBonusCoins, true);
        else Heal();
    }

    private void OnHelmetHit(float velocityX)
    {
        if (isDead) return;
        if (!isTwoPlayers)
        {
            BonusHeal();
            return;
        }
        // Only a throw coming from the opponent's side heals. Player 1 stands on the left, so the
        // spear must fly left: -8 qualifies, 8 does not, and 0 heals neither player.
        bool fromOtherSide = (velocityX < 0f && playerNumber == 1) || (velocityX > 0f && playerNumber == 2);
        if (hp < maxHp && fromOtherSide) Heal();
    }

    public void Heal()
    {
        healEffect?.Instantiate((effectAnchor ?? SceneObject).Transform.Position, Transform.Rotation);
        hp = maxHp;
        if (GlobalVariables.soundOn && healSound != null) Audio.PlayClipAtPoint(healSound, Vector3.Zero);
        // Spears are collected first and destroyed after the walk, so the hierarchy does not
        // change while it is being visited. The current status is left alone, so a burning player
        // goes on burning after a heal.
        var stuck = new List<SceneObject>();
        SceneObject.VisitHierarchy(o =>
        {
            if (o != SceneObject && GameTags.IsEnemySpear(o)) stuck.Add(o);
        });
        foreach (var spear in stuck) EngineObject.Destroy(spear);
    }

    private void Die()
    {
        if (IsFrozen) death?.FrozenDead();
        else death?.Dead();
    }

    private void Burn(bool attachEffect)
    {
        if (isDead || status == PlayerStatus.on_fire) return;
        // Must come before the new status is set, because LeaveStatus reads the old value to know
        // what to undo.
        LeaveStatus();
        status = PlayerStatus.on_fire;
        burnTimeLeft = BurnDuration;
        if (attachEffect) fireEffectInstance = AttachEffect(Effects.instance?.onFireEffect);
    }

    private void Freeze()
    {
        // Refusing a second freeze keeps the timer from being extended, and keeps FrozenTint from
        // being saved as a normal colour.
        if (isDead || IsFrozen) return;
        LeaveStatus();
        status = PlayerStatus.frozen;
        freezeTimeLeft = FreezeDuration;
        normalColors.Clear();
        for (int i = 0; i < bodyRenderers.Count; i++)
        {
            var r = bodyRenderers[i];
            // White stands in for a missing renderer so that later entries keep their index.
            normalColors.Add(r != null ? r.Color : Color.White);
            if (r != null) r.Color = FrozenTint;
        }
        if (isTwoPlayers) weaponControllerTwoPlayers?.Freeze();
        else weaponController?.Freeze();
        SoundEffects.PlayFreezeSound();
    }

    /// <summary>
    /// Ends the current status and undoes what it showed, so a status that replaces another never
    /// leaves an ice tint, a held freeze or a stale cloud behind.
    /// </summary>
    private void LeaveStatus()
    {
        switch (status)
        {
            case PlayerStatus.frozen:
                for (int i = 0; i < bodyRenderers.Count && i < normalColors.Count; i++)
                    if (bodyRenderers[i] != null) bodyRenderers[i].Color = normalColors[i];
                // Reset before UnFreeze, so code reached from there already sees IsFrozen as
                // false.
                status = PlayerStatus.normal;
                if (isTwoPlayers) weaponControllerTwoPlayers?.UnFreeze();
                else weaponController?.UnFreeze();
                break;
            case PlayerStatus.poisoned:
                DestroyEffect(ref poisonEffectInstance);
                break;
            case PlayerStatus.on_fire:
                DestroyEffect(ref fireEffectInstance);
                break;
        }
        status = PlayerStatus.normal;
    }

    private SceneObject? AttachEffect(Template? effect)
    {
        // Without a template the status still runs, only with nothing to show for it.
        if (effect == null) return null;
        var anchor = (effectAnchor ?? SceneObject).Transform;
        return effect.Instantiate(anchor);
    }

    private static void DestroyEffect(ref SceneObject? effect)
    {
        // The effect may already be gone by itself. The reference is cleared either way, so
        // nothing stale is kept for the next status.
        if (effect.IsAlive()) EngineObject.Destroy(effect);
        effect = null;
    }
}
