/*
 * Opens the About window from the main menu, as a player would, and checks its text and the
 * scrolling of its credits. OpenAbout loads the menu, invokes the button's click handler and
 * returns the window's root object, which both tests then search for their components. A scripted
 * input source replaces the real one so that the pointer and wheel can be driven.
 */
using Korvath.Content;
using Korvath.Engine.Input;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Ui;

namespace Korvath.Tests.Menus;

public sealed class AboutWindowTests : GameTest
{
    private readonly ScriptedInput input = new();

    private SceneObject OpenAbout()
    {
        GameScenes.RegisterAll(Host);
        Host.Input.Source = input;
        Host.Scenes.LoadNow("MainMenu");
        Host.RunFrames(2);
        SceneObject.Find("About")!.GetComponent<Button>()!.OnClick.Invoke();
        Host.RunFrames(2);
        return SceneObject.FindObjectOfType<InfoWindowController>()!.SceneObject;
    }

    /// <summary>
    /// Joins the texts with line breaks, so an expected phrase cannot match by accident across two
    /// labels.
    /// </summary>
    private static string AllText(SceneObject root) =>
        string.Join("\n", root.GetComponentsInChildren<Text>(true).Select(t => t.Value));

    [Theory]
    [InlineData("DejaVu Sans", "DejaVu Sans")]
    [InlineData(null, "built-in font")]
    public void The_about_window_names_the_controls_the_version_the_libraries_and_the_font_in_use(string? font, string fontText)
    {
        // Set before the window opens, because its text is read only once afterwards; null selects
        // the built-in font wording.
        AboutCredits.FontName = font;
        var text = AllText(OpenAbout());
        foreach (var expected in new[]
                 {
                     "Left button", "Release the left button", "T", "Escape", "F11", "Mouse wheel", "off, dots, drag line",
                     "Version: " + InfoWindowController.VersionText(), "raylib", "Raylib-cs", "Aether.Physics2D", ".NET", fontText,
                 })
            Assert.Contains(expected, text);
    }

    [Fact]
    public void The_credits_list_scrolls_with_the_wheel_when_it_is_taller_than_its_view()
    {
        var about = OpenAbout();
        var list = about.GetComponentInChildren<ScrollView>()!;
        // If the content fitted into the view, the wheel would have nothing to move.
        Assert.True(list.Content!.SizeDelta.Y > list.Viewport!.SizeDelta.Y);
        Assert.Equal(1f, list.VerticalNormalizedPosition, 3);

        // The pointer is put over the list before the wheel turns. Position 1 is the top and 0 the
        // bottom, and ten notches must cover the whole way.
        input.Move(list.Viewport.ScreenRect.Center);
        for (int i = 0; i < 10; i++)
        {
            input.Scroll(-1f);
            Host.RunFrames(1);
        }
        Assert.Equal(0f, list.VerticalNormalizedPosition, 3);
        // The last line (the font) is then inside the view.
        var last = list.Content.SceneObject.GetComponentsInChildren<Text>(true).Last();
        Assert.True(list.Viewport.ScreenRect.Contains(last.SceneObject.GetComponent<UiRect>()!.ScreenRect.Center));
    }
}
