using System.Numerics;
using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Engine.Input;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;
using Korvath.Engine.Ui;

namespace Korvath.Combat.Skills;

/// <summary>
/// The equipped protective skill in a battle: one button (and its key) that raises the player's
/// shield; the ring round the button drains while the shield is up and fills again over the
/// cool-down. Nothing happens while the game is paused, the player is down or the battle is won.
/// </summary>
public sealed class PlayerSkills : Component
{
    public const string UsesReportKey = "skillUses";
    public const float ReflectingCooldown = 12f;
    public const int SecondaryMouseButton = 1;

    public EnergyShield? energyShield;
    public BowShield? bowShield;
    public FlyingShield? flyingShield;
    public bool energyReady = true;
    public bool bowReady = true;
    public float energyCooldown = 8f;
    public float bowCooldown = 8f;

    /// <summary>Each button's ring (a radial fill) and the cover over its icon, tinted while the skill is spent.</summary>
    public Image? energyFill, energyIcon, bowFill, bowIcon, flyingFill, flyingIcon;

    /// <summary>Each button's picture and, shown instead of it, the improved variant's.</summary>
    public SceneObject? energyPlainIcon, bowPlainIcon, flyingPlainIcon;
    public SceneObject? energyReflectIcon, bowReflectIcon, flyingAltIcon;

    public SceneObject? energyButton, bowButton, flyingButton;

    /// <summary>Cover tint while the skill is spent; ring tint while the shield drains; ring tint of a ready button; ring tint while it refills.</summary>
    public Color usedColor = new(0.05f, 0.07f, 0.1f, 0.45f);
    public Color fillColor = Color.FromHex("#6EC8FF");
    public Color readyColor = Color.FromHex("#F2C94C");
    public Color refillColor = new(1f, 1f, 1f, 0.55f);
    public Color clearColor = new(0f, 0f, 0f, 0f);

    /// <summary>Flipped horizontally at the start unless the layout is unmirrored; none in this version's battles.</summary>
    public UiRect? mirroredPanel;

    /// <summary>The player whose shields these are; a fallen player uses no skill.</summary>
    public PlayerHPD? health;

    /// <summary>The skill number in use (-1: none), read from the inventory at every <see cref="Init"/>.</summary>
    public int skillId = InventoryState.NoSkill;

    private enum Phase { Ready, Up, Cooling }

    private Phase energyPhase, bowPhase, flyingPhase;
    private float energyClock, bowClock, flyingClock;
    private bool battleWon;

    protected override void Start()
    {
        if (!GlobalVariables.layoutUnmirrored && mirroredPanel != null) mirroredPanel.Transform.LocalScale = new Vector3(-1f, 1f, 0f);
        Messenger.AddListener(this, GameEvent.LevelComplete, OnLevelComplete);
        Init();
    }

    protected override void OnDestroy() => Messenger.RemoveListener(this, GameEvent.LevelComplete);

    /// <summary>Takes the shields of a (new) player; <see cref="Init"/> then shows the equipped one.</summary>
    public void Bind(PlayerParts parts)
    {
        energyShield = parts.energyShield;
        bowShield = parts.bowShield;
        flyingShield = parts.flyingShield;
        health = parts.GetComponent<PlayerHPD>();
    }

    /// <summary>Shows the button and the shield of the equipped skill, and nothing for no skill.</summary>
    public void Init()
    {
        skillId = InventoryState.currentSkillId;
        energyButton?.SetActive(false);
        bowButton?.SetActive(false);
        flyingButton?.SetActive(false);
        energyShield?.SceneObject.SetActive(false);
        bowShield?.SceneObject.SetActive(false);
        flyingShield?.SceneObject.SetActive(false);
        bool improved = skillId >= 3;
        switch (skillId)
        {
            case 0:
            case 3:
                Show(energyButton, energyShield, energyPlainIcon, energyReflectIcon, improved);
                if (energyShield != null) energyShield.skills = this;
                if (skillId == 3)
                {
                    energyShield?.MakeReflecting();
                    energyCooldown = ReflectingCooldown;
                }
                break;
            case 1:
            case 4:
                Show(bowButton, bowShield, bowPlainIcon, bowReflectIcon, improved);
                if (bowShield != null) bowShield.skills = this;
                if (skillId == 4)
                {
                    bowShield?.MakeReflecting();
                    bowCooldown = ReflectingCooldown;
                }
                break;
            case 2:
            case 5:
                Show(flyingButton, flyingShield, flyingPlainIcon, flyingAltIcon, improved);
                break;
        }
        // A shield that was up went with the old player: its button cools down from now.
        if (energyPhase == Phase.Up) EnergyShieldDeactivated();
        if (bowPhase == Phase.Up) BowShieldDeactivated();
        Paint();
    }

    private static void Show(SceneObject? button, Component? shield, SceneObject? plain, SceneObject? alt, bool improved)
    {
        button?.SetActive(true);
        shield?.SceneObject.SetActive(true);
        plain?.SetActive(!improved);
        alt?.SetActive(improved);
    }

    protected override void Update()
    {
        Tick(GameTime.DeltaTime);
        if (!CanUse()) return;
        if (GameInput.GetKeyDown(KeyBindings.Get(KeyAction.Skill))) UseEquipped();
        else if (IsFlying && (GameInput.GetKeyDown(KeyBindings.Get(KeyAction.FlyingShieldSpin))
                              || GameInput.GetMouseButtonDown(SecondaryMouseButton))) Shield3();
    }

