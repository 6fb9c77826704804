using Korvath.Engine.Audio;
using Korvath.Engine.Scenes;

namespace Korvath.Ui;

/// <summary>The menu and battle music: one object kept across scene loads that follows the music setting and the window's focus.</summary>
public sealed class BackgroundMusic : Component
{
    public static BackgroundMusic? instance;
    public static bool created;

    public AudioSource? source;

    public void PlayMusic() => source?.Play();

    public void StopMusic() => source?.Stop();

    public void OnBackroundSoundChange(bool hasFocus)
    {
    }

    internal static void Reset()
    {
        instance = null;
        created = false;
    }
}
