/*
 * Holds the victory window and the level card to one table of star rules, values and expected
 * bars. The window test puts the value into the game counters and plays the ending; the card test
 * stores it as the best result and shows the card. Both then go through AssertBars, so a bar that
 * is full without a lit star, or the reverse, fails in either view.
 */
using Korvath.Content.Menus;
using Korvath.Core;
using Korvath.Engine.Content;
using Korvath.Engine.Ui;
using Korvath.Level;
using Korvath.Ui;

namespace Korvath.Tests.LevelComplete;

/// <summary>A full bar and a lit star mean the same thing on the victory window and on the level card.</summary>
public sealed class StarBarsTests : LevelCompleteTest
{
    private static LevelInfo Accuracy() => new()
    {
        StarsType = LevelInfo.AccuracyStars, Star1 = 30, Star2 = 50, Star3 = 70,
    };

    /// <summary>
    /// Any type other than shots and accuracy falls through to the head shot limits.
    /// </summary>
    private static LevelInfo Measure(string type) => type switch
    {
        LevelInfo.ShotsStars => Shots(),
        LevelInfo.AccuracyStars => Accuracy(),
        _ => Headshots(),
    };

    /// <summary>
    /// Shots limits are exclusive: with Star3 = 6 the third star needs 5 or fewer, hence "5 or
    /// fewer". Head shot and accuracy limits are inclusive, so their targets show the limits
    /// themselves.
    /// </summary>
    public static TheoryData<string, float, int, string[]> Results => new()
    {
        // star rule, measured value, stars earned, and what each bar says earns its star
        { LevelInfo.ShotsStars, 5, 3, new[] { "17 or fewer", "9 or fewer", "5 or fewer" } },
        { LevelInfo.ShotsStars, 7, 2, new[] { "17 or fewer", "9 or fewer", "5 or fewer" } },
        { LevelInfo.ShotsStars, 12, 1, new[] { "17 or fewer", "9 or fewer", "5 or fewer" } },
        { LevelInfo.ShotsStars, 25, 0, new[] { "17 or fewer", "9 or fewer", "5 or fewer" } },
        { "Headshots", 5, 2, new[] { "2 or more", "4 or more", "6 or more" } },
        { "Headshots", 0, 0, new[] { "2 or more", "4 or more", "6 or more" } },
        { LevelInfo.AccuracyStars, 75, 3, new[] { "30% or more", "50% or more", "70% or more" } },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void The_victory_window_fills_a_bar_exactly_for_each_star_earned(string type, float value, int stars, string[] targets)
    {
        var info = Measure(type);
        var window = OpenScene(info);
        Player_statistics.gameShots = type == LevelInfo.ShotsStars ? (int)value : 0;
        Player_statistics.gameHeadshots = type == "Headshots" ? (int)value : 0;
        if (type == LevelInfo.AccuracyStars)
        {
            // With 100 shots the number of hits is the accuracy in percent.
            Player_statistics.gameShots = 100;
            Player_statistics.gameHits = (int)value;
        }
        Messenger.Broadcast(GameEvent.LevelComplete);
        Host.RunSeconds(4f);

        Assert.Equal(stars, window.Stars);
        AssertBars(window.Sliders, window.BigStars, stars, value, info);
        Assert.Equal(targets, window.SlidersValues.Select(t => t.Value));
    }

    [Theory]
    [MemberData(nameof(Results))]
    public void The_level_card_fills_a_bar_exactly_for_each_star_of_the_best_result(string type, float value, int stars, string[] targets)
    {
        var info = Measure(type);
        // The card is given only a level number, so the definition has to be registered before
        // Show looks it up.
        RegisterDefinition(info);
        // Result and stars are stored separately, and the card needs both to agree: the value
        // drives the partly filled bar, the stars say which are lit.
        LevelResults.SetResult(LevelNumber, type, value);
        LevelController.SetStars(LevelNumber, stars);
        var card = LevelInfoView.Build(UiBuilder.Canvas("Map").Transform);

        card.Show(LevelNumber);

        for (int i = 0; i < 3; i++) Assert.Equal(i < stars, card.Stars[i].Lit);
        AssertBars(card.Sliders, card.Stars, stars, value, info);
        Assert.Equal(targets, card.SlidersValues.Select(t => t.Value));
    }

    /// <summary>
    /// With fewest-wins scoring, a missing result read as 0 spears would look like a perfect run
    /// with three stars, so absence has to be told apart from zero.
    /// </summary>
    [Fact]
    public void A_fewest_spears_level_never_won_shows_empty_bars_and_no_result()
    {
        RegisterDefinition(Shots());
        var card = LevelInfoView.Build(UiBuilder.Canvas("Map").Transform);

        card.Show(LevelNumber);

        Assert.All(card.Sliders, s => Assert.Equal(0f, s.Value));
        Assert.All(card.Stars, s => Assert.False(s.Lit));
        Assert.Equal(LevelInfoWindow.NoResultText, card.ResultTF!.Value);
    }

    /// <summary>
    /// Index i stands for star i + 1, so bars[stars] is the first missed star. With 2 stars, bars 0
    /// and 1 must be full and bar 2 must not be.
    /// </summary>
    private static void AssertBars(Slider[] bars, LevelCompleteStar[] starImages, int stars, float value, LevelInfo info)
    {
        for (int i = 0; i < 3; i++)
        {
            float fill = bars[i].Value / bars[i].MaxValue;
            Assert.Equal(i < stars, fill > 0.999f);
            Assert.Equal(i < stars, starImages[i].Lit);
            // The first missed star shows how close the result came; later ones stay empty.
            if (i > stars) Assert.Equal(0f, fill);
        }
        // With three stars there is no missed bar, and bars[3] would be out of range. For a shots
        // level the fill is the limit divided by the spears thrown, so it shrinks as more are
        // used: 7 spears give SpearLimit(3) / 7.
        if (stars < 3 && info.StarsType == LevelInfo.ShotsStars)
            Assert.Equal(new StarMeasure(info).SpearLimit(stars + 1) / value, bars[stars].Value / bars[stars].MaxValue, 3);
    }

    private static void RegisterDefinition(LevelInfo info)
    {
        // The anonymous object takes its JSON names from the LevelInfo members. It carries the
        // star limits but no rewards, plus a single wave with one archer.
        string json = System.Text.Json.JsonSerializer.Serialize(new
        {
            info.StarsType, info.Star1, info.Star2, info.Star3, Waves = new[] { new { Units = new[] { "archer" } } },
        });
        Resources.Register(LevelData.LevelPrefix + LevelNumber, new TextAsset("level", json));
    }
}
