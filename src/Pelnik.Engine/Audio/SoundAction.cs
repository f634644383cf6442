namespace Pelnik.Engine.Audio;

/// <summary>What a <see cref="SoundRecord"/> tells happened to a voice.</summary>
public enum SoundAction
{
    Played,
    Stopped,
    Paused,
    Resumed,
    VolumeChanged,
}
