/*
 * Exercises the weapons component on bare scene objects: the hand hint and its stored flag, the
 * spending of bonus arrows, and the mirroring of interface rectangles. Tests put their choices
 * into global state first, let one frame run so the component picks them up, then read its public
 * fields. OpenLevel stands for entering a level, and the preferences carry the pressed flag from
 * one level to the next.
 */
using Korvath.Combat;
using Korvath.Core;
using Korvath.Engine.Scenes;

namespace Korvath.Tests.Combat;

public sealed class PlayerWeaponsTests : GameTest
{
    private (PlayerWeapons weapons, SceneObject hint) OpenLevel()
    {
        var hint = new SceneObject("hand_hint");
        hint.SetActive(false);
        // The hint starts hidden and is assigned before the first frame, so a visible hint
        // afterwards was switched on by the component itself.
        var weapons = new SceneObject("weapons").AddComponent<PlayerWeapons>();
        weapons.handHint = hint;
        Host.RunFrames(1);
        return (weapons, hint);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_hand_hint_shows_in_every_level_until_its_button_is_pressed_once_and_never_after(int second)
    {
        InventoryState.secondWeapon = second;
        for (int level = 0; level < 3; level++)
        {
            var (weapons, hint) = OpenLevel();
            Assert.True(hint.ActiveSelf);
            Assert.True(weapons.handHintShown);
            Assert.Equal(second == 1, weapons.hasSecondWeaponOne);
            Assert.Equal(second == 2, weapons.hasSecondWeaponTwo);
        }

        // Three openings without a press have left the hint showing, so only DisableHend, not the
        // mere display, may store the flag.
        var (pressed, pressedHint) = OpenLevel();
        pressed.DisableHend();
        Assert.False(pressedHint.ActiveSelf);
        Assert.Equal(1, Preferences.GetInt(PlayerWeapons.HandKey));

        for (int level = 0; level < 2; level++)
        {
            var (weapons, hint) = OpenLevel();
            Assert.False(hint.ActiveSelf);
            Assert.False(weapons.handHintShown);
        }
        // The restart keeps the same preferences, so the flag must come from the store; the second
        // weapon is chosen again afterwards, or its absence alone could hide the hint.
        Restart(Preferences);
        InventoryState.secondWeapon = second;
        var (afterRestart, restartHint) = OpenLevel();
        Assert.False(restartHint.ActiveSelf);
        Assert.False(afterRestart.handHintShown);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Without_a_second_weapon_no_hint_shows(int second)
    {
        InventoryState.secondWeapon = second;
        var (weapons, hint) = OpenLevel();
        Assert.False(hint.ActiveSelf);
        Assert.False(weapons.handHintShown || weapons.hasSecondWeaponOne || weapons.hasSecondWeaponTwo);
    }

    [Theory]
    [InlineData(1, 17, 4, 3, 2)]
    [InlineData(1, 17, 4, 1, 0)]
    [InlineData(1, 17, 4, 0, 0)]   // never below zero
    [InlineData(0, 17, 4, 3, 3)]   // the first slot spends none
    [InlineData(1, 16, 4, 3, 3)]   // only the archer's helmet carries bonus arrows
    [InlineData(1, 17, 3, 3, 3)]   // only arrows are counted
    [InlineData(2, 17, 4, 5, 4)]
    public void An_arrow_is_taken_from_the_bonus_only_for_the_archer_helmet_outside_the_first_slot(int slot, int helmet, int kind, int before, int after)
    {
        // The current weapon exists before the level opens, while the bonus is set after it, so
        // that start-up cannot replace the count under test. With slot 1, helmet 17 and kind 4, a
        // count of 3 becomes 2.
        var current = new SceneObject("current_weapon").AddComponent<CurrentWeapon>();
        current.weaponSlot = slot;
        InventoryState.currentHelmetId = helmet;
        var (weapons, _) = OpenLevel();
        weapons.bonusArrows = before;

        weapons.SpendArrow(kind);

        Assert.Equal(after, weapons.bonusArrows);
    }

    [Theory]
    [InlineData(false, -1f)]
    [InlineData(true, 1f)]
    public void The_mirrored_rectangles_flip_unless_the_layout_is_unmirrored(bool unmirrored, float x)
    {
        GlobalVariables.layoutUnmirrored = unmirrored;
        var rect = new SceneObject("rect");
        // OpenLevel is not used here because the array must be assigned before the first frame.
        // Its null entry checks that an empty slot is passed over.
        var weapons = new SceneObject("weapons").AddComponent<PlayerWeapons>();
        weapons.mirroredUi = new[] { rect, null };
        Host.RunFrames(1);
        Assert.Equal(x, rect.Transform.LocalScale.X);
    }
}
