/*
 * Checks when the consent question appears and what each answer leaves behind. Each test loads
 * GDPR_Scene, either directly with a forced region or through a scenario, and then lets a few
 * frames run so that the scene can show its card or move on to InitScene. Answers are read back
 * from two places that must agree: the stored preferences, where 0 means allowed and 1 refused,
 * and the consent flags in RuntimeState. The forced region is static, so the tests that set it
 * clear it in a finally block.
 */
using Korvath.Content;
using Korvath.Content.Scenarios;
using Korvath.Core;
using Korvath.Engine.Ui;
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
        // The rule is checked alone first, so a wrong region list fails here and not as a wrong
        // scene further down. Lower case "gb" counts like upper case, and an empty region is not
        // asked.
        Assert.Equal(asked, ConsentRegion.NeedsConsent(region));

        GameScenes.RegisterAll(Host);
        GDPR.RegionOverride = region;
        try
        {
            // The region has to be forced before this load, because the scene acts on it while it
            // starts and during the frames that follow.
            Host.Scenes.LoadNow("GDPR_Scene");
            Host.RunFrames(3);
        }
        finally
        {
            GDPR.RegionOverride = null;
        }

        Assert.Equal(asked ? "GDPR_Scene" : "InitScene", Host.Scenes.ActiveSceneName);
        // The fallback of -1 is neither expected value, so the key must have been written in both
        // cases: 0 while the question is open, 1 when the player is not asked.
        Assert.Equal(asked ? 0 : 1, Prefs.GetInt(GDPR.AnsweredKey, -1));
        // Opt-in where the player is asked: nothing is allowed and no box is ticked until they answer.
        Assert.All(RuntimeState.Instance.consentFlags, allowed => Assert.Equal(!asked, allowed));
        // Where nobody is asked, InitScene has already replaced the consent scene, so there is no
        // card left to inspect.
        if (!asked) return;
        var gate = SceneObject.FindObjectOfType<GDPR>()!;
        Assert.True(gate.consentWindow!.ActiveSelf);
        Assert.All(gate.consentToggles, toggle => Assert.False(toggle.IsOn));
    }

    [Theory]
    // the button pressed, the boxes ticked before it, and the stored answer per service (0 allowed, 1 refused)
    [InlineData("AcceptAll", new int[0], new[] { 0, 0, 0, 0, 0 })]
    [InlineData("RejectAll", new[] { 0, 2 }, new[] { 1, 1, 1, 1, 1 })]
    [InlineData("ConfirmChoices", new int[0], new[] { 1, 1, 1, 1, 1 })]
    [InlineData("ConfirmChoices", new[] { 1, 3 }, new[] { 1, 0, 1, 0, 1 })]
    public void The_card_offers_accept_all_reject_all_and_the_ticked_choices_alike(string button, int[] ticked, int[] stored)
    {
        GameScenes.RegisterAll(Host);
        GDPR.RegionOverride = "IT";
        try
        {
            Host.Scenes.LoadNow("GDPR_Scene");
            Host.RunFrames(2);
            var gate = SceneObject.FindObjectOfType<GDPR>()!;
            // Boxes ticked before RejectAll must not count: ticking 0 and 2 still has to store
            // five refusals.
            foreach (int i in ticked) gate.consentToggles[i].IsOn = true;
            var answers = gate.consentWindow!.GetComponentsInChildren<Button>()
                .Where(b => b.SceneObject.Name is "AcceptAll" or "RejectAll" or "ConfirmChoices").ToList();
            Assert.Equal(3, answers.Count);
            // One distinct size and one distinct colour among the three buttons means that no
            // answer is made to stand out from the others.
            Assert.Single(answers.Select(b => b.GetComponent<UiRect>()!.SizeDelta).Distinct());
            Assert.Single(answers.Select(b => ((Image)b.TargetGraphic!).Color).Distinct());

            answers.Single(b => b.SceneObject.Name == button).OnClick.Invoke();
            Host.RunFrames(2);

            Assert.Equal("InitScene", Host.Scenes.ActiveSceneName);
            Assert.Equal(1, Prefs.GetInt(GDPR.AnsweredKey));
            // The fallback of -1 keeps a missing answer from passing as 0, allowed. Ticking boxes
            // 1 and 3 stores 1, 0, 1, 0, 1, and the flags below must then read false, true, false,
            // true, false.
            Assert.Equal(stored, Enumerable.Range(0, ConsentServices.Count)
                .Select(i => Prefs.GetInt(ConsentServices.PreferenceKey((ConsentService)i), -1)));
            Assert.Equal(stored.Select(v => v == 0), RuntimeState.Instance.consentFlags);
        }
        finally
        {
            GDPR.RegionOverride = null;
        }
    }

    [Fact]
    public void The_answers_are_stored_per_service_and_the_question_is_not_asked_again()
    {
        OpenScenario(WindowScenarios.ConsentCard);
        Assert.Null(GDPR.RegionOverride);
        var gate = SceneObject.FindObjectOfType<GDPR>()!;
        Assert.True(gate.consentWindow!.ActiveSelf);
        gate.consentToggles[1].IsOn = true;
        gate.SubmitButton();
        Host.RunFrames(2);
        Assert.Equal("InitScene", Host.Scenes.ActiveSceneName);
        // The keys are spelled out here instead of coming from PreferenceKey, so renaming one,
        // which would orphan stored answers, fails this test. Only box 1 was ticked, hence 0 for
        // web analytics and 1 for local ads.
        Assert.Equal(1, Prefs.GetInt("visiblToggleLocalAds"));
        Assert.Equal(0, Prefs.GetInt("visiblToggleWebAnalytics", -1));

        // The scenario leaves no forced region behind, as checked above. Without setting one
        // again, the second load could skip the question because of the region and not because of
        // the stored answer.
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
