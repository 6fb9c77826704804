using Korvath.Core;
using Korvath.Engine.Scenes;

namespace Korvath.Combat;

/// <summary>
/// The level's weapon settings. The status floats set how fire, ice and poison act on enemies;
/// the weapon slot is read when an arrow is spent.
/// </summary>
public sealed class CurrentWeapon : Component
{
    private static SessionState S => GameSession.Get<SessionState>();

    public static CurrentWeapon? instance { get => S.instance; set => S.instance = value; }

    public float burnDamagePerSecond = 2f;
    public float burnDuration = 3f;
    public float freezeDuration = 3f;
    public float poisonDamagePerSecond = 2f;
    public float poisonDuration = 3f;

    public int weaponIndex;
    public int weaponSlot;

    /// <summary>The weapon controller of the player this record belongs to; the duel links its own.</summary>
    public Component? weaponController;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The weapon switch has no effect in this version.</summary>
    public void ChangeCurrentWeapon(int index, int slot)
    {
        _ = index;
        _ = slot;
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public CurrentWeapon? instance;
    }
}
