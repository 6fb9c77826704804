/*
 * Checks that FocusManager passes a focus change on as it is and a pause change inverted: pausing
 * reports false, resuming reports true, with one report per change.
 */
using Korvath.Engine.Scenes;
using Korvath.Core;

namespace Korvath.Tests.Ads;

public sealed class FocusManagerTests : GameTest
{
    [Fact]
    public void Focus_and_pause_changes_are_reported_once_each()
    {
        new SceneObject("Focus").AddComponent<FocusManager>();
        var reports = new List<bool>();
        FocusManager.onFocusChanged += reports.Add;

        Host.SendFocus(false);
        Host.SendFocus(true);
        Host.SendPause(true);
        Host.SendPause(false);

        Assert.Equal([false, true, false, true], reports);
    }
}
