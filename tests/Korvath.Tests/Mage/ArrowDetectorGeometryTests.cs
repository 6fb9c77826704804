/*
 * Checks the arithmetic behind arrow detection with coordinates that can be worked out by hand:
 * whether segments cross, where lines meet and where a falling arrow will be. The methods are
 * static and take plain values, so no scene is needed.
 */
using System.Numerics;
using Korvath.Enemies;

namespace Korvath.Tests.Mage;

public sealed class ArrowDetectorGeometryTests
{
    [Theory]
    [InlineData(0f, 0f, 4f, 4f, 0f, 4f, 4f, 0f, true)]   // an X
    [InlineData(0f, 0f, 4f, 0f, 4f, -1f, 4f, 1f, true)]  // touching at an end point counts
    [InlineData(0f, 0f, 3.9f, 0f, 4f, -1f, 4f, 1f, false)] // stops just short
    [InlineData(0f, 0f, 4f, 0f, 0f, 1f, 4f, 1f, false)]  // parallel
    [InlineData(0f, 0f, 4f, 4f, 5f, 0f, 9f, -4f, false)] // the lines cross, the segments do not
    [InlineData(4f, 4f, 0f, 0f, 0f, 4f, 4f, 0f, true)]   // either direction
    public void Segments_intersect_only_within_both_ends(float x1, float y1, float x2, float y2, float x3, float y3, float x4, float y4, bool expected)
    {
        Assert.Equal(expected, ArrowDetector_Methods.LineSegmentIntersection(new(x1, y1), new(x2, y2), new(x3, y3), new(x4, y4)));
    }

    [Fact]
    public void Lines_meet_where_both_equations_hold_and_parallel_lines_fail()
    {
        // The lines are y = x and y = 4 - x, which meet at x = 2.
        var p = ArrowDetector_Methods.LineIntersectionPoint(new(0f, 0f), new(2f, 2f), new(0f, 4f), new(4f, 0f));
        Assert.Equal(2f, p.X, 4);
        Assert.Equal(2f, p.Y, 4);
        // The lines, not the segments: these meet beyond both ends.
        var q = ArrowDetector_Methods.LineIntersectionPoint(new(0f, 0f), new(1f, 0f), new(5f, 1f), new(5f, 2f));
        Assert.Equal(new Vector2(5f, 0f), q);
        // Both lines have slope 1 and different heights, so there is no common point to return.
        var e = Assert.Throws<ArgumentException>(() => ArrowDetector_Methods.LineIntersectionPoint(new(0f, 0f), new(1f, 1f), new(0f, 1f), new(1f, 2f)));
        Assert.Equal("Lines are parallel", e.Message);
    }

    [Fact]
    public void The_prediction_drops_by_gravity_times_2_3_on_t_squared_without_a_half()
    {
        var p = ArrowDetector_Methods.GetPos(new Vector2(1f, 2f), new Vector2(10f, 3f), 0.5f);
        // 1 + 10 * 0.5 = 6; gravity does not affect x.
        Assert.Equal(6f, p.X, 4);
        // 2 + 3 * 0.5 = 3.5, less a drop of about 5.64, gives roughly -2.14.
        Assert.Equal(2f + 1.5f - 9.81f * 2.3f * 0.25f, p.Y, 4);
        var dir = ArrowDetector_Methods.GetDir(Vector2.Zero, new Vector2(10f, 0f), 1f);
        Assert.Equal(1f, new Vector2(dir.X, dir.Y).Length(), 4);
        // A level throw must point forward and downward after a second of falling.
        Assert.True(dir.Y < 0f && dir.X > 0f);
        Assert.Equal(0f, dir.Z);
    }
}
