namespace Korvath.Engine.Audio;

/// <summary>One play request as the null backend saw it.</summary>
public readonly record struct AudioPlay(AudioClip Clip, float Volume, bool Loop, bool OneShot);
