using Korvath.Content;
using Korvath.Content.Scenarios;
using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;
using Korvath.Ui;

namespace Korvath.Tests.Menus;

public sealed class ConsentTests : GameTest
{
    [Theory]
    [InlineData("DE", true)]
    [InlineData("gb", true)]
    [InlineData("NO", true)]
    [InlineData("LI", true)]
    [InlineData("US", false)]
    [InlineData("CH", false)]
    [InlineData("RU", false)]
    [InlineData("", false)]
    public void Only_players_in_the_economic_area_or_the_united_kingdom_are_asked(string region, bool asked)
    {
        Assert.Equal(asked, ConsentRegion.NeedsConsent(region));

        GameScenes.RegisterAll(Host);
        GDPR.RegionOverride = region;
        try
        {
            Host.Scenes.LoadNow("GDPR_Scene");
            Host.RunFrames(3);
        }
        finally
        {
            GDPR.RegionOverride = null;
        }

        Assert.Equal(asked ? "GDPR_Scene" : "InitScene", Host.Scenes.ActiveSceneName);
        Assert.Equal(asked ? 0 : 1, Prefs.GetInt(GDPR.AnsweredKey, -1));
        if (asked) Assert.True(SceneObject.FindObjectOfType<GDPR>()!.consentWindow!.ActiveSelf);
    }

    [Fact]
    public void The_answers_are_stored_per_service_and_the_question_is_not_asked_again()
    {
        OpenScenario(WindowScenarios.ConsentCard);
        Assert.Null(GDPR.RegionOverride);
        var gate = SceneObject.FindObjectOfType<GDPR>()!;
        Assert.True(gate.consentWindow!.ActiveSelf);
        gate.consentToggles[0].IsOn = false;
        gate.SubmitButton();
        Host.RunFrames(2);
        Assert.Equal("InitScene", Host.Scenes.ActiveSceneName);
        Assert.Equal(1, Prefs.GetInt("visiblToggleLocalAds"));
        Assert.Equal(0, Prefs.GetInt("visiblToggleWebAnalytics", -1));

        GDPR.RegionOverride = WindowScenarios.ConsentRegion;
        try
        {
            Host.Scenes.LoadNow("GDPR_Scene");
            Host.RunFrames(2);
            Assert.Equal("InitScene", Host.Scenes.ActiveSceneName);
        }
        finally
        {
            GDPR.RegionOverride = null;
        }
    }
}
