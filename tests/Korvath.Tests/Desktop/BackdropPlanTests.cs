using System.Numerics;
using Korvath.Desktop.Rendering;
using Korvath.Engine.Rendering;

namespace Korvath.Tests.Desktop;

/// <summary>
/// A sky, a cloud that may drift, and a ground below: which of them the backdrop picture
/// stands for as frames go by.
/// </summary>
public sealed class BackdropPlanTests
{
    private const int Width = 400, Height = 300;

    private static void Rect(DrawList list, float x, float y, float w, float h, Color color)
    {
        var v = list.AddPolygon(4, color);
        v[0] = new Vector2(x, y);
        v[1] = new Vector2(x + w, y);
        v[2] = new Vector2(x + w, y + h);
        v[3] = new Vector2(x, y + h);
    }

    /// <summary>Sky and haze (0, 1: enough area for a picture), cloud (2), ground (3), a figure on top (4) that moves every frame.</summary>
    private static DrawList Frame(DrawList list, int frame, float cloudX, float cloudY)
    {
        list.Clear();
        list.Width = Width;
        list.Height = Height;
        Rect(list, 0, 0, Width, Height, Color.FromBytes(120, 170, 230));
        Rect(list, 0, 0, Width, Height, Color.FromBytes(200, 220, 240, 40));
        Rect(list, cloudX, cloudY, 60, 30, Color.FromBytes(255, 255, 255));
        Rect(list, 0, 200, Width, 100, Color.FromBytes(110, 80, 50));
        Rect(list, frame % 50, 180, 10, 20, Color.FromBytes(30, 30, 30));
        return list;
    }

    public static TheoryData<string, float, float, int, int> Cases => new()
    {
        // name, cloud drift per frame, cloud height, expected prefix, commands of the later run (-1: none)
        { "still cloud: sky, cloud and ground in one prefix", 0f, 20f, 4, -1 },
        { "drifting cloud clear of the ground: the ground joins the picture", 2f, 20f, 2, 3 },
        { "drifting cloud over the ground: only the sky", 2f, 190f, 2, -1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Picture_covers_still_layers_and_later_ones_only_when_nothing_between_overlaps(
        string name, float drift, float cloudY, int prefix, int later)
    {
        var plan = new BackdropPlan();
        var list = new DrawList();
        for (int f = 0; f < BackdropPlan.FramesStill + 3; f++) plan.Update(Frame(list, f, 10 + f * drift, cloudY));
        Assert.True(prefix == plan.PrefixLength, name);
        if (later < 0) Assert.True(plan.LaterFrom == plan.LaterTo, name);
        else Assert.True((later, later + 1) == (plan.LaterFrom, plan.LaterTo), name);
    }

    [Fact]
    public void A_cloud_that_drifts_into_the_ground_takes_the_ground_out_of_the_picture()
    {
        var plan = new BackdropPlan();
        var list = new DrawList();
        int f = 0;
        for (; f < BackdropPlan.FramesStill + 3; f++) plan.Update(Frame(list, f, 10 + f, 20));
        Assert.Equal((3, 4), (plan.LaterFrom, plan.LaterTo));

        // The cloud sinks until it touches the ground: the ground has to be drawn after it again.
        plan.Update(Frame(list, f, 10 + f, 185));
        Assert.Equal(2, plan.PrefixLength);
        Assert.Equal(plan.LaterFrom, plan.LaterTo);
    }

    [Fact]
    public void A_changed_ground_is_no_longer_taken_from_the_picture()
    {
        var plan = new BackdropPlan();
        var list = new DrawList();
        int f = 0;
        for (; f < BackdropPlan.FramesStill + 3; f++) plan.Update(Frame(list, f, 10 + f, 20));
        // A pebble of the ground moved: same command count, other vertices.
        list.Clear();
        list.Width = Width;
        list.Height = Height;
        Rect(list, 0, 0, Width, Height, Color.FromBytes(120, 170, 230));
        Rect(list, 0, 0, Width, Height, Color.FromBytes(200, 220, 240, 40));
        Rect(list, 10 + f, 20, 60, 30, Color.FromBytes(255, 255, 255));
        Rect(list, 0, 201, Width, 99, Color.FromBytes(110, 80, 50));
        Rect(list, f % 50, 180, 10, 20, Color.FromBytes(30, 30, 30));
        plan.Update(list);
        Assert.Equal(2, plan.PrefixLength);
        Assert.Equal(plan.LaterFrom, plan.LaterTo);
    }
}
