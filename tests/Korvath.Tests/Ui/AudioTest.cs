using Korvath.Content;
using Korvath.Engine.Audio;

namespace Korvath.Tests.Ui;

/// <summary>Audio tests: the game's scene hook in place and the null backend's record of what sounded.</summary>
public abstract class AudioTest : GameTest
{
    protected const string EmptyScene = "AudioEmpty";

    protected NullAudioBackend Audio => (NullAudioBackend)Host.Audio.Backend;

    /// <summary>Plays that were not the music loop.</summary>
    protected List<AudioPlay> Effects => Audio.Plays.FindAll(p => !p.Loop);

    /// <summary>Loads a scene of its own through the game's scene hook (which brings up the persistent services).</summary>
    protected void LoadScene(string name, Action build)
    {
        GameScenes.RegisterAll(Host);
        Host.Scenes.Register(name, build);
        Host.Scenes.LoadNow(name);
        Host.RunFrames(1);
    }

    protected void LoadEmptyScene() => LoadScene(EmptyScene, static () => { });
}
