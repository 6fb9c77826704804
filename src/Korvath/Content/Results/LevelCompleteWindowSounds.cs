using Korvath.Engine.Audio;
using S = Korvath.Engine.Audio.SoundSynth;

namespace Korvath.Content.Results;

/// <summary>The victory window's sounds: a rising major arpeggio for the win, and a chime per star that climbs with each one.</summary>
public static class LevelCompleteWindowSounds
{
    public static AudioClip Win()
    {
        var s = S.Silence(1.1f);
        int[] notes = { 3, 7, 10, 15 };
        for (int i = 0; i < notes.Length; i++)
            S.MixInto(s, S.Pluck(Waveform.Triangle, notes[i], 0.6f, 0.35f, 5f), i * 0.11f);
        S.MixInto(s, S.Pluck(Waveform.Sine, 3, 0.8f, 0.25f, 3f), 0.44f);
        return S.ToClip("level_complete_win", S.Normalize(s, 0.7f));
    }

    public static AudioClip[] Stars()
    {
        var clips = new AudioClip[3];
        int[] notes = { 15, 19, 22 };
        for (int i = 0; i < 3; i++)
        {
            var s = S.Mix(S.Pluck(Waveform.Sine, notes[i], 0.45f, 0.4f, 7f), S.Pluck(Waveform.Sine, notes[i] + 12, 0.3f, 0.15f, 10f));
            clips[i] = S.ToClip("level_complete_star_" + (i + 1), S.Normalize(s, 0.6f));
        }
        return clips;
    }
}
