using Korvath.Content.Battlefield;
using Korvath.Content.Results;
using Korvath.Level;

namespace Korvath.Content.Levels;

/// <summary>What the campaign and the endless mode add to the shared battle: the content they read and the defeat windows.</summary>
public static class LevelBattle
{
    /// <summary>The level definitions and the enemy templates every level can count on.</summary>
    public static void RegisterContent()
    {
        LevelData.RegisterAll(Engine.EngineHost.Current.Resources);
        LevelEnemies.RegisterFallbacks();
    }

    /// <summary>The pause menu, the continue offer and the game-over window; returns the continue.</summary>
    public static ContinueButton DefeatWindows(Battle battle) => ResultsUi.Build(battle.Hud.Canvas, battle.Score, battle.Controllers);
}