    private bool IsFlying => skillId is 2 or 5;

    /// <summary>Whether a press may raise a shield now: a running, unfinished battle with the player standing.</summary>
    public bool CanUse()
    {
        if (skillId < 0 || skillId >= InventoryState.SkillCount) return false;
        if (battleWon || GlobalVariables.roundOver || GameTime.TimeScale <= 0f) return false;
        if (BattleContext.Paused || BattleContext.PlayerDead) return false;
        return health == null || !health.isDead;
    }

    /// <summary>Whether a press of the equipped skill's button would raise its shield now.</summary>
    public bool IsReady => CanUse() && skillId switch
    {
        0 or 3 => energyReady && energyShield != null && !energyShield.isActive,
        1 or 4 => bowReady && bowShield != null && !bowShield.isActive,
        2 or 5 => flyingShield != null && flyingShield.isReady,
        _ => false,
    };

    /// <summary>The equipped skill's button was pressed (by click or key).</summary>
    public void UseEquipped()
    {
        switch (skillId)
        {
            case 0: case 3: Shield1(); break;
            case 1: case 4: Shield2(); break;
            case 2: case 5: Shield3(); break;
        }
    }

    public void Shield1()
    {
        if (!CanUse() || energyShield == null || energyShield.isActive || !energyReady) return;
        energyShield.Activate();
        energyReady = false;
        energyPhase = Phase.Up;
        energyClock = 0f;
        Used();
    }

    public void Shield2()
    {
        if (!CanUse() || bowShield == null || bowShield.isActive || !bowReady) return;
        bowShield.Activate();
        bowReady = false;
        bowPhase = Phase.Up;
        bowClock = 0f;
        Used();
    }

    public void Shield3()
    {
        if (!CanUse() || flyingShield == null || !flyingShield.isReady) return;
        flyingShield.ChangeDirection();
        flyingPhase = Phase.Up;
        flyingClock = 0f;
        Used();
    }

    private void Used()
    {
        RunReport.Add(UsesReportKey);
        Paint();
    }

    public void EnergyShieldDeactivated()
    {
        energyPhase = Phase.Cooling;
        energyClock = 0f;
        Paint();
    }

    public void BowShieldDeactivated()
    {
        bowPhase = Phase.Cooling;
        bowClock = 0f;
        Paint();
    }

    /// <summary>Advances the cool-downs on game time: a pause or a time scale of 0 holds them.</summary>
    public void Tick(float dt)
    {
        if (dt <= 0f) return;
        bool busy = energyPhase != Phase.Ready || bowPhase != Phase.Ready || flyingPhase != Phase.Ready;
        if (!busy) return;
        if (energyPhase == Phase.Cooling && Cool(ref energyClock, energyCooldown, dt))
        {
            energyPhase = Phase.Ready;
            energyReady = true;
        }
        if (bowPhase == Phase.Cooling && Cool(ref bowClock, bowCooldown, dt))
        {
            bowPhase = Phase.Ready;
            bowReady = true;
        }
        if (energyPhase == Phase.Up) energyClock += dt;
        if (bowPhase == Phase.Up) bowClock += dt;
        if (flyingPhase == Phase.Up)
        {
            flyingClock += dt;
            if (flyingShield == null || flyingShield.isReady) flyingPhase = Phase.Ready;
        }
        Paint();
    }

    private static bool Cool(ref float clock, float cooldown, float dt)
    {
        clock += dt;
        return clock >= cooldown;
    }

    /// <summary>How full each button's ring is: the time left while up, the refill while cooling, full when ready.</summary>
    public float EnergyFillAmount => energyPhase switch
    {
        Phase.Up => energyShield == null || energyShield.duration <= 0f ? 0f : energyShield.TimeLeft / energyShield.duration,
        Phase.Cooling => energyCooldown <= 0f ? 1f : Math.Clamp(energyClock / energyCooldown, 0f, 1f),
        _ => 1f,
    };

    public float BowFillAmount => bowPhase switch
    {
        Phase.Up => bowShield == null || bowShield.duration <= 0f ? 0f : bowShield.TimeLeft / bowShield.duration,
        Phase.Cooling => bowCooldown <= 0f ? 1f : Math.Clamp(bowClock / bowCooldown, 0f, 1f),
        _ => 1f,
    };

    public float FlyingFillAmount => flyingPhase == Phase.Up && flyingShield != null && flyingShield.cooldown > 0f
        ? Math.Clamp(1f - flyingClock / flyingShield.cooldown, 0f, 1f)
        : 1f;

    private void Paint()
    {
        PaintButton(energyFill, energyIcon, energyPhase, EnergyFillAmount);
        PaintButton(bowFill, bowIcon, bowPhase, BowFillAmount);
        PaintButton(flyingFill, flyingIcon, flyingPhase, FlyingFillAmount);
    }

    private void PaintButton(Image? fill, Image? cover, Phase phase, float amount)
    {
        if (fill != null)
        {
            fill.FillAmount = amount;
            fill.Color = phase switch { Phase.Up => fillColor, Phase.Cooling => refillColor, _ => readyColor };
        }
        if (cover != null) cover.Color = phase == Phase.Ready ? clearColor : usedColor;
    }

    private void OnLevelComplete() => battleWon = true;
}
