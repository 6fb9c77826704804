/*
 * Stores a duel weapon controller in the CurrentWeapon record of its side, through one method per
 * side; a side with no record assigned is skipped silently. The component puts itself into the
 * session's static instance on Awake, so a controller can be linked through that instance once
 * Awake has run.
 */
using Korvath.Core;
using Korvath.Engine.Scenes;

namespace Korvath.Combat;

/// <summary>Hands each duel player's weapon controller to that player's weapon record.</summary>
public sealed class LinkingScriptForWeapons : Component
{
    private static SessionState S => GameSession.Get<SessionState>();

    public static LinkingScriptForWeapons? instance { get => S.instance; set => S.instance = value; }

    public CurrentWeapon? currentWeapon1;
    public CurrentWeapon? currentWeapon2;
    public SceneObject? firstObject;
    public SceneObject? secondObject;
    public Component? energyShield1;
    public Component? energyShield2;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Clears the slot just when it still points here, so another component that registered
        // later keeps its place.
        if (instance == this) instance = null;
    }

    public void Linking_With_CurrentWeapon_1(Component controller)
    {
        if (currentWeapon1 != null) currentWeapon1.weaponController = controller;
    }

    public void Linking_With_CurrentWeapon_2(Component controller)
    {
        if (currentWeapon2 != null) currentWeapon2.weaponController = controller;
    }

    /// <summary>This holder's part of the game session.</summary>
    private sealed class SessionState
    {
        public LinkingScriptForWeapons? instance;
    }
}
