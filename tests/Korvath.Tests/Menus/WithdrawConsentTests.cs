/*
 * Checks that consent can be withdrawn and that the privacy buttons open the right pages. The
 * first test passes through the consent scene once, withdraws, and expects to be back there with
 * the question open. The second swaps in a URL opener that records what it is given, then calls
 * the button handlers directly.
 */
using Korvath.Content;
using Korvath.Engine.Scenes;
using Korvath.Engine.Storage;
using Korvath.Platform;
using Korvath.Ui;

namespace Korvath.Tests.Menus;

public sealed class WithdrawConsentTests : GameTest
{
    [Fact]
    public void Withdrawing_asks_again_even_where_nobody_is_asked()
    {
        GameScenes.RegisterAll(Host);
        // With this region the consent scene moves on to InitScene without asking, which is the
        // case that withdrawing has to override.
        GDPR.RegionOverride = "US";
        Host.Scenes.LoadNow("GDPR_Scene");
        Host.RunFrames(3);
        Assert.Equal("InitScene", Host.Scenes.ActiveSceneName);

        new SceneObject("SettingsConsent").AddComponent<WithdrawConsent>().ClickWithdrawConsent();
        Host.RunFrames(3);

        Assert.Equal("GDPR_Scene", Host.Scenes.ActiveSceneName);
        // The default is -1, so 0 means the answer was written back as not given, not merely
        // missing.
        Assert.Equal(0, Prefs.GetInt(GDPR.AnsweredKey, -1));
        Assert.True(SceneObject.FindObjectOfType<GDPR>()!.consentWindow!.ActiveSelf);
    }

    [Theory]
    [InlineData("withdraw", "https://korvath.game/privacy")]
    [InlineData("policy", "https://korvath.game/privacy")]
    [InlineData("social", "https://korvath.game/privacy/social")]
    public void The_privacy_buttons_open_their_pages(string button, string page)
    {
        var opened = new LoggingUrlOpener();
        // Has to be in place before the click, since the handlers open pages through
        // UrlOpener.Current.
        UrlOpener.Current = opened;
        var holder = new SceneObject("Buttons");
        Action click = button switch
        {
            "withdraw" => holder.AddComponent<WithdrawConsent>().OpenPrivacePolicy,
            "policy" => holder.AddComponent<GDPR>().OpenPrivacePolicy,
            _ => holder.AddComponent<GDPR>().OpenFacebookOptOut,
        };
        click();
        // Single also fails when a page is opened twice or not at all.
        Assert.Equal(page, Assert.Single(opened.Opened));
    }
}
