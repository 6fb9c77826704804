using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;

namespace Korvath.Core;

/// <summary>The game's physics layers, their collision matrix, and its sorting layers, set up once per scene.</summary>
public static class GameLayers
{
    /// <summary>Joints of a frozen, shattered player.</summary>
    public const int FrozenPlayerParts = 4;

    /// <summary>Thrown spears, arrows and axes; they pass through one another.</summary>
    public const int Arrow = 8;

    /// <summary>Body parts of characters; parts of one ragdoll do not push each other apart.</summary>
    public const int Character = 9;

    /// <summary>Shields; the aiming dots pass through them.</summary>
    public const int Shield = 10;

    /// <summary>Shattered parts of an enemy of the second health model.</summary>
    public const int ShatteredParts2 = 12;

    /// <summary>Shattered parts of frozen enemies.</summary>
    public const int ShatteredParts = 13;

    /// <summary>Swords and shields that fell from a dead swordsman.</summary>
    public const int LooseWeapons = 17;

    public static void Setup()
    {
        Layers.Define(FrozenPlayerParts, "frozen_player");
        Layers.Define(Arrow, "arrow");
        Layers.Define(Character, "character");
        Layers.Define(Shield, "Shield");
        Layers.Define(ShatteredParts2, "shattered_2");
        Layers.Define(ShatteredParts, "shattered");
        Layers.Define(LooseWeapons, "loose_weapons");

        Physics2D.SetLayerCollision(Arrow, Arrow, false);
        Physics2D.SetLayerCollision(Character, Character, false);
        // Shattered and loose pieces fall through live characters and each other's debris.
        foreach (int debris in new[] { FrozenPlayerParts, ShatteredParts2, ShatteredParts, LooseWeapons })
        {
            Physics2D.SetLayerCollision(debris, Character, false);
            Physics2D.SetLayerCollision(debris, Arrow, false);
        }

        SortingLayers.Define("Sky", SortingLayers.Backgrond, SortingLayers.Default, "Effects", "Popups");
    }
}
