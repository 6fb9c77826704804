/*
 * Spawns a text popup at a world point in the loaded battle scene and follows it through its life.
 * The popup is placed in screen space under the canvas, so the world point is projected through
 * the main camera before positions are compared, with two units of tolerance.
 */
using System.Numerics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Tests.Level;
using Korvath.Display;

namespace Korvath.Tests.Level;

public sealed class FloatingTextTests : LevelShellTest
{
    [Fact]
    public void A_popup_appears_on_the_canvas_over_its_world_point_rises_and_is_gone_after_its_lifetime()
    {
        OpenLevel0();
        var world = new Vector3(8f, 2f, 0f);
        FloatingTextController.instance!.CreateFloatingText("+1", world);

        var popup = Assert.Single(SceneObject.FindObjectsOfType<FloatingText>());
        Assert.Equal("Canvas", popup.Transform.Parent!.SceneObject.Name);
        Assert.Equal("+1", popup.text!.Value);
        var expected = Camera2D.Main!.WorldToScreenPoint(world);
        var start = popup.text.Rect.ScreenRect.Center;
        Assert.InRange(Vector2.Distance(start, new Vector2(expected.X, expected.Y)), 0f, 2f);

        Host.RunSeconds(popup.lifetime * 0.75f);
        Assert.True(popup.text.Rect.ScreenRect.Center.Y > start.Y);
        Assert.True(popup.text.Color.A < 1f);

        // Together with the 0.75 already run, this makes 1.25 lifetimes, safely past the end.
        Host.RunSeconds(popup.lifetime * 0.5f);
        Assert.Empty(SceneObject.FindObjectsOfType<FloatingText>());
    }
}
