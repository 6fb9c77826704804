using System.Numerics;

namespace Korvath.Content.Menus;

/// <summary>
/// Where each level sits on the map: a trail that winds down one column and up the next, three
/// levels to a column, so the map fills the height of its view instead of one thin row.
/// Positions are in map units: x from the map's left edge, y from its middle, y up.
/// </summary>
public static class LevelMapLayout
{
    public const int Rows = 3;
    public const float ColumnSpacing = 160f;
    public const float RowSpacing = 135f;
    public const float Margin = 100f;
    public const float NodeSize = 120f;

    public static int Columns(int count) => (Math.Max(count, 1) + Rows - 1) / Rows;

    public static float MapWidth(int count) => 2f * Margin + (Columns(count) - 1) * ColumnSpacing;

    /// <summary>The height the trail takes, nodes included.</summary>
    public static float TrailHeight => (Rows - 1) * RowSpacing + NodeSize;

    /// <summary>The centre of level <paramref name="index"/> (0-based).</summary>
    public static Vector2 Position(int index)
    {
        int column = index / Rows;
        int step = index % Rows;
        // Even columns run downwards, odd ones back up, so each level is next to the one before.
        int row = column % 2 == 0 ? step : Rows - 1 - step;
        float middleRow = (Rows - 1) / 2f;
        return new Vector2(Margin + column * ColumnSpacing, (middleRow - row) * RowSpacing);
    }
}
