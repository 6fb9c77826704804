/*
 * Exercises the archers that fight behind the main menu: their aiming, shot timing, arrows,
 * replacement after a death, and their isolation from the player's records and the menu buttons.
 * Aiming is checked as pure arithmetic on ME_Aiming, while the other tests load the real menu
 * scene with OpenMenu and advance it frame by frame. Archers, arrows and buttons are found by
 * searching the scene, and ME_Spawner.instance gives access to the spawner that belongs to it.
 * Time runs at 60 frames per second, and waits for an event go through RunUntil.
 */
using System.Numerics;
using Korvath.Content;
using Korvath.Content.Menus;
using Korvath.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;
using Korvath.Engine.Ui;
using Korvath.Modes.MenuBattle;

namespace Korvath.Tests.MenuBattle;

public sealed class MenuBattleTests : GameTest
{
    /// <summary>
    /// The menu can be loaded by name only after the scenes are registered.
    /// </summary>
    public MenuBattleTests() => GameScenes.RegisterAll(Host);

    /// <summary>
    /// The two frames after loading let the new objects start before a test touches them.
    /// </summary>
    private void OpenMenu()
    {
        Host.Scenes.LoadNow(MainMenuScene.Name);
        Host.RunFrames(2);
    }

    /// <summary>
    /// Fallen archers stay in this list until their bodies are removed, so callers that want the
    /// living must filter on isDead.
    /// </summary>
    private static List<ME_HP> Archers() => SceneObject.FindObjectsOfType<ME_HP>();

    /// <summary>
    /// Copies the entries into a new dictionary, so an earlier result keeps its values when
    /// preferences change later.
    /// </summary>
    private static Dictionary<string, object> PlayerRecord(Engine.Storage.MemoryPreferences prefs) =>
        prefs.Snapshot.ToDictionary(p => p.Key, p => p.Value);

    [Theory]
    // from, target, mirrored: the highest angle is 5 degrees below the line to the target, on the archer's side
    [InlineData(18f, -7f, -2f, -9f, false)]
    [InlineData(-2f, -7f, 18f, -9f, true)]
    [InlineData(18f, -7.6f, -18f, -7.6f, false)]
    [InlineData(-18f, -7.6f, 18f, -7.6f, true)]
    public void An_archer_picks_angles_from_sixty_degrees_up_to_five_below_the_line_to_its_target_and_the_speed_lands_there(
        float x, float y, float tx, float ty, bool mirrored)
    {
        var from = new Vector2(x, y);
        var target = new Vector2(tx, ty);
        // Points from the target back to the archer, so its Y is the sine of the slope between
        // them. From (18, -7) to (-2, -9) that is 2 / 20.1, or 5.71 degrees, and the margin of 5
        // leaves a highest angle of 0.71. A level target gives -5.
        var d = Vector2.Normalize(from - target);
        float highest = MathF.Asin(d.Y) * MathUtil.Rad2Deg - ME_Aiming.AngleMargin;
        float g = Physics2D.Gravity.Length();
        for (int i = 0; i < 500; i++)
        {
            Assert.True(ME_Aiming.TrySolve(from, target, mirrored, out float angle, out float speed));
            // Undoing the mirror lets both sides share one range, in which negative angles point
            // upwards.
            float raw = mirrored ? -angle : angle;
            Assert.InRange(raw, ME_Aiming.MinAngle, highest + 1e-3f);
            // Straight flight without drag: the arc passes through the target.
            float a = angle * MathUtil.Deg2Rad;
            var v = new Vector2(MathF.Cos(a), MathF.Sin(a)) * speed;
            // The time needed to cover the horizontal distance. The cosine is positive in this
            // range, so an archer shooting left needs a negative speed for this to come out above
            // zero.
            float t = (tx - x) / v.X;
            Assert.True(t > 0f, "the arrow flies towards the target");
            Assert.Equal(ty, y + v.Y * t - g * t * t / 2f, 2);
        }
        Assert.InRange(highest, -90f, 90f);
    }

    [Fact]
    public void The_target_twenty_away_and_two_lower_caps_the_angle_near_a_degree()
    {
        var from = new Vector2(18f, -7f);
        var target = new Vector2(-2f, -9f);
        float max = float.MinValue;
        // The solver picks a new angle on each call. Only a small part of the range, from 0 to
        // 0.71 out of some 60 degrees, satisfies the lower bound below, hence the many draws.
        for (int i = 0; i < 2000; i++)
        {
            ME_Aiming.TrySolve(from, target, mirrored: false, out float angle, out _);
            max = Math.Max(max, angle);
        }
        Assert.InRange(max, 0f, 0.71f);
    }

