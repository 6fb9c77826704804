using Korvath.Engine.Rendering;
using Korvath.Projectiles;

namespace Korvath.Content.Spears;

/// <summary>What streams off a spear in flight; it stops when the spear sticks.</summary>
public enum SpearAura
{
    None,
    Flame,
    Frost,
    Venom,
    Fuse,
    Spark,
    Shadow,
    Void,
    Holy,
}

/// <summary>The outline of a spear's head: the first thing that tells one spear from another.</summary>
public enum SpearHead
{
    Blade,
    Leaf,
    Needle,
    Broad,
    Barbed,
    Crystal,
    Bomb,
    Bolt,
    Fork,
    Orb,
}

/// <summary>What sets one spear apart: its hit, its weight class and its look in flight and in the hand.</summary>
public sealed record SpearDesign(
    int Id,
    string Name,
    DamageType DamageType,
    float Damage,
    bool Heavy,
    Color Shaft,
    Color Head,
    Color? Trail,
    SpearAura Aura = SpearAura.None,
    float Length = SpearTemplates.Length,
    SpearHead HeadShape = SpearHead.Blade,
    Color? Band = null);
