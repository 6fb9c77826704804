using System.Numerics;
using Korvath.Combat;
using Korvath.Core;
using Korvath.Engine.Content;
using Korvath.Engine.Scenes;
using Korvath.Level;
using Korvath.Projectiles;

namespace Korvath.Economy;

/// <summary>
/// Puts the equipped helmet on the player of a level and applies what the helmet does: the
/// sturdy helmets add hit points, the coin helmet pays for every kill, the scouting helmets
/// lengthen the aiming dots and the winter hat brings snow. When the helmet is knocked off, the
/// effects that depend on wearing it end.
/// </summary>
public sealed class PlayerEquipment : Component
{
    private static SessionState S => GameSession.Get<SessionState>();

    public static PlayerEquipment? instance { get => S.instance; set => S.instance = value; }

    public Template? helmetTemplate;

    /// <summary>The falling snow that the winter hat brings (set by the figure's builder).</summary>
    public Template? snowTemplate;
    public Vector3 helmetLocalPosition;
    public Transform? helmetParent;
    public PlayerHPD? health;

    /// <summary>The helmet this player wears, once spawned.</summary>
    public HelmetController? helmet;

    /// <summary>The number of the helmet put on, read from the inventory when the component is created.</summary>
    public int helmetId;

    private bool effectsUndone;

    protected override void Awake()
    {
        instance = this;
        helmetId = InventoryState.currentHelmetId;
        if (helmetId == HelmetCatalog.None) return;
        helmetTemplate = Resources.Load<Template>(HelmetCatalog.ResourcePrefix + helmetId);
        if (helmetTemplate != null) helmetLocalPosition = helmetTemplate.Position;
    }

    protected override void OnEnable() => HelmetController.OnPlayerHelmetRemoved += OnHelmetRemoved;

    protected override void OnDisable() => HelmetController.OnPlayerHelmetRemoved -= OnHelmetRemoved;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => Init();

    /// <summary>Spawns the helmet (none for helmet 0) and applies its effects.</summary>
    public void Init()
    {
        if (helmetId != HelmetCatalog.None) SpawnHelmet();
        ApplyHelmetEffects();
    }

    private void SpawnHelmet()
    {
        if (helmetTemplate == null || helmetParent == null || helmet.IsAlive()) return;
        var clone = helmetTemplate.Instantiate(new Vector3(-20f, -20f, 0f), helmetParent.Rotation, helmetParent);
        clone.Transform.LocalPosition = helmetLocalPosition;
        clone.Transform.LocalRotation = Quaternion.Identity;
        helmet = clone.GetComponent<HelmetController>();
        if (helmet == null) return;
        helmet.isPlayerHelmet = true;
        if (health != null) health.helmet = helmet;
    }

    private void ApplyHelmetEffects()
    {
        bool worn = helmet != null;
        if (worn) BattleContext.Battle?.OnHelmetWorn(helmetId == HelmetCatalog.CoinHelmet);
        if (worn && HelmetCatalog.GivesExtraHp(helmetId) && health != null && !health.isTwoPlayers)
        {
            health.hp += HelmetCatalog.ExtraHp;
            health.maxHp = health.hp;
        }
        if (AimTips.instance is { } tips)
        {
            tips.BonusTrajectory_Dectivate();
            int dots = worn ? HelmetCatalog.ExtraPreviewDots(helmetId) : 0;
            if (dots > 0) tips.BonusTrajectory_Activate(dots);
        }
        if (helmetId == HelmetCatalog.WinterHat && SceneObject.FindObjectOfType<Snow>() == null)
            snowTemplate?.Instantiate(Vector2.Zero);
        // Apples that pay under the winter hat or the coin helmet read the worn helmet and the
        // coin-helmet flag themselves; the quiver cap's bonus arrows have no effect in this version.
    }

    /// <summary>The worn helmet was knocked off: the effects of wearing it end (the extra hit points stay).</summary>
    public void RemoveHelmet()
    {
        BattleContext.Battle?.OnHelmetRemoved();
        if (HelmetCatalog.ExtraPreviewDots(helmetId) > 0 && AimTips.instance is { } tips)
        {
            tips.BonusTrajectory_Dectivate();
            tips.DeactivateRedLines();
        }
    }

    // The release event names no helmet: this player reacts once, to its own.
    private void OnHelmetRemoved()
    {
        if (effectsUndone || helmet == null || !helmet.isReleased) return;
        effectsUndone = true;
        RemoveHelmet();
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public PlayerEquipment? instance;
    }
}
