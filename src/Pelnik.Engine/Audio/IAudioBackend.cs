namespace Pelnik.Engine.Audio;

/// <summary>
/// Where sound goes: a sound device (the desktop program's) or nowhere (<see cref="SilentAudioBackend"/>).
/// The engine's <see cref="AudioSystem"/> keeps time for every voice itself, so a backend only
/// has to make noise; a call for an unknown or finished voice does nothing.
/// </summary>
public interface IAudioBackend
{
    /// <summary>True when sound really comes out.</summary>
    bool IsAvailable { get; }

    /// <summary>Prepares a clip for playing; called once per clip before its first play. Calling it again is harmless.</summary>
    void Load(AudioClip clip);

    /// <summary>Starts a new voice of <paramref name="clip"/> and returns its id (above 0). A looped voice repeats until stopped.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    void Pause(int voice);

    void Resume(int voice);

    /// <summary>Volume 0–1 of a playing voice.</summary>
    void SetVolume(int voice, float volume);

    /// <summary>True while the device still plays (or holds, paused) that voice.</summary>
    bool IsPlaying(int voice);

    /// <summary>Once per frame, after the engine's audio work, with the frame's real seconds.</summary>
    void Update(float realDeltaTime);
}
