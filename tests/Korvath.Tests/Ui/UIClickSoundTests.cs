/*
 * Loads a scene with a visible button and a toggle inside an inactive panel, then operates both
 * and checks that the click clip plays once for each.
 */
using System.Numerics;
using Korvath.Core;
using Korvath.Engine.Ui;
using Korvath.Sounds;

namespace Korvath.Tests.Ui;

public sealed class UIClickSoundTests : AudioTest
{
    [Fact]
    public void Every_button_and_toggle_of_a_loaded_scene_clicks_even_inside_a_hidden_panel()
    {
        Button? button = null;
        Toggle? toggle = null;
        LoadScene("Buttons", () =>
        {
            var canvas = UiBuilder.Canvas("Canvas");
            var panel = UiBuilder.Panel("Hidden", canvas.Transform, new Vector2(300f, 200f));
            button = UiBuilder.Button("Play", canvas.Transform, "Play");
            toggle = UiBuilder.Toggle("Sound", panel.Transform, "Sound", new Vector2(200f, 40f));
            // Hidden before loading ends, so the toggle has to get its click sound while inactive.
            panel.SceneObject.SetActive(false);
        });
        GlobalVariables.soundOn = true;
        var click = SoundManager.instance!.ClickSound!;

        button!.OnClick.Invoke();
        Assert.Equal([click], Effects.ConvertAll(p => p.Clip));

        // Lets the first click finish, as the shared voice would drop a request made during it.
        Host.RunSeconds(click.Length + 0.05f);
        toggle!.SceneObject.Transform.Parent!.SceneObject.SetActive(true);
        Host.RunFrames(1);
        // Flipping guarantees a change of value whatever the starting state.
        toggle.IsOn = !toggle.IsOn;
        Assert.Equal([click, click], Effects.ConvertAll(p => p.Clip));
    }
}
