using Korvath.Engine.Rendering;
using Korvath.Projectiles;

namespace Korvath.Content.Spears;

/// <summary>What sets one spear apart: its hit, its weight class and its look in flight.</summary>
public enum SpearAura
{
    None,
    Flame,
    Frost,
    Venom,
}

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
    float Length = SpearTemplates.Length);
