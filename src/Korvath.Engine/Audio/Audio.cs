using System.Numerics;

namespace Korvath.Engine.Audio;

/// <summary>Sounds that belong to no object.</summary>
public static class Audio
{
    /// <summary>Plays a clip once. The desktop has no positional sound, so the point only documents intent.</summary>
    public static void PlayClipAtPoint(AudioClip clip, Vector3 point, float volume = 1f)
    {
        _ = point;
        EngineHost.Current.Audio.PlayOneShot(clip, volume);
    }
}
