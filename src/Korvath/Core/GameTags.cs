using Korvath.Engine.Scenes;

namespace Korvath.Core;

/// <summary>
/// Every tag the game gives its objects, and the questions asked of them. Hit rules ask these
/// predicates rather than comparing tag strings, so a tag is spelled in this one place.
/// </summary>
public static class GameTags
{
    public const string Untagged = "Untagged";
    public const string Player = "Player";
    public const string PlayerArms = "p_arms";
    public const string Enemy = "Enemy";
    public const string EnemyArms = "e_arms";
    /// <summary>The player's spears and axes.</summary>
    public const string PlayerSpear = "Arrow";
    /// <summary>The enemies' arrows, spears, axes and fireballs.</summary>
    public const string EnemySpear = "e_arrow";
    public const string Ground = "Ground";
    public const string Helmet = "helmet";
    /// <summary>A wooden shield: a spear sticks in it.</summary>
    public const string Shield = "shield";
    /// <summary>A metal shield: a spear bounces off and the shield takes double damage.</summary>
    public const string MetalShield = "shield_metal";
    /// <summary>An unbreakable shield: a spear bounces off and it takes nothing.</summary>
    public const string IndestructibleShield = "shield_indestructible";

    public static bool IsGround(SceneObject o) => o.Tag == Ground;
    public static bool IsHelmet(SceneObject o) => o.Tag == Helmet;

    /// <summary>Any shield: what the shield cast stops at.</summary>
    public static bool IsShield(SceneObject o) => o.Tag is Shield or MetalShield or IndestructibleShield;

    /// <summary>The shields whose touch starts a shield cast; an unbreakable one is met by the body casts instead.</summary>
    public static bool IsWoodShield(SceneObject o) => o.Tag == Shield;
    public static bool IsMetalShield(SceneObject o) => o.Tag == MetalShield;

    public static bool IsWoodOrMetalShield(SceneObject o) => o.Tag is Shield or MetalShield;

    /// <summary>The shields a body cast stops at; a metal shield is left to its own touch, which starts the shield cast.</summary>
    public static bool IsWoodOrIndestructibleShield(SceneObject o) => o.Tag is Shield or IndestructibleShield;

    /// <summary>An enemy's body, head or leg: where its spears land.</summary>
    public static bool IsEnemyBody(SceneObject o) => o.Tag == Enemy;
    public static bool IsPlayerBody(SceneObject o) => o.Tag == Player;

    /// <summary>Any part of an enemy's figure, arms included: what a blast reaches.</summary>
    public static bool IsEnemyPart(SceneObject o) => o.Tag is Enemy or EnemyArms;
    public static bool IsPlayerPart(SceneObject o) => o.Tag is Player or PlayerArms;
    public static bool IsPlayerArm(SceneObject o) => o.Tag == PlayerArms;

    public static bool IsPlayerSpear(SceneObject o) => o.Tag == PlayerSpear;
    public static bool IsEnemySpear(SceneObject o) => o.Tag == EnemySpear;
    public static bool IsSpear(SceneObject o) => o.Tag is PlayerSpear or EnemySpear;

    public static bool IsGround(Component c) => IsGround(c.SceneObject);
    public static bool IsHelmet(Component c) => IsHelmet(c.SceneObject);
    public static bool IsShield(Component c) => IsShield(c.SceneObject);
    public static bool IsWoodShield(Component c) => IsWoodShield(c.SceneObject);
    public static bool IsMetalShield(Component c) => IsMetalShield(c.SceneObject);
    public static bool IsWoodOrMetalShield(Component c) => IsWoodOrMetalShield(c.SceneObject);
    public static bool IsWoodOrIndestructibleShield(Component c) => IsWoodOrIndestructibleShield(c.SceneObject);
    public static bool IsEnemyBody(Component c) => IsEnemyBody(c.SceneObject);
    public static bool IsPlayerBody(Component c) => IsPlayerBody(c.SceneObject);
    public static bool IsEnemyPart(Component c) => IsEnemyPart(c.SceneObject);
    public static bool IsPlayerPart(Component c) => IsPlayerPart(c.SceneObject);
    public static bool IsPlayerArm(Component c) => IsPlayerArm(c.SceneObject);
    public static bool IsPlayerSpear(Component c) => IsPlayerSpear(c.SceneObject);
    public static bool IsEnemySpear(Component c) => IsEnemySpear(c.SceneObject);
    public static bool IsSpear(Component c) => IsSpear(c.SceneObject);
}