    [Fact]
    public void A_draw_takes_half_a_second_the_shot_follows_half_a_second_later_and_the_next_aim_one_to_three_after()
    {
        OpenMenu();
        var aiming = Archers()[0].aiming!;
        // Drops the aim already scheduled by the scene, so the timeline starts at the call below.
        aiming.CancelInvoke();
        aiming.FindAngleAndPower();
        Assert.True(aiming.Drawing);
        // The checks fall at 0.45, 0.55, 0.95 and 1.10 s, closing in on a draw that ends at 0.5 s
        // and a shot at 1.0 s.
        Host.RunSeconds(0.45f);
        Assert.True(aiming.Drawing);
        Host.RunSeconds(0.1f);
        Assert.False(aiming.Drawing);
        int before = SceneObject.FindObjectsOfType<ME_Arrow>().Count;
        Host.RunSeconds(0.4f);
        Assert.Equal(before, SceneObject.FindObjectsOfType<ME_Arrow>().Count);
        Host.RunSeconds(0.15f);
        Assert.True(SceneObject.FindObjectsOfType<ME_Arrow>().Count > before, "the shot came half a second after the draw");

        Host.RunSeconds(ME_Aiming.MinAimDelay - 0.1f);
        Assert.False(aiming.Drawing);
        Assert.True(RunUntil(() => aiming.Drawing, ME_Aiming.MaxAimDelay), "the next aim came within three seconds");
    }

    /// <summary>
    /// Turns seconds into a frame budget, 3 s being 180 frames, and stops as soon as the condition
    /// holds. The condition is evaluated again at the end, so success on the very last frame still
    /// counts, and a zero budget just reports the present state.
    /// </summary>
    private bool RunUntil(Func<bool> done, float seconds)
    {
        for (int frames = (int)(seconds * 60f); frames > 0 && !done(); frames--) Host.RunFrames(1);
        return done();
    }

    [Fact]
    public void An_arrow_whose_shaft_crosses_a_helmet_first_sticks_in_nothing_and_falls_even_with_a_body_behind()
    {
        OpenMenu();
        foreach (var archer in Archers()) archer.aiming!.KillEnemy();
        var victim = Archers()[0];
        float hp = victim.hp;
        var body = victim.GetComponentsInChildren<ME_CriticalPoint>().First(p => p.SceneObject.Name == "body");
        var chest = body.Transform.Position2D;
        var helmet = new SceneObject(ME_Arrow.HelmetName) { Tag = GameTags.Enemy, Layer = GameLayers.Character };
        // Sits 0.7 from the chest on the side facing the middle of the screen, which is the side
        // the arrow comes from. With a width of 0.3 its front edge is 0.85 ahead of the chest, so
        // the arrow reaches it first.
        helmet.Transform.Position = new Vector3(chest.X + (chest.X < 0 ? 0.7f : -0.7f), chest.Y, 0f);
        helmet.AddComponent<BoxCollider2D>().Size = new Vector2(0.3f, 2f);
        float dir = chest.X < 0 ? -1f : 1f;
        var arrow = MenuBattleTemplates.Arrow.Instantiate(chest + new Vector2(-dir * 4f, 0f), dir > 0 ? 0f : 180f);
        // At 25 units per second the 4 units to the chest take 0.16 s, well inside the half second
        // that follows.
        arrow.GetComponent<RigidBody2D>()!.Velocity = new Vector2(dir * 25f, 0f);

        Host.RunSeconds(0.5f);
        var flight = arrow.GetComponent<ME_Arrow>()!;
        Assert.True(flight.isStuck);
        // Stopped, yet attached to nothing: the helmet ends the flight without becoming a parent,
        // and the body behind loses no health.
        Assert.Null(flight.StuckIn);
        Assert.Equal(hp, victim.hp);
        Assert.True(arrow.GetComponent<RigidBody2D>()!.Simulated, "the stopped arrow keeps falling");
    }

