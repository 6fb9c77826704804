/*
 * Plays the protective skills against real projectile flights and checks blocking, reflecting,
 * cool-downs, input and button display. Arm must come first in each test: it builds the player,
 * skills and buttons for one skill number and fills the fields that the helpers read. Fire then
 * launches an enemy projectile and Seconds advances the simulation, after which the tests compare
 * shield state, player health and the run report's counters. Key and mouse presses go through the
 * scripted input that Arm installs on the host.
 */
using System.Numerics;
using Korvath.Combat;
using Korvath.Combat.Skills;
using Korvath.Content.Battlefield;
using Korvath.Content.Player;
using Korvath.Content.Spears;
using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Engine.Input;
using Korvath.Engine.Physics;
using Korvath.Engine.Scenes;
using Korvath.Engine.Timing;
using Korvath.Engine.Ui;
using Korvath.Projectiles;
using Korvath.Tests.Projectiles;

namespace Korvath.Tests.Combat;

/// <summary>
/// The protective skills on a bare field: a player with its shields, the skills component with its
/// buttons, and enemy arrows flown straight at the player from the right.
/// </summary>
public sealed class ProtectiveSkillTests : GameTest
{
    private readonly ScriptedInput input = new();
    private PlayerRig player = null!;
    private PlayerSkills skills = null!;

    /// <summary>
    /// The skill number is stored before the components exist, and the buttons and shields are
    /// attached before the single frame runs, so that start-up already sees the equipped skill and
    /// everything it has to show or hide.
    /// </summary>
    private void Arm(int skill)
    {
        FightScene.Setup();
        Host.Input.Source = input;
        InventoryState.currentSkillId = skill;
        player = PlayerTemplate.Create(Vector2.Zero, alignToScreen: false, withHelmet: false);
        skills = new SceneObject("Skills").AddComponent<PlayerSkills>();
        SkillButtons.Create(UiBuilder.Canvas("Canvas"), skills);
        skills.Bind(player.Parts);
        Host.RunFrames(1);
    }

    /// <summary>An enemy arrow at chest height, flying left at 20 units per second without falling.</summary>
    private ArrowControllerD Fire(Korvath.Engine.Scenes.Template? template = null)
    {
        // From x = 9 at 20 units per second the arrow would reach the player's x = 0 after 0.45 s.
        // Zero gravity keeps it at chest height, so the timing depends on distance alone.
        var arrow = FightScene.Spear(Host, template ?? SpearTemplates.EnemyArrow(), new Vector2(9f, 2.3f), 180f);
        arrow.body!.GravityScale = 0f;
        arrow.body.Velocity = new Vector2(-20f, 0f);
        return arrow;
    }

    /// <summary>
    /// Converts seconds to steps of 0.02 s, so 0.5 s is 25 steps. Rounding matters because a float
    /// quotient just under a whole number would lose a step if it were cut off.
    /// </summary>
    private void Seconds(float s) => FightScene.Steps(Host, (int)MathF.Round(s / 0.02f));

    /// <summary>
    /// These shortcuts read the player made by Arm and fail on null before it has run.
    /// </summary>
    private EnergyShield Energy => player.Parts.energyShield!;
    private BowShield Bow => player.Parts.bowShield!;
    private FlyingShield Flying => player.Parts.flyingShield!;

    [Fact]
    public void An_energy_shield_with_three_hits_goes_down_on_the_third_block_and_the_cool_down_starts_then()
    {
        Arm(0);
        skills.UseEquipped();
        Assert.True(Energy.isActive);
        for (int i = 1; i <= 3; i++)
        {
            var arrow = Fire();
            // The limit of 50 steps is one second, or 20 units of flight, which is more than the 9
            // units to the player. An arrow that is never blocked therefore ends the loop and
            // fails the next assertion instead of hanging the test.
            int steps = 0;
            while (arrow.IsAlive() && steps++ < 50) FightScene.Steps(Host, 1);
            Assert.False(arrow.IsAlive());
            // The third block brings the count from 1 to 0, and the shield must drop in that same
            // moment, not when its time runs out.
            Assert.Equal(3 - i, Energy.hitsLeft);
            Assert.Equal(i < 3, Energy.isActive);
        }
        Assert.Equal(player.Health.maxHp, player.Health.hp);
        Assert.Equal(3, RunReport.GetInt(ProjectileBlock.BlockedReportKey));

        // Down long before its 4 s: the button refills from now, and a press meanwhile does nothing.
        skills.UseEquipped();
        Assert.False(Energy.isActive);
        // Looks 0.1 s before the end of the cool-down and then 0.1 s after it, which pins its
        // start to the last block. The single recorded use shows that the refused press was not
        // counted.
        Seconds(skills.energyCooldown - 0.1f);
        Assert.False(skills.energyReady);
        Seconds(0.2f);
        Assert.True(skills.energyReady);
        Assert.Equal(1, RunReport.GetInt(PlayerSkills.UsesReportKey));
    }

