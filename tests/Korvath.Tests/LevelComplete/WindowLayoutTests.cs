/*
 * Steps through the coin doubling animation frame by frame and checks that neither moving coin
 * label covers the statistics block or a button. Checking only the end would miss an overlap that
 * exists while the labels are moving.
 */
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;

namespace Korvath.Tests.LevelComplete;

public sealed class WindowLayoutTests : LevelCompleteTest
{
    [Fact]
    public void The_doubling_animation_never_covers_the_statistics_or_the_buttons()
    {
        var window = Win(Headshots(), headshots: 2, coins: 15);
        // The statistics block is found as the grandparent of the head shot text, so this depends
        // on the window's nesting.
        var statistics = window.HeadshotsTF!.Transform.Parent!.Parent!.SceneObject.GetComponent<UiRect>()!;
        var others = new[] { statistics }.Concat(new[] { window.BackToMapButton!, window.RestartButton!, window.NextLevelButton! }
            .Select(b => b.GetComponent<UiRect>()!)).ToList();

        window.WatchAdForCoins();
        videoCallback!();
        int frames = 0;
        for (float t = 0f; t < 3f; t += 1f / 60f, frames++)
        {
            Host.RunFrames(1);
            foreach (var moving in new[] { window.CoinsRT, window.DoubledCoinsRT })
            {
                // A label that is missing, destroyed or hidden cannot cover anything.
                if (!moving.IsAlive() || !moving!.SceneObject.ActiveInHierarchy) continue;
                foreach (var other in others)
                    Assert.False(Overlap(moving.ScreenRect, other.ScreenRect),
                        $"{moving.SceneObject.Name} covers {other.SceneObject.Name} at {t:0.00} s");
            }
        }
        Assert.True(window.Doubled);
        Assert.Equal("50", window.CoinsTF!.Value);
    }

    /// <summary>
    /// Strict comparisons mean that rectangles which only share an edge do not overlap.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
