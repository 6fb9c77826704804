/*
 * Tests the bow on an archer built by hand: how the draw sets the force, the threshold for a shot,
 * the leaning body and the death of the archer. CreateBow assembles the parts and hands them to
 * PlayerBowShooting_0, and the tests then drag with the scripted finger as they would for the
 * spear. The results are read from the component's own fields, such as shotForce, drawDistance and
 * launchedArrow, and from the transforms of the parts.
 */
using System.Numerics;
using Korvath.Combat;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Tests.Combat;

public sealed class BowShootingTests : PlayerCombatTest
{
    private static readonly Vector2 Start = new(-5f, 0f);

    /// <summary>
    /// Body, arm and bow form one hierarchy, so leaning the body carries the others along. The
    /// references are all set before the first Tick, so the component's first frame finds a
    /// complete archer.
    /// </summary>
    private PlayerBowShooting_0 CreateBow()
    {
        var root = new SceneObject("archer");
        root.Transform.Position = new Vector3(Feet, 0f);
        var body = new SceneObject("body", root.Transform);
        var upperArm = new SceneObject("upper_arm", body.Transform);
        upperArm.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        var forearm = new SceneObject("forearm", upperArm.Transform);
        forearm.Transform.LocalPosition = new Vector3(0.6f, 0f, 0f);
        var hand = new SceneObject("hand", forearm.Transform);
        hand.Transform.LocalPosition = new Vector3(0.6f, 0f, 0f);
        var bow = new SceneObject("bow", body.Transform);
        bow.Transform.LocalPosition = new Vector3(1.5f, 1.5f, 0f);
        var stringObj = new SceneObject("string", bow.Transform);
        var holder = new SceneObject("nock", bow.Transform);
        // Kinematic keeps the holder from falling while the archer lives; KillPlayer later turns
        // it dynamic.
        holder.AddComponent<RigidBody2D>().BodyType = BodyKind.Kinematic;
        var arrow = new SceneObject("nocked_arrow", holder.Transform);
        arrow.SetActive(false);

        var shooting = root.AddComponent<PlayerBowShooting_0>();
        shooting.body = body;
        shooting.upperArm = upperArm;
        shooting.forearm = forearm;
        shooting.handPoint = hand;
        shooting.bow = bow;
        shooting.bowString = stringObj.AddComponent<LineRenderer>();
        shooting.nockedArrowHolder = holder;
        shooting.nockedArrow = arrow;
        shooting.arrowSprite = arrow.AddComponent<SpriteRenderer>();
        shooting.arrowTemplate = TestSpear("arrow");
        Tick();
        return shooting;
    }

    /// <summary>
    /// The force is 5112 × (draw / 6)², with the draw capped at 6: a draw of 3 gives 5112 × 0.25 =
    /// 1278, and 12 counts as 6.
    /// </summary>
    [Theory]
    [InlineData(6f, 5112f)]    // a full draw: the spear's own force
    [InlineData(3f, 1278f)]    // half the draw, a quarter of the force
    [InlineData(12f, 5112f)]   // past the full draw nothing is added
    public void The_bow_shoots_with_a_force_that_grows_with_the_square_of_the_draw(float draw, float force)
    {
        var bow = CreateBow();
        // Five degrees inside the arm's band, so the angle is not held at an edge.
        var aim = PlayerAimingSpear.ArmBand - 5f;
        Drag(Start, Start - Korvath.Engine.Mathematics.MathUtil.Direction(aim) * draw);

        Assert.NotNull(bow.launchedArrow);
        Assert.Equal(force, bow.shotForce.Length(), 0);
        Assert.Equal(aim, MathF.Atan2(bow.shotForce.Y, bow.shotForce.X) * Korvath.Engine.Mathematics.MathUtil.Rad2Deg, 1);
        Assert.False(bow.nockedArrow!.ActiveSelf);
        // Point 1 is the middle of the string, which must be back at rest once the arrow has gone.
        Assert.Equal(new Vector3(PlayerBowShooting_0.StringX, PlayerBowShooting_0.StringRestY, 0f), bow.bowString!.GetPosition(1));
        Tick();
        var velocity = bow.launchedArrow.GetComponent<RigidBody2D>()!.Velocity - Physics2D.Gravity * Step;
        // One step of force gives force × 0.02 / 4.04: about 25.3 for the full draw and 6.3 for
        // the half draw.
        Assert.Equal(force * Step / SpearMass, velocity.Length(), 1);
    }

