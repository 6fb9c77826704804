/*
 * Wins a level, removes its victory window by destroying its object or by loading another scene,
 * and checks which animations survive. One tween targets the window and another moves a separate
 * object, so the two can be asked about independently.
 */
using System.Numerics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Tweening;

namespace Korvath.Tests.LevelComplete;

public sealed class WindowTweenTests : LevelCompleteTest
{
    /// <summary>The window goes on its own, or with its scene while an object kept across loads is animating.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_victory_window_going_stops_its_own_animations_and_leaves_everyone_elses_running(bool leaveScene)
    {
        var window = Win(Headshots(), headshots: 3);
        // Five seconds far outlast the few frames run before the check, so this tween can only be
        // gone because its target went.
        Tweens.Float(0f, 1f, 5f, static _ => { }).SetTarget(window);
        var other = new SceneObject("Animating elsewhere");
        // Without this the scene load would take the other object as well, and its tween could not
        // be expected to run on.
        if (leaveScene) SceneObject.DontDestroyOnLoad(other);
        Tweens.Move(other.Transform, new Vector3(5f, 0f, 0f), 3f);
        Host.RunFrames(2);

        if (leaveScene)
        {
            Host.Scenes.Register("Next", static () => { });
            Host.Scenes.LoadNow("Next");
        }
        else EngineObject.Destroy(window.SceneObject);
        Host.RunFrames(2);

        Assert.False(window.IsAlive());
        Assert.False(Tweens.IsTweening(window));
        Assert.True(Tweens.IsTweening(other.Transform));
        Host.RunSeconds(3.1f);
        Assert.Equal(5f, other.Transform.Position.X, 3);
    }
}
