/*
 * Checks the feedback of a kill in the practice scene: the camera kick and the coins that fly to
 * the wallet. Kicks and flights are started directly, without killing an enemy, and then followed
 * by running a set number of frames. Frame counts are worked out from the effect's own constants
 * at 60 frames a second, so the tests follow when those durations are tuned.
 */
using System.Numerics;
using Korvath.Content;
using Korvath.Content.Battlefield;
using Korvath.Core;
using Korvath.Display;
using Korvath.Engine.Rendering;
using Korvath.Engine.Scenes;

namespace Korvath.Tests.Battlefield;

/// <summary>What a kill shows: the picture's nudge, the backdrop's parallax and the coins flying to the wallet.</summary>
public sealed class KillFeedbackTests : GameTest
{
    private void OpenPractice()
    {
        // The flag is static and one test turns it off, so it is set again before each scene.
        CameraKick.Allowed = true;
        GameScenes.RegisterAll(Host);
        Host.Scenes.LoadNow(Level0Scene.Name);
        Host.RunFrames(2);
    }

    [Fact]
    public void A_kick_moves_only_the_picture_and_settles_back_exactly()
    {
        OpenPractice();
        var camera = Camera2D.Main!;
        var place = camera.Transform.Position;
        // World point under a fixed screen point; it must stay the same during a kick, or aiming
        // by touch would shift with the picture.
        var ground = camera.ScreenToWorldPoint(new Vector3(100f, 100f, 0f));

        CameraKick.Kick(CameraKick.HeadshotStrength);
        Host.RunFrames(3);
        Assert.NotEqual(Vector2.Zero, camera.ViewNudge);
        Assert.Equal(place, camera.Transform.Position);
        Assert.Equal(ground, camera.ScreenToWorldPoint(new Vector3(100f, 100f, 0f)));

        // The settling time in frames plus ten spare, after which the offset must be exactly zero,
        // not merely small.
        Host.RunFrames((int)(CameraKick.SettleSeconds * 60f) + 10);
        Assert.Equal(Vector2.Zero, camera.ViewNudge);
        Assert.Equal(Vector2.Zero, CameraKick.Offset);
    }

    [Fact]
    public void A_weaker_kick_does_not_cut_a_stronger_one_short_and_no_kick_while_shakes_are_off()
    {
        OpenPractice();
        CameraKick.Kick(CameraKick.HeadshotStrength);
        Host.RunFrames(1);
        CameraKick.Kick(CameraKick.KillStrength);
        Host.RunFrames(1);
        // Half of KillStrength is the floor, which leaves room for the decay since the first kick.
        Assert.True(CameraKick.Offset.Length() > CameraKick.KillStrength * 0.5f, CameraKick.Offset.ToString());

        // Lets the earlier kicks die out, so a nudge seen afterwards could only come from the kick
        // made while Allowed is false.
        Host.RunFrames(60);
        CameraKick.Allowed = false;
        CameraKick.Kick(CameraKick.HeadshotStrength);
        Host.RunFrames(3);
        Assert.Equal(Vector2.Zero, Camera2D.Main!.ViewNudge);
    }

    [Fact]
    public void Coins_of_a_kill_fly_to_the_wallet_and_the_same_coins_serve_the_next_kill()
    {
        OpenPractice();
        var flight = SceneObject.FindObjectOfType<CoinFlight>()!;
        static int Flying() => SceneObject.FindObjectsOfType<Engine.Ui.Image>().Count(i => i.SceneObject.Name == "Flying coin" && i.SceneObject.ActiveSelf);

        // Asks for 12 coins, but no more than MostPerKill take off.
        Wallet.ShowFlight!(new Vector3(10f, -5f, 0f), 12);
        Host.RunFrames(20);
        Assert.Equal(CoinFlight.MostPerKill, Flying());
        // The flight time plus one stagger per coin, in frames, with five to spare for the last
        // coin to land.
        Host.RunFrames((int)((CoinFlight.FlightSeconds + CoinFlight.MostPerKill * CoinFlight.Stagger) * 60f) + 5);
        Assert.Equal(0, Flying());

        // Five kills of three coins ask for 15 at once, and the number in the air stops at
        // PoolSize.
        for (int kill = 0; kill < 5; kill++) flight.Launch(new Vector3(kill, 0f, 0f), 3);
        Host.RunFrames(20);
        Assert.Equal(CoinFlight.PoolSize, Flying());
        // Counts coins whether active or not: a total of PoolSize after six launches shows that
        // they are reused.
        Assert.Equal(CoinFlight.PoolSize, SceneObject.FindObjectsOfType<Engine.Ui.Image>().Count(i => i.SceneObject.Name == "Flying coin"));
    }
}