    [Theory]
    [InlineData(1, PlayerShields.BowDuration)]
    [InlineData(4, PlayerShields.BowDuration + BowShield.ReflectingExtraTime)]
    public void The_bow_shield_blocks_every_projectile_until_its_time_is_up(int skill, float duration)
    {
        Arm(skill);
        skills.UseEquipped();
        int fired = 0;
        // One arrow every half second, and each needs less than that to arrive, so every shot is
        // settled before the next. For a duration of 3 s the loop would fire at 0.5, 1, 1.5, 2 and
        // 2.5, five shots in all.
        for (float t = 0.5f; t < duration - 0.1f; t += 0.5f)
        {
            Fire();
            fired++;
            Seconds(0.5f);
        }
        Assert.True(Bow.isActive);
        Assert.Equal(player.Health.maxHp, player.Health.hp);
        Assert.Equal(fired, RunReport.GetInt(ProjectileBlock.BlockedReportKey));
        // The shots have used up fired * 0.5 s, so this waits for the rest and 0.1 s more. In the
        // 3 s example that is 0.6 s.
        Seconds(duration - fired * 0.5f + 0.1f);
        Assert.False(Bow.isActive);

        // Down: the next arrow reaches the player.
        Fire();
        // In 0.8 s the arrow can cover 16 units, enough to reach the player when nothing stops it.
        Seconds(0.8f);
        Assert.True(player.Health.hp < player.Health.maxHp);
    }

    [Theory]
    [InlineData(3, false, true)]  // the reflecting bubble sends an arrow back
    [InlineData(3, true, false)]  // but destroys a giant's spear
    [InlineData(4, false, true)]  // the reflecting bow sends it back
    [InlineData(0, false, false)] // a plain bubble only swallows it
    public void A_reflecting_shield_returns_a_projectile_as_the_players_own(int skill, bool giant, bool returned)
    {
        Arm(skill);
        skills.UseEquipped();
        var arrow = Fire(giant ? GiantSpearTemplate : null);
        // After 0.4 s an unhindered arrow would have flown 8 of its 9 units, so the shield has to
        // meet it before the player's centre.
        Seconds(0.4f);

        Assert.Equal(returned, arrow.IsAlive());
        Assert.Equal(player.Health.maxHp, player.Health.hp);
        if (!returned) return;
        // A positive X means the arrow has turned round. Its speed may lie anywhere between the
        // two return factors times 20, and the 0.01 only absorbs float error.
        Assert.InRange(arrow.body!.Velocity.X, 20f * ProjectileBlock.MinReturnFactor - 0.01f, 20f * ProjectileBlock.MaxReturnFactor + 0.01f);
        // Root, hit anchor and collider child carry separate tags, and all three must change
        // sides; a tag left behind would still mark that part as an enemy's.
        Assert.Equal(GameTags.PlayerSpear, arrow.SceneObject.Tag);
        Assert.Equal(GameTags.PlayerSpear, arrow.hitAnchor!.Tag);
        Assert.Equal(GameTags.PlayerSpear, arrow.Transform.Find("collider")!.SceneObject.Tag);
    }

    [Fact]
    public void A_returned_arrow_that_strikes_an_enemy_is_the_players_hit()
    {
        Arm(4);
        // An archer stands behind the arrow's start: the arrow meets it on its way back.
        var archer = Korvath.Content.Enemies.ArcherTemplates.Archer.Instantiate(new Vector2(12f, 0f));
        // One frame lets the archer start up before the shield is raised and the arrow flies.
        Host.RunFrames(1);
        skills.UseEquipped();
        var arrow = Fire();
        arrow.Transform.Position = new Vector3(9f, 2.3f, 0f);
        Seconds(1.2f);

        Assert.Equal(player.Health.maxHp, player.Health.hp);
        Assert.Equal(1, Player_statistics.gameHits);
        Assert.True(archer.GetComponent<Korvath.Enemies.E_hp>()!.hp < Korvath.Content.Enemies.EnemyRoster.Design("archer").Hp);
    }

    /// <summary>
    /// An enemy-tagged spear with the GiantSpear component, handed to Fire in place of the default
    /// arrow for the case that must be destroyed, not returned.
    /// </summary>
    private static readonly Korvath.Engine.Scenes.Template GiantSpearTemplate = new("giant_spear", root =>
    {
        var spear = SpearTemplates.Skeleton<GiantSpear>(root, GameTags.EnemySpear, 6f, 3.4f, 0.2f);
        spear.damage = 10f;
    });

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_time_scale_of_zero_holds_the_cool_down(int skill)
    {
        Arm(skill);
        skills.UseEquipped();
        // The energy cool-down begins only when the shield goes down, so its duration has to pass
        // first. The flying shield's begins with the throw and needs no wait.
        if (skill == 0) Seconds(Energy.duration + 0.5f);
        // Ready reads the state anew at each call, while fill below keeps the value from just
        // before time is stopped for comparison.
        bool Ready() => skill == 0 ? skills.energyReady : Flying.isReady;
        float fill = skill == 0 ? skills.EnergyFillAmount : skills.FlyingFillAmount;
        Assert.False(Ready());

        GameTime.TimeScale = 0f;
        // Thirty seconds of frames pass at scale zero. Neither readiness nor fill may move, and a
        // press in that time must not count as a second use.
        Host.RunSeconds(30f);
        Assert.False(Ready());
        Assert.Equal(fill, skill == 0 ? skills.EnergyFillAmount : skills.FlyingFillAmount, 3);
        skills.UseEquipped();
        Assert.Equal(1, RunReport.GetInt(PlayerSkills.UsesReportKey));

        GameTime.TimeScale = 1f;
        Seconds((skill == 0 ? skills.energyCooldown : Flying.cooldown) + 0.1f);
        Assert.True(Ready());
    }

