/*
 * Checks that the comfort settings reach the effects they control. Each reduce test runs with the
 * setting off and on, so it proves both that the effect exists and that the setting removes or
 * weakens it. The hit test needs a full battle scene, while the others build just the camera,
 * giant, flash disc or aiming marks they look at. The settings are global state and are written
 * before the effect is triggered, except in the contrast test, which switches them on marks
 * already shown.
 */
using Korvath.Combat;
using Korvath.Content;
using Korvath.Content.Battlefield;
using Korvath.Content.Hazards;
using Korvath.Content.Levels;
using Korvath.Content.Player;
using Korvath.Core;
using Korvath.Core.Settings;
using Korvath.Enemies;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;
using Korvath.Engine.Tweening;
using Korvath.Level;
using Korvath.Projectiles;
using Korvath.Display;

namespace Korvath.Tests.Battlefield;

/// <summary>Fewer flashes and shakes, high-contrast aiming, and health changes told in words.</summary>
public sealed class ComfortSettingsTests : GameTest
{
    private PlayerHealthDisplay Display => SceneObject.FindObjectOfType<PlayerHealthDisplay>()!;
    /// <summary>
    /// Looked up on each use, so it belongs to whichever player object is current.
    /// </summary>
    private static PlayerHPD Health => SingleGameController_1.instance!.playerObject!.GetComponent<PlayerHPD>()!;

    private void OpenBattle()
    {
        GameScenes.RegisterAll(Host);
        Host.Scenes.LoadNow(EndlessLevelScene.Name);
        Host.RunFrames(2);
    }

    /// <summary>
    /// Hits the body part with simple damage, then runs a frame so the card can pick up the change.
    /// </summary>
    private void Hit(float damage)
    {
        Health.TakeDamage(Health.Transform.Find("body")!, null, 0f, damage, DamageType.Simple);
        Host.RunFrames(1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hit_is_written_on_the_card_and_flashes_and_shakes_only_for_a_player_who_did_not_ask_for_fewer(bool reduce)
    {
        DisplayAndControls.SetReduceFlashes(reduce);
        OpenBattle();

        Hit(3f);

        // The text begins with the minus sign U+2212, not a hyphen; it appears in both cases
        // because only the motion and flash are optional.
        Assert.Equal("\u22123", Display.ChangeText);
        Assert.Equal(!reduce, Display.Flashing);
        Assert.Equal(!reduce, Display.Shaking);
        Host.RunSeconds(2f);
        Assert.Equal("", Display.ChangeText);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_giants_stomp_shakes_the_camera_unless_shakes_are_reduced(bool reduce)
    {
        Accessibility.ReduceFlashes = reduce;
        var camera = new SceneObject("Main Camera").AddComponent<Camera2D>();
        var stomper = new SceneObject("giant").AddComponent<GiantFootStomper>();
        stomper.mainCamera = camera;
        stomper.Stomp();
        // The shake is a tween on the camera's transform, so a running tween is the sign of it.
        Assert.Equal(!reduce, Tweens.IsTweening(camera.Transform));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_kill_kicks_the_picture_unless_shakes_are_reduced(bool reduce)
    {
        DisplayAndControls.SetReduceFlashes(reduce);
        // Switched on after the setting is written, so in the reduced case this flag is not what
        // holds the kick back.
        CameraKick.Allowed = true;
        var camera = new SceneObject("Main Camera").AddComponent<Camera2D>();
        camera.SceneObject.AddComponent<CameraKick>();
        Host.RunFrames(1);
        CameraKick.Kick(CameraKick.HeadshotStrength);
        Host.RunFrames(3);
        Assert.Equal(!reduce, CameraKick.Offset != System.Numerics.Vector2.Zero);
    }

    /// <summary>
    /// The disc starts at alpha 0.8. Unreduced it must still be at least 0.6 after one frame;
    /// reduced it may not exceed 0.8 times ReducedAlpha, yet stays above 0.1 so the blast remains
    /// visible.
    /// </summary>
    [Theory]
    [InlineData(false, 0.6f, 0.8f)]
    [InlineData(true, 0.1f, 0.8f * BlastFlash.ReducedAlpha)]
    public void A_blasts_flash_is_faint_when_flashes_are_reduced(bool reduce, float atLeast, float atMost)
    {
        DisplayAndControls.SetReduceFlashes(reduce);
        var disc = new SceneObject("flash");
        disc.AddComponent<SpriteRenderer>().Color = Color.White.WithAlpha(0.8f);
        disc.AddComponent<BlastFlash>();
        Host.RunFrames(1);
        Assert.InRange(disc.GetComponent<SpriteRenderer>()!.Color.A, atLeast, atMost);
    }

    [Fact]
    public void High_contrast_restyles_the_aiming_marks_at_once_and_switching_back_restores_them()
    {
        var tips = AimTipsTemplate.Create();
        GameSettings.SetAimingTip(1);
        Host.RunFrames(1);
        var dot = tips.points[0].GetComponent<SpriteRenderer>()!;
        // Snapshot of the normal style, used below both to work out the expected rim width and to
        // prove that switching back restores all three values.
        var normal = (dot.Color, dot.OutlineColor, dot.OutlineWidth);

        Accessibility.HighContrastAim = true;
        // One frame is enough for the marks to restyle; they are not created again.
        Host.RunFrames(1);
        Assert.Equal(AimContrast.Fill, dot.Color);
        Assert.Equal(AimContrast.Rim, dot.OutlineColor);
        Assert.Equal(normal.OutlineWidth * AimContrast.RimScale, dot.OutlineWidth, 3);
        Assert.Equal(AimContrast.Fill, tips.dragLine!.StartColor);
        Assert.Equal(AimContrast.Fill, tips.dragStartMarker!.GetComponent<SpriteRenderer>()!.Color);

        Accessibility.HighContrastAim = false;
        Host.RunFrames(1);
        Assert.Equal(normal, (dot.Color, dot.OutlineColor, dot.OutlineWidth));
        Assert.Equal(PlayerPalette.DragLine, tips.dragLine!.StartColor);
    }
}
