/*
 * Plays the level map with a scripted pointer and checks where the map ends up, which level opens
 * and which buttons show. OpenMap sets the reached level, loads the main menu and opens the map;
 * the tests then press, move and release at screen positions taken from the live layout. Movement
 * is read as the map's anchored x, which falls as the view moves towards higher levels. Because
 * the map glides on after a drag or an arrow, positions are compared after AtRest, or the glide
 * itself is what is tested.
 */
using System.Numerics;
using Korvath.Content;
using Korvath.Content.Menus;
using Korvath.Core;
using Korvath.Engine.Input;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Ui;

namespace Korvath.Tests.Menus;

/// <summary>The map driven by a pointer, as a player moves it: arrows, drags, clicks on levels.</summary>
public sealed class LevelMapScrollTests : GameTest
{
    private readonly ScriptedInput input = new();

    /// <summary>
    /// The reached level must be stored before the scene loads, since the map builds its items from
    /// it. The pending flag is static, so it is cleared to keep an earlier scroll request from
    /// moving the map. The frames after loading and after opening let the objects start and the
    /// layout settle before positions are read.
    /// </summary>
    private LevelMapController OpenMap(int reached = 1)
    {
        GameScenes.RegisterAll(Host);
        Host.Input.Source = input;
        Storage.SetInt("curlev", reached);
        LevelMapController.scrollToCurrentPending = false;
        Host.Scenes.LoadNow("MainMenu");
        Host.RunFrames(2);
        var map = LevelMapController.Instance!;
        map.Open();
        Host.RunFrames(2);
        return map;
    }

    private static RectF Screen(SceneObject o) => o.GetComponent<UiRect>()!.ScreenRect;

    /// <summary>
    /// The comparisons are strict, so rectangles that merely touch do not overlap: spans 0 to 10
    /// and 10 to 20 give 10 &lt; 10, which is false.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    private static float MapX(LevelMapController map) => map.Map!.AnchoredPosition.X;

    /// <summary>
    /// Press and release fall in separate frames, so the interface sees the pointer go down and
    /// then come up.
    /// </summary>
    private void Click(Vector2 at)
    {
        input.Press(at);
        Host.RunFrames(1);
        input.Release(at);
        Host.RunFrames(1);
    }

    /// <summary>The map's x once nothing has moved it for a while, and that it then stays there.</summary>
    private float AtRest(LevelMapController map)
    {
        // At 60 frames a second the map gets 3 seconds to settle and is then watched for 5 more. A
        // slow drift or a late snap shows up as a difference between the two readings.
        Host.RunFrames(180);
        float x = MapX(map);
        Host.RunFrames(300);
        Assert.Equal(x, MapX(map), 2);
        return x;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(25)]
    public void A_tap_on_an_arrow_turns_about_one_page_and_the_map_then_stays_at_rest(int reached)
    {
        var map = OpenMap(reached);
        float start = MapX(map);
        float page = map.ScrollRect!.Viewport!.SizeDelta.X * LevelMapController.PageFraction;

        Click(Screen(map.ButtonScrollRight!).Center);
        float afterRight = AtRest(map);
        // Turning right lowers x by one page. The tap on the left arrow must then cancel it
        // exactly, so the map ends where it began.
        Assert.Equal(start - page, afterRight, 1);

        Click(Screen(map.ButtonScrollLeft!).Center);
        Assert.Equal(start, AtRest(map), 1);
    }