    /// <summary>
    /// Six moves of one unit along the same line: an update that waited for the direction to change
    /// would stop at the first and shoot far too weakly.
    /// </summary>
    [Fact]
    public void A_straight_pull_keeps_adding_power_though_its_direction_stays_the_same()
    {
        var bow = CreateBow();
        Drag(Start, Start + new Vector2(-6f, 0f), moves: 6);

        Assert.Equal(5112f, bow.shotForce.Length(), 0);
    }

    /// <summary>
    /// The slanted drag is 1.02 times the given draw, so 0.49 becomes 0.4997, just under the
    /// threshold.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(0.49f)]
    public void A_draw_under_half_a_unit_neither_moves_the_arms_nor_shoots(float draw)
    {
        var bow = CreateBow();
        Drag(Start, Start + new Vector2(-draw, -draw * 0.2f));

        Assert.Null(bow.launchedArrow);
        Assert.False(bow.nockedArrow!.ActiveSelf);
        // The angles are compared without tolerance, because the parts must not have been touched
        // at all.
        Assert.Equal(0f, bow.upperArm!.Transform.LocalAngle2D);
        Assert.Equal(0f, bow.forearm!.Transform.LocalAngle2D);
        Assert.Equal(0f, bow.body!.Transform.LocalAngle2D);
        Assert.Equal(0f, bow.bow!.Transform.LocalAngle2D);
    }

    [Fact]
    public void A_tap_after_a_shot_looses_no_second_arrow()
    {
        var bow = CreateBow();
        Drag(Start, Start + new Vector2(-4f, -1f));
        var first = bow.launchedArrow;
        Assert.NotNull(first);

        // The second drag is below the threshold, so the draw left from the first shot must not
        // count towards it.
        Drag(Start, Start + new Vector2(-0.1f, 0f));
        Assert.Same(first, bow.launchedArrow);
    }

    [Fact]
    public void The_drawn_bow_leans_the_body_within_its_band_and_pulls_the_string_back()
    {
        var bow = CreateBow();
        Input.Press(ScreenOf(Start));
        Tick();
        // The pull is 7.07 long at 45 degrees, past both the full draw and the lean's limit, and
        // the finger stays down so that the drawn pose can be read.
        Input.Move(ScreenOf(Start + new Vector2(-5f, -5f)));
        Tick();

        Assert.Equal(PlayerBowShooting_0.LeanBand, bow.body!.Transform.LocalAngle2D, 2);
        Assert.True(bow.nockedArrow!.ActiveSelf);
        Assert.Equal(PlayerBowShooting_0.MaxDraw, bow.drawDistance, 2);
        Assert.Equal(PlayerBowShooting_0.StringX - PlayerBowShooting_0.StringPull * bow.drawDistance, bow.bowString!.GetPosition(1).X, 3);
    }

    [Fact]
    public void A_killed_archer_drops_the_forearm_and_the_nocked_arrow_and_draws_no_more()
    {
        var bow = CreateBow();
        bow.KillPlayer();
        Assert.Equal(BodyKind.Dynamic, bow.nockedArrowHolder!.GetComponent<RigidBody2D>()!.BodyType);
        Assert.True(bow.arrowSprite!.Enabled);
        // The nocked arrow is let go at once, but the parts are looked at only after 0.4 s, when
        // they must have left the hierarchy.
        RunSeconds(0.4f);

        Assert.Null(bow.forearm!.Transform.Parent);
        Assert.Null(bow.nockedArrow!.Transform.Parent);
        Drag(Start, Start + new Vector2(-4f, -1f));
        Assert.Null(bow.launchedArrow);
    }
}
