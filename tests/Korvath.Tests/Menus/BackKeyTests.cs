/*
 * Checks which button the Escape key clicks when several carry a PhysicalBackButton. Two buttons
 * are registered one after the other, the later one is left active or switched off, and the list
 * of clicks shows which was chosen.
 */
using System.Numerics;
using Korvath.Engine.Input;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Display;

namespace Korvath.Tests.Menus;

public sealed class BackKeyTests : GameTest
{
    [Theory]
    [InlineData(true, "later")]
    [InlineData(false, "earlier")]
    public void Back_clicks_the_most_recently_registered_button_that_is_active(bool laterActive, string expected)
    {
        var input = new ScriptedInput();
        Host.Input.Source = input;
        Host.Scenes.Register("Menu", static () => { });
        Host.Scenes.LoadNow("Menu");
        var clicked = new List<string>();
        var canvas = UiBuilder.Canvas("Canvas");
        var earlier = UiBuilder.Button("Earlier", canvas.Transform, "Earlier", onClick: () => clicked.Add("earlier"));
        earlier.SceneObject.AddComponent<PhysicalBackButton>();
        var later = UiBuilder.Button("Later", canvas.Transform, "Later", position: new Vector2(0f, 100f), onClick: () => clicked.Add("later"));
        later.SceneObject.AddComponent<PhysicalBackButton>();
        // Switched off after registering, so the inactive case shows that the key falls back to
        // the earlier button.
        later.SceneObject.SetActive(laterActive);
        Host.RunFrames(1);

        input.TapKey(Key.Escape);
        Host.RunFrames(1);

        // Comparing the whole list also rules out a second click from the other button.
        Assert.Equal([expected], clicked);
        // The test never creates this helper itself; it comes into being through the back buttons.
        Assert.NotNull(SceneObject.Find(PhysicalBackHelper.ObjectName));
    }
}
