namespace Pelnik.Engine.Audio;

/// <summary>
/// A voice started by <see cref="AudioSystem.PlayAt"/>: lets the caller stop a looped sound or ask
/// whether it still plays. The default handle plays nothing; a finished voice is never reused.
/// </summary>
public readonly struct SoundHandle
{
    private readonly AudioSystem? _system;

    internal SoundHandle(AudioSystem system, int voice)
    {
        _system = system;
        Voice = voice;
    }

    /// <summary>The engine's voice id, 0 for none.</summary>
    public int Voice { get; }

    /// <summary>True while the sound plays or is held by the global audio pause.</summary>
    public bool IsPlaying => _system != null && _system.IsVoicePlaying(Voice);

    public void Stop() => _system?.StopVoice(Voice);

    /// <summary>Changes the volume (0–1) while it plays.</summary>
    public void SetVolume(float volume) => _system?.SetVoiceVolume(Voice, volume);
}