    [Fact]
    public void An_arrow_held_down_scrolls_while_held_and_the_map_stops_when_it_comes_up()
    {
        var map = OpenMap();
        var arrow = Screen(map.ButtonScrollRight!).Center;
        input.Press(arrow);
        Host.RunFrames(30);
        float held = MapX(map);
        // Thirty frames are half a second, and a negative x means that the map moved towards the
        // higher levels.
        Assert.True(held < -100f, $"held for half a second the map moved to {held}");
        input.Release(arrow);
        float rest = AtRest(map);
        // After the release the map may glide on in the same direction by up to 300 units, but it
        // must not spring back, which would make the difference negative.
        Assert.InRange(held - rest, 0f, 300f);
        // The right arrow disappears at the end of the map. Its presence here proves that letting
        // go stopped the map, and not the end of the trail.
        Assert.True(map.ButtonScrollRight!.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    public void A_drag_moves_the_map_by_about_its_length_and_then_a_still_click_on_a_level_opens_it(int steps)
    {
        var map = OpenMap(30);
        // The trail between two levels, so the press starts on the map and not on a button.
        var from = Screen(map.Items[4].SceneObject).Center + new Vector2(0f, 60f);
        const float drag = 300f;
        input.Press(from);
        Host.RunFrames(1);
        // With 1 step the pointer jumps the whole 300 units in one frame; with 10 steps it moves
        // 30 units per frame. Both have to leave the map under control.
        for (int i = 1; i <= steps; i++)
        {
            input.Move(from - new Vector2(drag * i / steps, 0f));
            Host.RunFrames(1);
        }
        float released = MapX(map);
        input.Release();
        float rest = AtRest(map);
        // The glide may add at most the length of the drag again, and only in the drag's own
        // direction.
        Assert.InRange(released - rest, 0f, drag);

        // Chosen after the map has come to rest, because the click needs a position that is still
        // true: an open level whose centre lies inside the view.
        var level = map.Items.First(i => !i.IsLocked && Screen(map.ScrollRect!.SceneObject).Contains(Screen(i.SceneObject).Center));
        Click(Screen(level.SceneObject).Center);
        Assert.True(map.InfoWindow!.SceneObject.ActiveSelf);
        Assert.Equal("Level " + level.levelNumber, map.InfoWindow.HeaderTF!.Value);
        // The click opened the level without being taken for a small drag.
        Assert.Equal(rest, MapX(map), 2);
    }

    [Fact]
    public void A_press_on_a_gliding_map_catches_it_and_the_level_under_the_pointer_opens()
    {
        var map = OpenMap(50);
        var from = Screen(map.Items[4].SceneObject).Center + new Vector2(0f, 60f);
        input.Press(from);
        Host.RunFrames(1);
        input.Move(from - new Vector2(400f, 0f));
        Host.RunFrames(1);
        input.Release();
        Host.RunFrames(1);
        // Makes sure that the map is still gliding; on a resting map the rest of the test would
        // prove nothing.
        Assert.NotEqual(Vector2.Zero, map.ScrollRect!.Velocity);

        // There is no need to look for an open level: with level 50 reached, none of the 50 is
        // locked.
        var level = map.Items.First(i => Screen(map.ScrollRect.SceneObject).Contains(Screen(i.SceneObject).Center));
        var at = Screen(level.SceneObject).Center;
        input.Press(at);
        // The press is held for five frames. If it did not stop the glide, the level would slide
        // away from under the pointer before the release.
        Host.RunFrames(5);
        input.Release(at);
        Host.RunFrames(1);
        Assert.True(map.InfoWindow!.SceneObject.ActiveSelf);
        Assert.Equal("Level " + level.levelNumber, map.InfoWindow.HeaderTF!.Value);
    }

    [Fact]
    public void A_click_on_a_locked_level_says_for_a_moment_what_opens_it()
    {
        var map = OpenMap(2);
        // With level 2 reached the first locked level is 3, so the hint reads "Win level 2 to open
        // level 3".
        var locked = map.Items.First(i => i.IsLocked);

        Click(Screen(locked.SceneObject).Center);

        Assert.False(map.InfoWindow!.SceneObject.ActiveSelf);
        Assert.Equal($"Win level {locked.levelNumber - 1} to open level {locked.levelNumber}", map.Title!.Value);
        // Half a second more than the hint lasts, so that the check does not fall on the very
        // frame of the change.
        Host.RunSeconds(LevelMapController.LockedHintSeconds + 0.5f);
        Assert.Equal(LevelMapController.TitleText, map.Title.Value);
    }

    [Fact]
    public void The_way_back_to_the_current_level_shows_only_while_that_level_is_far_out_of_view()
    {
        var map = OpenMap(2);
        var back = map.ButtonScrollToCurrent!.SceneObject;
        Assert.False(map.CurrentItemFarFromView);
        Assert.False(back.ActiveSelf);

        // Position 1 is the right end of the map, far from level 2 near its start.
        map.ScrollRect!.HorizontalNormalizedPosition = 1f;
        Host.RunFrames(1);
        Assert.True(map.CurrentItemFarFromView);
        Assert.True(back.ActiveSelf);

        Click(Screen(back).Center);
        // The way back is a movement over time, so it gets a second and a half before the view is
        // checked. Items[1] is level 2, as the list starts at level 1.
        Host.RunFrames(90);
        Assert.False(back.ActiveSelf);
        Assert.True(Screen(map.ScrollRect.SceneObject).Contains(Screen(map.Items[1].SceneObject).Center));
    }

    [Theory]
    [InlineData(800, 600, false)]
    [InlineData(800, 600, true)]
    [InlineData(1920, 1080, false)]
    [InlineData(1920, 1080, true)]
    public void The_buttons_under_the_map_stay_centred_on_its_card_with_or_without_the_way_back(int width, int height, bool farFromView)
    {
        // The window gets its size before the map opens, so the map is laid out for that size from
        // the start.
        Host.Rendering.Screen.SetWindowSize(width, height);
        var map = OpenMap(2);
        if (farFromView) map.ScrollRect!.HorizontalNormalizedPosition = 1f;
        Host.RunFrames(2);

        var cardObject = SceneObject.FindObjectsOfType<Panel>().Single(p => p.SceneObject.Name == "MapCard").SceneObject;
        var card = Screen(cardObject);
        var back = cardObject.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == "Back").SceneObject;
        var custom = cardObject.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == "CustomLevels").SceneObject;
        // Only the buttons on show take part, as a hidden one keeps its rectangle. The count below
        // catches a button that is missing or wrongly shown before the centring is measured.
        var shown = new[] { map.ButtonScrollToCurrent!.SceneObject, back, custom }
            .Where(o => o.ActiveInHierarchy).Select(Screen).ToList();
        Assert.Equal(farFromView ? 3 : 2, shown.Count);
        float left = shown.Min(r => r.X), right = shown.Max(r => r.XMax);
        // The group is centred as a whole: the middle between its leftmost and rightmost edge must
        // lie within 1 unit of the card's centre.
        Assert.Equal(card.Center.X, (left + right) / 2f, 1f);
        Assert.All(shown, r => Assert.True(r.X >= card.X && r.XMax <= card.XMax && r.Y >= card.Y && r.YMax <= card.YMax));
        for (int i = 0; i < shown.Count; i++)
            for (int j = i + 1; j < shown.Count; j++) Assert.False(Overlap(shown[i], shown[j]));
    }

