/*
 * Checks the aiming aid, dots or a drag line, while a gesture is held: where the dots lie, what
 * stops them, when they vanish and how well they can be seen. CreateTips stores the aid mode and
 * builds the aid and the player; Aim then presses and drags, leaving the finger down until a test
 * releases it. The mode lives in a global variable that the aid follows even during a drag. The
 * colour test needs no gesture and measures the dots' renderers directly.
 */
using System.Numerics;
using Korvath.Combat;
using Korvath.Content.Player;
using Korvath.Core;
using Korvath.Content.Battlefield;
using Korvath.Engine.Input;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Display;

namespace Korvath.Tests.Combat;

public sealed class TrajectoryPreviewTests : PlayerCombatTest
{
    private static readonly Vector2 Start = new(-5f, 0f);
    /// <summary>
    /// The launch speed the tests expect, 36 * 142 / 202, or about 25.3 units per second.
    /// </summary>
    private const float Speed = 36f * 142f / 202f;

    private AimTips CreateTips(int mode = 1)
    {
        // The mode is set before the aid is created, so it starts in the requested mode.
        GlobalVariables.aimingTipMode = mode;
        var tips = AimTipsTemplate.Create();
        CreatePlayer();
        return tips;
    }

    private void Aim(Vector2 drag)
    {
        // Press and move get a frame each, so the drag is seen as movement from a known start. The
        // shot goes against the drag: pulling left by 4 aims level to the right.
        Input.Press(ScreenOf(Start));
        Tick();
        Input.Move(ScreenOf(Start + drag));
        Tick();
    }

    private static int ShownDots(AimTips tips)
    {
        int n = 0;
        // The list keeps its hidden dots, so its length says nothing about how many the player
        // sees.
        foreach (var dot in tips.points)
            if (dot.ActiveSelf) n++;
        return n;
    }

    [Theory]
    [InlineData(0, false, 3)]
    [InlineData(GameLayers.Shield, false, 7)]
    [InlineData(0, true, 7)]
    public void The_dots_stop_at_a_wall_but_pass_through_a_shield_or_a_trigger_area(int layer, bool trigger, int shown)
    {
        var tips = CreateTips();
        var launch = Player.Aiming.launchPoint!.Transform.Position;
        // Dots fly level at 25.3 units/s: the first three (t = 0.1, 0.15, 0.2) lie before the wall.
        var wall = new SceneObject("Wall") { Layer = layer };
        // The box is 2 wide, so adding 1 to its centre puts the near face at 0.22 s of flight,
        // about 5.57 units out. The dot at 0.2 s (5.06) lies before it and the one at 0.25 s
        // (6.33) behind. The height of 40 makes any drop irrelevant.
        wall.Transform.Position = new Vector3(launch.X + Speed * 0.22f + 1f, launch.Y, 0f);
        var box = wall.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2f, 40f);
        box.IsTrigger = trigger;
        Tick();

        Aim(new Vector2(-4f, 0f));

