/*
 * Drives the skill button of a loaded battle and checks three things: a press on it never turns
 * into a throw, the skill moves on to a revived player, and a defeat hides the button. Open equips
 * the skill, loads the scene and returns its PlayerSkills. The first test then works through
 * scripted pointer input, while the others call UseEquipped or Dead directly and let time run.
 */
using Korvath.Combat;
using Korvath.Combat.Skills;
using Korvath.Content;
using Korvath.Content.Battlefield;
using Korvath.Core;
using Korvath.Engine.Input;
using Korvath.Engine.Scenes;
using Korvath.Engine.Ui;
using Korvath.Level;

namespace Korvath.Tests.Battlefield;

/// <summary>The skill button in a real battle, driven by the pointer as a player uses it.</summary>
public sealed class SkillButtonTests : GameTest
{
    private readonly ScriptedInput input = new();

    /// <summary>
    /// The skill is chosen after LoadInventory, so that loading cannot replace it, and before the
    /// scene loads, so that the battle starts with it.
    /// </summary>
    private PlayerSkills Open(string scene, int skill)
    {
        InventoryState.LoadInventory();
        InventoryState.currentSkillId = skill;
        GameScenes.RegisterAll(Host);
        Host.Input.Source = input;
        Host.Scenes.LoadNow(scene);
        Host.RunFrames(2);
        return SceneObject.FindObjectOfType<PlayerSkills>()!;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_click_on_the_skill_button_uses_the_skill_and_never_starts_a_throw(int skill)
    {
        var skills = Open(Level0Scene.Name, skill);
        // Each skill id has its own button: 0 energy, 1 bow, and 2 falls to the default, flying.
        var button = (skill switch { 0 => skills.energyButton, 1 => skills.bowButton, _ => skills.flyingButton })!;
        var weapon = SingleGameController_1.instance!.playerObject!.GetComponent<PlayerWeaponController>()!;
        var at = button.GetComponent<UiRect>()!.ScreenRect.Center;

        input.Press(at);
        Host.RunFrames(2);
        // Checked with the pointer still down, since a press that reached the weapon would show as
        // aiming before the release.
        Assert.False(weapon.isAiming);
        input.Release(at);
        Host.RunFrames(2);
        Assert.Equal(1, RunReport.GetInt(PlayerSkills.UsesReportKey));
        Assert.False(skills.IsReady);

        // A drag that starts on the button is no throw either, wherever it ends.
        input.Press(at);
        Host.RunFrames(2);
        input.Move(at - new System.Numerics.Vector2(300f, 150f));
        Host.RunFrames(3);
        Assert.False(weapon.isAiming);
        input.Release();
        // Thirty frames give a wrongly started throw time to be counted in gameShots.
        Host.RunFrames(30);
        Assert.Equal(0, Player_statistics.gameShots);
    }

    [Fact]
    public void After_the_player_stands_again_the_skill_raises_the_new_players_shield()
    {
        var skills = Open(Level0Scene.Name, 0);
        var fallen = SingleGameController_1.instance!.playerObject!;
        skills.UseEquipped();
        fallen.GetComponent<P_Dead>()!.Dead();
        Host.RunSeconds(PracticeRevival.StandUpDelay + 0.5f);

        var player = SingleGameController_1.instance!.playerObject!;
        Assert.NotSame(fallen, player);
        // The same PlayerSkills lives on through the revival, so its shield and health references
        // must now point at the new player's parts.
        Assert.Equal(0, skills.skillId);
        Assert.Same(player.GetComponent<PlayerParts>()!.energyShield, skills.energyShield);
        Assert.True(skills.energyShield!.SceneObject.ActiveSelf);
        Assert.Same(player.GetComponent<PlayerHPD>(), skills.health);
        // The shield that was up went down with the fallen player: the button cools down instead of staying spent.
        Host.RunSeconds(skills.energyCooldown + 0.2f);
        Assert.True(skills.IsReady);
        skills.UseEquipped();
        Assert.True(skills.energyShield.isActive);
    }

    [Fact]
    public void At_a_defeat_the_skill_button_goes_with_the_rest_of_the_battles_interface()
    {
        var skills = Open(Content.Levels.EndlessLevelScene.Name, 1);
        Assert.True(skills.bowButton!.ActiveInHierarchy);
        SingleGameController_1.instance!.playerObject!.GetComponent<P_Dead>()!.Dead();
        Host.RunSeconds(1.2f);

        Assert.False(skills.bowButton.ActiveInHierarchy);
        // ActiveSelf reads the button's own flag, so this holds for the energy button, which is
        // not the equipped one, whatever its parents do.
        Assert.False(skills.energyButton!.ActiveSelf);
    }
}
