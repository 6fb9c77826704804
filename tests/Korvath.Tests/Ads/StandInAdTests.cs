using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Level;
using Korvath.Platform;

namespace Korvath.Tests.Ads;

/// <summary>The desktop's stand-in ads advertise only what the game has.</summary>
public sealed class StandInAdTests : GameTest
{
    // Things the game does not have: a stand-in ad naming one promises the player something false.
    private static readonly string[] Missing = { "shop", "store", "buy", "pass", "offer", "sale", "friend", "two players", "new spears" };

    public static TheoryData<string> Texts()
    {
        var data = new TheoryData<string>();
        for (int i = 0; i < StandInAds.InterstitialCount; i++) data.Add(StandInAds.Interstitial(i));
        data.Add(StandInAds.Banner());
        return data;
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void No_stand_in_ad_promises_what_the_game_lacks(string text)
    {
        foreach (var word in Missing) Assert.DoesNotContain(word, text, StringComparison.OrdinalIgnoreCase);
        // A text that mentions levels must quote the real LevelsCount, so changing that constant
        // without the text fails here.
        if (text.Contains("levels")) Assert.Contains(LevelController.LevelsCount + " campaign levels", text);
    }

    [Fact]
    public void Each_full_screen_ad_shows_the_next_line_in_turn()
    {
        using var network = new LocalAdNetwork(Host) { LoadDelaySeconds = 0.1f, MaxLoadDelaySeconds = 0.1f, FailureRate = 0f, InterstitialSeconds = 0.1f };
        var seen = new List<string>();
        // Goes one showing beyond InterstitialCount to cover the step after the last text.
        for (int i = 0; i < StandInAds.InterstitialCount + 1; i++)
        {
            network.LoadInterstitial(new AdRequest("unit"));
            Host.RunSeconds(0.5f);
            network.ShowInterstitial();
            Assert.True(network.IsInterstitialShowing);
            var overlay = SceneObject.Find("AdOverlay")!;
            // Single throws unless exactly one text in the overlay, hidden ones included, starts
            // with "Korvath".
            seen.Add(overlay.GetComponentsInChildren<Text>(true).Select(t => t.Value).Single(v => v.StartsWith("Korvath")));
            // Presses the overlay's only button to dismiss this ad before the next is loaded.
            overlay.GetComponentsInChildren<Button>(true).Single().OnClick.Invoke();
            Host.RunFrames(2);
        }
        var expected = Enumerable.Range(0, StandInAds.InterstitialCount + 1).Select(StandInAds.Interstitial).ToList();
        Assert.Equal(expected, seen);
    }
}
