/*
 * Pins down the shared helper functions: the random ones, text and array handling, delayed calls
 * and child removal. The random tests fix the seed first, then draw often enough that each
 * possible outcome should turn up. The delayed-call tests register callbacks on an owner
 * component, then move the host's clock, time scale or scene by hand and look at what has run by
 * then.
 */
using Korvath.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;

namespace Korvath.Tests.Core;

public sealed class GameUtilsTests : GameTest
{
    private sealed class Probe : Component { }

    [Fact]
    public void Shuffle_permutes_in_place_and_leaves_a_single_element_alone()
    {
        Rand.Seed(7);
        var one = new List<int> { 42 };
        Assert.Same(one, GameUtils.Shuffle(one));
        Assert.Equal(new[] { 42 }, one);

        var seen = new HashSet<string>();
        // Three elements have six orders, and each is stored as text such as "312". Six entries
        // after the loop therefore mean that every order came up, while the sorted comparison
        // shows that no draw lost or repeated an element.
        for (int n = 0; n < 300; n++)
        {
            var list = GameUtils.Shuffle(new List<int> { 1, 2, 3 });
            Assert.Equal(new[] { 1, 2, 3 }, list.Order());
            seen.Add(string.Concat(list));
        }
        Assert.Equal(6, seen.Count);
    }

    [Fact]
    public void RandomItem_draws_from_the_start_index_to_the_last_element()
    {
        Rand.Seed(3);
        int[] items = [0, 1, 2, 3];
        var drawn = new HashSet<int>();
        // Starting at index 1 must keep items[0] out. Finding exactly 1, 2 and 3 shows that the
        // start index is included and that the last element can be reached.
        for (int n = 0; n < 500; n++) drawn.Add(GameUtils.RandomItem(items, 1));
        Assert.Equal(new[] { 1, 2, 3 }, drawn.Order());
    }

    [Theory]
    [InlineData(1, 2, 3, 4, "02:03:04")]
    [InlineData(0, 0, 7, 5, "00:07:05")]
    [InlineData(0, 0, 0, 0, "00:00:00")]
    [InlineData(0, 23, 59, 59, "23:59:59")]
    public void FormatClock_writes_hours_minutes_seconds_and_drops_days(int d, int h, int m, int s, string expected) =>
        Assert.Equal(expected, GameUtils.FormatClock(new TimeSpan(d, h, m, s)));

    /// <summary>
    /// Digits are joined even across letters, so "a1b2" gives 12 and not 1.
    /// </summary>
    [Theory]
    [InlineData("helmet_17", 17)]
    [InlineData("spear_0", 0)]
    [InlineData("protective_skill_5", 5)]
    [InlineData("a1b2", 12)]
    public void ParseDigits_reads_all_digits_as_one_number(string text, int expected) =>
        Assert.Equal(expected, GameUtils.ParseDigits(text));

    [Theory]
    [InlineData("spear_")]
    [InlineData("")]
    [InlineData("helmet_\u0663")] // a non-ASCII digit is not an item number
    public void ParseDigits_without_digits_raises_a_format_error(string text) =>
        Assert.Throws<FormatException>(() => GameUtils.ParseDigits(text));

    [Fact]
    public void CallAfter_holds_game_time_in_pause_runs_real_time_and_dies_with_its_owner()
    {
        var owner = new SceneObject("o").AddComponent<Probe>();
        var doomed = new SceneObject("d").AddComponent<Probe>();
        var log = new List<string>();
        GameUtils.CallAfter(owner, 0.5f, () => log.Add("game"));
        GameUtils.CallAfter(owner, 0.5f, () => log.Add("real"), realtime: true);
        GameUtils.CallAfter(doomed, 0.1f, () => log.Add("doomed"));
        // Destroyed before any frame has run, so its 0.1 second call comes due during the run
        // below with no living owner.
        Component.Destroy(doomed.SceneObject);

        // At scale 0 a full second passes for the real-time call only. The game-time call has used
        // up none of its 0.5 seconds, so the later 0.6 seconds at scale 1 are just enough for it.
        Host.Time.TimeScale = 0f;
        Host.RunSeconds(1f);
        Assert.Equal(new[] { "real" }, log);
        Host.Time.TimeScale = 1f;
        Host.RunSeconds(0.6f);
        Assert.Equal(new[] { "real", "game" }, log);
    }

    [Fact]
    public void CallOnSceneChange_runs_once_after_another_scene_is_active()
    {
        Host.Scenes.Register("A", () => { });
        Host.Scenes.Register("B", () => { });
        Host.Scenes.LoadNow("A");
        var keeper = new SceneObject("keeper");
        // The owner has to outlive scene A, or loading B would destroy it together with the
        // callback it holds.
        SceneObject.DontDestroyOnLoad(keeper);
        int calls = 0;
        GameUtils.CallOnSceneChange(keeper.AddComponent<Probe>(), () => calls++);

        // Two seconds in the same scene show that time alone does not trigger the call. The three
        // seconds after B loads leave room for a second call, which must not come.
        Host.RunSeconds(2f);
        Assert.Equal(0, calls);
        Host.Scenes.LoadNow("B");
        Host.RunSeconds(3f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void CallAtEndOfFrame_runs_in_the_same_frame_after_the_updates()
    {
        var owner = new SceneObject("o").AddComponent<Probe>();
        // No frame has the number -1, so a callback that never ran would fail the check. The first
        // tick is frame 1.
        int frame = -1;
        GameUtils.CallAtEndOfFrame(owner, () => frame = GameTime.FrameCount);
        Host.Tick(1f / 60f);
        Assert.Equal(1, frame);
    }

    [Fact]
    public void DestroyChildren_deactivates_and_detaches_at_once_and_destroys_at_the_end_of_the_frame()
    {
        var parent = new SceneObject("p");
        var a = new SceneObject("a", parent.Transform);
        var b = new SceneObject("b", parent.Transform);

        Assert.Same(parent.Transform, GameUtils.DestroyChildren(parent.Transform));
        // Checked before the tick, because callers may refill the parent in the same frame. The
        // locals a and b keep the detached children within reach for the later checks.
        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.False(a.ActiveSelf || b.ActiveSelf);
        Host.Tick(1f / 60f);
        Assert.True(a.IsDestroyed && b.IsDestroyed);
        Assert.False(parent.IsDestroyed);
    }

    [Fact]
    public void Slice_copies_the_requested_range()
    {
        Assert.Equal(new[] { 2, 3 }, GameUtils.Slice(new[] { 1, 2, 3, 4 }, 1, 2));
        // Two elements are asked of a one-element array. Assert.Throws accepts only the exact
        // exception type, so a derived one would fail here.
        Assert.Throws<ArgumentException>(() => GameUtils.Slice(new[] { 1 }, 0, 2));
    }
}