    [Theory]
    [InlineData("standing", true)]
    [InlineData("dead", false)]
    [InlineData("won", false)]
    public void The_skill_key_raises_the_shield_only_while_the_player_stands_in_a_battle_not_yet_won(string state, bool raised)
    {
        Arm(0);
        // The state is reached before the key is tapped, and "standing" takes neither branch. A
        // refused press must leave the use counter at 0 too.
        if (state == "dead") player.Death.Dead();
        if (state == "won") Messenger.Broadcast(GameEvent.LevelComplete);
        input.TapKey(KeyBindings.Get(KeyAction.Skill));
        Host.RunFrames(2);

        Assert.Equal(raised, Energy.isActive);
        Assert.Equal(raised ? 1 : 0, RunReport.GetInt(PlayerSkills.UsesReportKey));
    }

    [Fact]
    public void The_spin_key_and_the_right_button_throw_the_flying_shield_the_other_way_once_per_cool_down()
    {
        Arm(2);
        float speed = Flying.angularSpeed;
        input.TapKey(KeyBindings.Get(KeyAction.FlyingShieldSpin));
        Host.RunFrames(2);
        // The throw reverses the sign and multiplies by the boost factor; once the boost time is
        // over only the reversed sign remains.
        Assert.Equal(-speed * Flying.boostFactor, Flying.angularSpeed, 3);
        Seconds(Flying.boostDuration + 0.1f);
        Assert.Equal(-speed, Flying.angularSpeed, 3);

        // This press falls inside the cool-down and must change nothing. Releasing the button for
        // a frame makes the later press a new one instead of a continued hold.
        input.SetButton(PlayerSkills.SecondaryMouseButton, true);
        Host.RunFrames(1);
        input.SetButton(PlayerSkills.SecondaryMouseButton, false);
        Host.RunFrames(1);
        Assert.Equal(-speed, Flying.angularSpeed, 3);
        // The boost wait has already used part of the cool-down, so a full cool-down from here is
        // surely enough. The next throw turns -speed back to a positive, boosted speed.
        Seconds(Flying.cooldown);

        input.SetButton(PlayerSkills.SecondaryMouseButton, true);
        Host.RunFrames(1);
        input.SetButton(PlayerSkills.SecondaryMouseButton, false);
        Assert.Equal(speed * Flying.boostFactor, Flying.angularSpeed, 3);
    }

    [Theory]
    [InlineData(-1, null, false)]
    [InlineData(0, "energy", false)]
    [InlineData(1, "bow", false)]
    [InlineData(2, "flying", false)]
    [InlineData(3, "energy", true)]
    [InlineData(4, "bow", true)]
    [InlineData(5, "flying", true)]
    public void Only_the_equipped_skills_button_and_shield_are_shown_with_the_improved_icon_for_3_to_5(int skill, string? shown, bool improved)
    {
        Arm(skill);
        var buttons = new Dictionary<string, (SceneObject Button, SceneObject Plain, SceneObject Alt, Component Shield)>
        {
            ["energy"] = (skills.energyButton!, skills.energyPlainIcon!, skills.energyReflectIcon!, Energy),
            ["bow"] = (skills.bowButton!, skills.bowPlainIcon!, skills.bowReflectIcon!, Bow),
            ["flying"] = (skills.flyingButton!, skills.flyingPlainIcon!, skills.flyingAltIcon!, Flying),
        };
        // With skill -1 the expected name is null, which matches no entry, so all buttons and
        // shields must be hidden. Icons are compared only for the button that shows.
        foreach (var (name, b) in buttons)
        {
            Assert.Equal(name == shown, b.Button.ActiveSelf);
            Assert.Equal(name == shown, b.Shield.SceneObject.ActiveSelf);
            if (name != shown) continue;
            Assert.Equal(improved, b.Alt.ActiveSelf);
            Assert.Equal(!improved, b.Plain.ActiveSelf);
        }
        if (skill is 3 or 4) Assert.Equal(PlayerSkills.ReflectingCooldown, skill == 3 ? skills.energyCooldown : skills.bowCooldown);
        // For every skill but 3 this reads the bow's flag, which has to be true for 4 alone.
        Assert.Equal(skill == 3 || skill == 4, skill == 3 ? Energy.isReflecting : Bow.isReflecting);
    }
}
