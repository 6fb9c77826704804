namespace Korvath.Engine.Audio;

/// <summary>The mixer's channels: each has a volume of its own under the master volume.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}
