/*
 * Lays out one figure per helmet id on the empty scenario stage, in a grid computed from the id
 * alone, and runs no frames afterwards.
 */
using System.Numerics;
using Korvath.Content.Battlefield;
using Korvath.Content.Helmets;
using Korvath.Content.Player;
using Korvath.Engine;
using Korvath.Economy;

namespace Korvath.Content.Scenarios;

/// <summary>The helmets side by side: every number on its own figure, to compare them at the window's real size.</summary>
public static class HelmetScenarios
{
    public const string Gallery = "helmet-gallery";
    public const int PerRow = 12;
    public const float Spacing = 4.3f;
    public const float RowHeight = 8.4f;

    public static IEnumerable<Scenario> All()
    {
        yield return new Scenario(Gallery, $"every helmet 0-{HelmetCatalog.Count - 1} on a figure, {PerRow} to a row from the top left",
            static host => StandAll(host));
    }

    public static void StandAll(EngineHost host)
    {
        ScenarioStage.Open(host);
        for (int id = 0; id < HelmetCatalog.Count; id++)
        {
            int row = id / PerRow, column = id % PerRow;
            // Columns are centred on x = 0 and rows go downwards, with row 2 at ground level: id
            // 14 is row 1, column 2, so x = (2 - 5.5) * 4.3 = -15.05, and it stands 8.4 above the
            // ground.
            var feet = new Vector2((column - (PerRow - 1) / 2f) * Spacing, BattlefieldStage.GroundTop + (2 - row) * RowHeight);
            var rig = PlayerTemplate.Create(feet, alignToScreen: false, withHelmet: false);
            // The id for no helmet keeps its place in the grid as a bare-headed figure.
            if (id != HelmetCatalog.None) PlayerTemplate.WearHelmet(rig, HelmetTemplates.Helmet(id));
        }
    }
}
