/*
 * Checks the autoplay bot at two levels. The first test takes the drag from PlanDrag and puts it
 * through the BallisticAim formulas to see where the spear would pass. The second runs the bot in
 * a real level, records the touches it feeds into GameInput, and checks their order and direction.
 */
using System.Numerics;
using Korvath.Core;
using Korvath.Engine.Input;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Modes.Autoplay;
using Korvath.Tests.Level;

namespace Korvath.Tests.Modes;

public sealed class AutoplayBotTests : LevelShellTest
{
    private const float Gravity = 9.81f;

    [Theory]
    [InlineData(8f, 0f)]
    [InlineData(20f, -3f)]
    [InlineData(28f, 6f)]
    [InlineData(34f, -0.5f)]
    [InlineData(36f, 11f)]
    public void The_planned_drag_throws_a_spear_that_reaches_the_target(float dx, float dy)
    {
        var from = new Vector2(-18.7f, -6.75f);
        var target = from + new Vector2(dx, dy);

        var drag = AutoplayBot.PlanDrag(from, target, BallisticAim.SpearSpeed, Gravity, 3f);

        // A drag must stay within these lengths and inside the allowed angles, whether the target
        // is near, far, above or below.
        Assert.InRange(drag.Length(), 0.5f, 6f);
        Assert.True(drag.X < 0f, "the finger is pulled back, away from the target");
        float angle = BallisticAim.AngleOfFingerMovement(drag);
        Assert.InRange(angle, BallisticAim.MinAngle, BallisticAim.MaxAngle);
        // Evaluates the flight path at the target's X; passing within 0.05 of its Y counts as a
        // hit.
        float height = BallisticAim.HeightAt(from, angle, BallisticAim.SpearSpeed, Gravity, target.X);
        Assert.InRange(height, target.Y - 0.05f, target.Y + 0.05f);
    }

    [Fact]
    public void The_bot_throws_through_the_input_a_drag_that_points_away_from_the_target()
    {
        // Set before the level opens, as the bot is looked up in that level afterwards.
        LaunchOptions.Autoplay = true;
        OpenLevel0();
        var enemy = new SceneObject("body") { Tag = AutoplayBot.EnemyTag };
        enemy.Transform.Position = new Vector3(12f, -7f, 0f);
        var touches = new SceneObject("Probe").AddComponent<TouchRecorder>();
        var bot = SceneObject.FindObjectOfType<AutoplayBot>()!;
        // Equal bounds make the wait a fixed 0.1 seconds, so a whole throw fits into the 1.5
        // seconds run below.
        bot.MinWaitSeconds = bot.MaxWaitSeconds = 0.1f;

        Host.RunSeconds(1.5f);

        var phases = touches.Seen.ConvertAll(t => t.Phase);
        int began = phases.IndexOf(TouchPhase.Began);
        int moved = phases.IndexOf(TouchPhase.Moved);
        int ended = phases.IndexOf(TouchPhase.Ended);
        // IndexOf gives -1 for a phase that never came, and the chain of comparisons then fails,
        // so all three phases must occur and in this order.
        Assert.True(began >= 0 && began < moved && moved < ended, string.Join(",", phases));
        var camera = Camera2D.Main!;
        var down = camera.ScreenToWorldPoint(new Vector3(touches.Seen[began].Position, 0f)).XY();
        var up = camera.ScreenToWorldPoint(new Vector3(touches.Seen[ended].Position, 0f)).XY();
        // Down minus up turns the pull round: a finger going down at (0, 0) and up at (-3, -1)
        // gives an aim of (3, 1), to the right, where the enemy stands.
        var aim = down - up;
        Assert.InRange(aim.Length(), 0.5f, 6f);
        Assert.True(aim.X > 0f && bot.Throws >= 1, "the aim (finger down minus finger up) points towards the enemy");
    }

    private sealed class TouchRecorder : Component
    {
        public List<Touch> Seen { get; } = new();

        protected override void Update()
        {
            // Runs once a frame, so a finger that stays down is recorded again in each frame.
            for (int i = 0; i < GameInput.TouchCount; i++) Seen.Add(GameInput.GetTouch(i));
        }
    }
}