    [Fact]
    public void Held_to_either_end_the_map_shows_the_first_and_the_last_level_whole()
    {
        var map = OpenMap();
        var view = Screen(map.ScrollRect!.SceneObject);
        // Looks at the horizontal edges only, since the map scrolls sideways.
        bool Whole(int index)
        {
            var node = Screen(map.Items[index].SceneObject);
            return node.X >= view.X && node.XMax <= view.XMax;
        }
        Assert.True(Whole(0));
        var right = Screen(map.ButtonScrollRight!).Center;
        input.Press(right);
        // Five seconds of holding are enough to reach the end, which the hidden right arrow
        // confirms further down.
        Host.RunFrames(300);
        input.Release(right);
        AtRest(map);
        Assert.False(map.ButtonScrollRight!.ActiveSelf);
        Assert.True(Whole(map.Items.Count - 1));
    }

    [Fact]
    public void Every_level_shows_its_number_and_sits_inside_the_view_clear_of_the_arrows_and_of_each_other()
    {
        var map = OpenMap(5);
        var view = Screen(map.ScrollRect!.SceneObject);
        // In the middle of the map both arrows are shown; at the right end the right one would be
        // hidden and could not be checked.
        map.ScrollRect.HorizontalNormalizedPosition = 0.5f;
        Host.RunFrames(1);
        var arrows = new[] { Screen(map.ButtonScrollLeft!), Screen(map.ButtonScrollRight!) };
        Assert.True(map.ButtonScrollLeft!.ActiveSelf && map.ButtonScrollRight!.ActiveSelf);
        foreach (var arrow in arrows) Assert.False(Overlap(arrow, view), $"arrow {arrow} over the view {view}");

        var nodes = map.Items.Select(i => Screen(i.SceneObject)).ToList();
        for (int i = 0; i < map.Items.Count; i++)
        {
            var text = map.Items[i].Textfield!;
            Assert.True(text.IsActiveAndEnabled, $"level {i + 1} has no number");
            Assert.Equal((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), text.Value);
            // Only the height is compared with the view, because many levels lie outside it to the
            // left or right at any scroll position.
            Assert.InRange(nodes[i].Y, view.Y, view.YMax);
            Assert.InRange(nodes[i].YMax, view.Y, view.YMax);
            // Compares each level with those before it, so each pair is checked once.
            for (int j = 0; j < i; j++) Assert.False(Overlap(nodes[i], nodes[j]), $"levels {j + 1} and {i + 1} overlap");
        }
        // Heights are rounded so that tiny float differences do not count as extra rows.
        var rows = map.Items.Select(i => MathF.Round(i.SceneObject.GetComponent<UiRect>()!.AnchoredPosition.Y)).Distinct().Count();
        Assert.Equal(LevelMapLayout.Rows, rows);
    }
}
