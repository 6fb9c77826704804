/*
 * Calls one sound operation with sound off and then on, reading what the null audio backend
 * recorded. A theory row pairs an operation's name with the number of clips one call must start.
 * Play turns the name into a call, written out for the impact sounds and by reflection for the
 * rest.
 */
using Korvath.Core;
using Korvath.Engine.Audio;
using Korvath.Tests.Level;
using Korvath.Sounds;

namespace Korvath.Tests.Ui;

public sealed class SoundEffectsTests : LevelShellTest
{
    public static TheoryData<string, int> Operations => new()
    {
        { nameof(SoundEffects.PlayDeadSounds), 1 },
        { nameof(SoundEffects.PlayIceDeadSounds), 1 },
        { "PlayImpactSound(head)", 1 },
        { "PlayImpactSound(body)", 1 },
        { nameof(SoundEffects.PlayFreezeSound), 1 },
        { nameof(SoundEffects.PlayFreezeAreaSound), 1 },
        { nameof(SoundEffects.PlayBonusHPSound), 1 },
        { nameof(SoundEffects.PlayExplosionSound), 3 },
        { nameof(SoundEffects.PlayExplosionSound_lightning), 1 },
        { nameof(SoundEffects.PlayPoisonSound), 1 },
        { nameof(SoundEffects.PlayFireballSound), 1 },
        { nameof(SoundEffects.PlayTeleportSound), 1 },
        { nameof(SoundEffects.PlayHelmetSound), 1 },
        { nameof(SoundEffects.PlayMetalImpactSounds), 1 },
        { nameof(SoundEffects.BlackHoleSound), 1 },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Every_sound_is_silent_with_sound_off_and_plays_once_with_it_on(string operation, int layers)
    {
        OpenLevel0();
        var audio = (NullAudioBackend)Host.Audio.Backend;

        GlobalVariables.soundOn = false;
        Play(operation);
        // The list is not cleared between the halves, so this check also ensures that the count
        // below comes from the second call alone.
        Assert.Empty(audio.Plays);

        GlobalVariables.soundOn = true;
        Play(operation);
        Assert.Equal(layers, audio.Plays.Count);
        Assert.All(audio.Plays, p => Assert.True(p.Clip.Length > 0.02f));
    }

    private static void Play(string operation)
    {
        switch (operation)
        {
            case "PlayImpactSound(head)": SoundEffects.PlayImpactSound("head"); break;
            case "PlayImpactSound(body)": SoundEffects.PlayImpactSound("body"); break;
            // Needs a public static method without parameters or overloads; an unknown name gives
            // null and fails the row here.
            default: typeof(SoundEffects).GetMethod(operation)!.Invoke(null, null); break;
        }
    }
}