    [Fact]
    public void A_new_archer_walks_in_two_seconds_after_a_death_even_while_the_game_is_paused_and_the_fallen_one_goes()
    {
        OpenMenu();
        var spawner = ME_Spawner.instance!;
        var fallen = Archers().Single(a => a.aiming!.isMirrored);
        fallen.TakeDamage(100f);
        Assert.True(fallen.isDead);
        // With game time at a standstill, only a respawn timer that ignores the time scale can
        // fire. The checks lie 0.2 s before and 0.2 s after the due moment.
        GameTime.TimeScale = 0f;
        Host.RunSeconds(ME_Spawner.RespawnSeconds - 0.2f);
        Assert.Equal(0, spawner.Sent);
        Host.RunSeconds(0.4f);
        Assert.Equal(1, spawner.Sent);
        GameTime.TimeScale = 1f;

        // The fallen archer may still be in the scene, so the newcomer is picked as the living one
        // on the same side.
        var fresh = Archers().Single(a => !a.isDead && a.aiming!.isMirrored);
        var walk = fresh.GetComponent<ME_WalkIn>()!;
        Assert.True(RunUntil(() => walk.Arrived, 4f));
        Assert.Equal(ME_Spawner.Post(mirrored: true).X, fresh.Transform.Position.X, 2);
        Host.RunSeconds(ME_HP.CorpseLifetime);
        Assert.False(fallen.IsAlive());
    }

    [Fact]
    public void Minutes_of_menu_battle_touch_no_record_keep_nothing_and_the_arrows_never_take_a_button()
    {
        // Gives the record a known amount, so that a battle paying out money would show up in the
        // comparison.
        Preferences.SetInt("money_count", 5);
        OpenMenu();
        Host.RunSeconds(5f);
        // Taken after five seconds, so whatever the menu stores while opening belongs to the
        // baseline.
        var before = PlayerRecord(Preferences);
        var statistics = (Player_statistics.totalShots, Player_statistics.totalKills, Player_statistics.totalHits, Player_statistics.totalDeaths);
        var buttons = SceneObject.FindObjectsOfType<Button>().Where(b => b.IsActiveAndEnabled).ToList();
        int objectsAt30 = 0, maxArrows = 0, overButtons = 0;
        var camera = Engine.Rendering.Camera2D.Main!;

        // Three minutes at 60 frames per second, 10,800 frames in all.
        for (int frame = 0; frame < 60 * 180; frame++)
        {
            Host.RunFrames(1);
            // The object count is sampled after 30 s, when the battle is under way, and serves as
            // the baseline for the growth check.
            if (frame == 60 * 30) objectsAt30 = Host.Objects.Count;
            var arrows = SceneObject.FindObjectsOfType<ME_Arrow>();
            maxArrows = Math.Max(maxArrows, arrows.Count);
            // Arrows are counted on every frame, but the costlier checks on parents and buttons
            // run on each tenth one.
            if (frame % 10 != 0) continue;
            foreach (var arrow in arrows)
            {
                var parent = arrow.Transform.Parent;
                Assert.True(parent == null || parent.SceneObject.GetComponent<ME_CriticalPoint>() != null, "an arrow stuck in something else than an archer");
                Assert.Null(arrow.SceneObject.GetComponentInParent<UiRect>());
                var screen = camera.WorldToScreenPoint(arrow.Transform.Position);
                var point = new Vector2(screen.X, screen.Y);
                foreach (var button in buttons)
                {
                    if (!button.GetComponent<UiRect>()!.ScreenRect.Contains(point)) continue;
                    overButtons++;
                    var top = Host.Ui.Raycast(point);
                    // The topmost interface element at the arrow's position must belong to the
                    // button; an arrow that caught the ray would fail this.
                    Assert.True(top != null && top.SceneObject.GetComponentInParent<Button>() == button, "the button still takes a click where an arrow flies");
                }
            }
        }

        Assert.True(ME_Spawner.instance!.Sent >= 2, "archers fell and were replaced");
        // Without at least one overlap the click check above would have passed without testing
        // anything.
        Assert.True(overButtons > 0, "arrows flew behind the buttons");
        Assert.InRange(maxArrows, 1, 12);
        Assert.InRange(ME_Spawner.instance.quiver!.Built, 1, 12);
        // Two archers fight at a time; the room up to four is for fallen ones not yet removed.
        Assert.InRange(Archers().Count, 2, 4);
        Assert.InRange(Host.Objects.Count, objectsAt30 - 200, objectsAt30 + 200);
        Assert.Equal(before, PlayerRecord(Preferences));
        Assert.Equal(statistics, (Player_statistics.totalShots, Player_statistics.totalKills, Player_statistics.totalHits, Player_statistics.totalDeaths));
    }
}
