/*
 * Opens each listed window at three window sizes and checks where its buttons lie. Cases pairs
 * every window with every size, 8 by 3, giving 24 runs of the one test. The test collects the
 * active buttons with the panel that Card finds for each, then compares rectangles: first each
 * button against its panel, then the buttons of one row against each other.
 */
using Korvath.Content.Scenarios;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;

namespace Korvath.Tests.Menus;

/// <summary>Every window as a player opens it, at the window sizes players use: its buttons inside it, a row of buttons alike.</summary>
public sealed class WindowLayoutTests : GameTest
{
    private static readonly string[] Windows =
    [
        WindowScenarios.VictoryWindow, WindowScenarios.GameOverWindow, WindowScenarios.ContinueOffer, WindowScenarios.PauseWindow,
        WindowScenarios.LevelMap, WindowScenarios.SettingsWindow, WindowScenarios.ConsentCard,
        WindowScenarios.DisplayControls,
    ];

    private static readonly (int Width, int Height)[] Sizes = [(800, 600), (1280, 720), (1920, 1080)];

    public static TheoryData<string, int, int> Cases()
    {
        var cases = new TheoryData<string, int, int>();
        foreach (var window in Windows)
            foreach (var (width, height) in Sizes) cases.Add(window, width, height);
        return cases;
    }

    /// <summary>
    /// The control must have a UiRect; the rectangle is in screen units, so boxes of different
    /// parents can be compared directly.
    /// </summary>
    private static RectF Box(SceneObject o) => o.GetComponent<UiRect>()!.ScreenRect;

    /// <summary>The card a control sits on: its nearest panel, unless a scrolling list lies between them.</summary>
    private static SceneObject? Card(SceneObject control)
    {
        // The walk starts at the parent, so a panel on the control itself does not count as its
        // card. The scroll view is tested before the panel, so an object with both counts as a
        // list and gives null.
        for (var t = control.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<ScrollView>() != null) return null;
            if (t.SceneObject.GetComponent<Panel>() != null) return t.SceneObject;
        }
        return null;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_window_keeps_its_buttons_inside_and_a_row_of_buttons_one_size(string window, int width, int height)
    {
        Host.Rendering.Screen.SetWindowSize(width, height);
        OpenScenario(window);
        // The window gets 240 frames before anything is measured.
        Host.RunFrames(240);

        var buttons = SceneObject.FindObjectsOfType<Button>().Where(b => b.SceneObject.ActiveInHierarchy)
            .Select(b => (Button: b.SceneObject, Card: Card(b.SceneObject))).Where(b => b.Card != null).ToList();
        // Without this, a window that failed to show any button would pass, as both loops would
        // have nothing to check.
        Assert.NotEmpty(buttons);
        foreach (var (button, card) in buttons)
        {
            var box = Box(button);
            var inside = Box(card!);
            // One unit of slack on each side allows for rounding in the layout.
            Assert.True(box.X >= inside.X - 1f && box.XMax <= inside.XMax + 1f && box.Y >= inside.Y - 1f && box.YMax <= inside.YMax + 1f,
                $"{button.Name} sticks out of {card!.Name} at {width}x{height}");
        }
        // Buttons form a row when they share a card and the rounded height of their centres; a
        // button alone in its row has nothing to be compared with. Sizes are rounded too, so
        // widths of 199.8 and 200.2 both count as 200.
        foreach (var row in buttons.GroupBy(b => (b.Card, MathF.Round(Box(b.Button).Center.Y))).Where(g => g.Count() > 1))
        {
            var sizes = row.Select(b => (MathF.Round(Box(b.Button).Width), MathF.Round(Box(b.Button).Height))).Distinct().ToList();
            Assert.True(sizes.Count == 1, $"{string.Join(", ", row.Select(b => b.Button.Name))} differ in size: {string.Join(" ", sizes)}");
        }
    }
}
