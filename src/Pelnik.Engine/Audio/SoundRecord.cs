namespace Pelnik.Engine.Audio;

/// <summary>One line of the <see cref="SilentAudioBackend"/>'s history: what happened to which voice, and when (real seconds).</summary>
public readonly record struct SoundRecord(SoundAction Action, int Voice, string Clip, float Volume, bool Looped, float Time);
