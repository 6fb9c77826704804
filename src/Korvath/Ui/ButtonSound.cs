using Korvath.Core;
using Korvath.Engine.Audio;
using Korvath.Engine.Scenes;
using Korvath.Navigation;
using Korvath.Sounds;

namespace Korvath.Ui;

/// <summary>
/// A button that sounds before it acts: it plays its clip and only then opens a scene or quits,
/// so the press is heard. Without a source of its own it clicks with the interface click.
/// </summary>
public sealed class ButtonSound : Component
{
    public string sceneToLoad = "";
    public float clipLength;
    public AudioSource? source;

    protected override void Awake()
    {
        source ??= GetComponent<AudioSource>();
        if (source == null)
        {
            source = SceneObject.AddComponent<AudioSource>();
            source.Clip = UiSounds.ClickClip;
        }
        clipLength = source.Clip?.Length ?? 0f;
    }

    public void PlaySound()
    {
        if (GlobalVariables.soundOn && source != null && !source.IsPlaying) source.Play();
    }

    /// <summary>Plays, then opens <paramref name="scene"/> once the clip has sounded; a newer press replaces an older one.</summary>
    public void PlaySoundAndLoadScene(string scene)
    {
        CancelInvoke(nameof(LoadScene));
        PlaySound();
        sceneToLoad = scene;
        Invoke(nameof(LoadScene), LoadScene, clipLength);
    }

    public void PlaySoundAndExitGame()
    {
        PlaySound();
        Invoke(nameof(ExitGame), ExitGame, clipLength);
    }

    private void LoadScene() => SceneNavigator.Open(sceneToLoad);

    private void ExitGame() => SceneObject.Host.RequestQuit();
}