        Assert.Equal(shown, ShownDots(tips));
        Assert.True(tips.points[0].ActiveSelf);
    }

    /// <summary>
    /// The first dot is at 0.1 s and each further one 0.05 s later: 7 dots end at 0.1 + 6 * 0.05 =
    /// 0.4, and 7 + 8 = 15 dots end at 0.1 + 14 * 0.05 = 0.8.
    /// </summary>
    [Theory]
    [InlineData(0, 7, 0.4f)]
    [InlineData(8, 15, 0.8f)]
    public void The_last_dot_lies_where_the_spear_is_after_the_last_dot_time(int extra, int count, float lastTime)
    {
        var tips = CreateTips();
        if (extra > 0) tips.BonusTrajectory_Activate(extra);
        Aim(new Vector2(-4f, -2f));

        Assert.Equal(count, tips.points.Count);
        Assert.Equal(count, ShownDots(tips));
        var start = Player.Aiming.launchPoint!.Transform.Position;
        var dir = Player.Aiming.launchDirection;
        // Plain projectile motion, start + velocity * t + gravity * t² / 2, worked out
        // independently of the aid's own code.
        var expected = new Vector2(start.X, start.Y) + dir * Speed * lastTime + Physics2D.Gravity * (lastTime * lastTime / 2f);
        var last = tips.points[^1].Transform.Position;
        Assert.Equal(expected.X, last.X, 3);
        Assert.Equal(expected.Y, last.Y, 3);
        Assert.Equal(AimTips.DotDepth, last.Z);
    }

    [Fact]
    public void Lifting_the_finger_hides_the_aid_and_the_next_gesture_at_the_same_clamped_angle_shows_it_again()
    {
        var tips = CreateTips();
        Aim(new Vector2(0f, -5f));
        Assert.Equal(7, ShownDots(tips));
        Input.Release();
        Tick();
        Assert.Equal(0, ShownDots(tips));

        RunSeconds(1f);
        // This drag is shorter but has the same direction as the first. An aid that refreshed only
        // when the angle changed would stay hidden here.
        Aim(new Vector2(0f, -4f));
        Assert.Equal(7, ShownDots(tips));
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(2, false, true)]
    public void The_setting_chooses_no_aid_or_the_drag_line(int mode, bool dots, bool line)
    {
        var tips = CreateTips(mode);
        Aim(new Vector2(-4f, -2f));
        Assert.Equal(dots, ShownDots(tips) > 0);
        Assert.Equal(line, tips.dragLineShown);
        if (line) Assert.Equal(2, tips.dragLine!.PositionCount);
    }

    public static TheoryData<int, bool, bool> AidAfterOnePress => new()
    {
        // From the setting at the battle's start, one press of T: off -> dots -> drag line -> off.
        { 0, true, false },
        { 1, false, true },
        { 2, false, false },
    };

    [Theory]
    [MemberData(nameof(AidAfterOnePress))]
    public void The_hotkey_switches_the_aid_in_use_at_once_even_in_the_middle_of_a_drag(int startMode, bool dots, bool line)
    {
        // The saved setting and the global mode start out equal, so one press of the key has a
        // definite next mode.
        GameSettings.SetAimingTip(startMode);
        var tips = CreateTips(startMode);
        AimingAidHotkey.Create(UiBuilder.Canvas("Canvas"));
        Tick();

        // A gesture held still while the key is pressed: the new aid shows without another move.
        Aim(new Vector2(-4f, -2f));
        Input.TapKey(Key.T);
        Tick(2);
        Assert.Equal(dots, ShownDots(tips) > 0);
        Assert.Equal(line, tips.dragLineShown);

        // And the next gesture uses it too.
        Input.Release();
        Tick();
        RunSeconds(1f);
        Aim(new Vector2(-4f, -1f));
        // The new gesture has another angle, and the chosen aid must return with its full row of
        // dots or with none.
        Assert.Equal(dots ? AimTips.DefaultPointCount : 0, ShownDots(tips));
        Assert.Equal(line, tips.dragLineShown);
    }

    [Fact]
    public void Switching_the_aid_back_and_forth_keeps_one_row_of_dots()
    {
        var tips = CreateTips(1);
        for (int i = 0; i < 6; i++)
        {
            // Six steps through three modes are two full rounds, so the mode ends at 1, where it
            // began, with the dots rebuilt or reused along the way.
            GlobalVariables.aimingTipMode = (GlobalVariables.aimingTipMode + 1) % 3;
            Tick();
        }
        Assert.Equal(1, GlobalVariables.aimingTipMode);
        int dotObjects = 0;
        // Counts the scene objects themselves, since dots left over from an earlier switch could
        // be missing from the aid's own list.
        foreach (var child in tips.Transform.Children)
            if (child.SceneObject.Name.StartsWith("aim_dot", StringComparison.Ordinal) && !child.SceneObject.IsDestroyed) dotObjects++;
        Assert.Equal(AimTips.DefaultPointCount, dotObjects);
    }

    /// <summary>The skies the settings offer and the scenery the dots cross: light air and clouds, dark hills and soil.</summary>
    public static TheoryData<string> Backgrounds()
    {
        var data = new TheoryData<string>();
        // The skies are read from the camera's palette, so a colour added there is tested as well.
        foreach (var sky in CameraController.SkyPalette) data.Add($"#{sky.R8:X2}{sky.G8:X2}{sky.B8:X2}");
        foreach (var hex in new[] { "#FFFFFF", "#FFF3DE", "#6E9A62", "#76A94A", "#6E5236", "#2B3A4A" }) data.Add(hex);
        return data;
    }

    [Theory]
    [MemberData(nameof(Backgrounds))]
    public void Every_dot_stands_out_from_the_background_at_the_smallest_window(string background)
    {
        var tips = CreateTips();
        // An 800x600 window shows the camera's 30 units of height in 600 pixels.
        const float pixelsPerUnit = 600f / 30f;
        var back = Color.FromHex(background);
        foreach (var dot in tips.points)
        {
            var look = dot.GetComponent<SpriteRenderer>()!;
            // At 20 pixels per unit, the 8 pixels asked for are 0.4 units across and the rim's 1.5
            // pixels are 0.075 units. Both sizes are scaled by the dot's own transform first.
            float across = look.LocalBounds.Width * dot.Transform.LocalScale.X * pixelsPerUnit;
            float rim = look.OutlineWidth * dot.Transform.LocalScale.X * pixelsPerUnit;
            Assert.True(across >= 8f, $"dot {across:0.0} px across");
            Assert.True(rim >= 1.5f, $"rim {rim:0.0} px");
            // Either the rim or the face is clearly lighter or darker than what lies behind.
            double best = Math.Max(Contrast(look.OutlineColor!.Value, back), Contrast(look.Color, back));
            Assert.True(best >= 3.0, $"contrast {best:0.0} on {background}");
        }
    }

    /// <summary>
    /// The WCAG contrast ratio, from 1 for equal colours to 21 for black on white (1.05 / 0.05).
    /// The lighter colour always goes on top, so the argument order does not matter.
    /// </summary>
    private static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>
    /// Relative luminance of an sRGB colour with channels from 0 to 1. Each channel is made linear
    /// before weighting; the weights add up to 1, so white gives 1.
    /// </summary>
    private static double Luminance(Color c)
    {
        static double Linear(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);
    }
}
