using Pelnik.Engine.Audio;

namespace Pelnik.Bench;

/// <summary>
/// A sound device that plays nothing and, unlike the engine's silent backend (which tests read),
/// keeps no record of what was played: the window program's real device keeps none either, so
/// the bytes counted are the game's own.
/// </summary>
internal sealed class QuietAudio : IAudioBackend
{
    private int _next;

    public bool IsAvailable => true;

    public void Load(AudioClip clip)
    {
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop) => ++_next;

    public void Stop(int voice)
    {
    }

    public void Pause(int voice)
    {
    }

    public void Resume(int voice)
    {
    }

    public void SetVolume(int voice, float volume)
    {
    }

    public bool IsPlaying(int voice) => false;

    public void Update(float realDeltaTime)
    {
    }
}
