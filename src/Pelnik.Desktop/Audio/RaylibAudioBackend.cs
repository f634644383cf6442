using Pelnik.Engine.Audio;
using Pelnik.Engine.Diagnostics;
using Raylib_cs;

namespace Pelnik.Desktop.Audio;

/// <summary>
/// Sound through raylib's audio device. Construct it once on the main thread and hand it to the
/// world: <c>world.Audio.Backend = new RaylibAudioBackend(world.Log);</c> (dispose it at exit).
/// When no device opens it says so in one log line, <see cref="IsAvailable"/> is false and every
/// call does nothing; the engine keeps time for the voices either way, so the game behaves the same.
/// Each voice is an alias of the clip's sound, so one clip can overlap itself; raylib has no loop
/// flag, so a looped voice is started again when it stops.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _finished = new();
    private int _nextVoice;
    private bool _disposed;

    public RaylibAudioBackend(Log log)
    {
        // ALSA's and raylib's own complaints stay quiet; the line below tells what happened.
        AlsaErrors.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        IsAvailable = Raylib.IsAudioDeviceReady();
        if (IsAvailable) log.Info("Audio: sound device ready.");
        else log.Warning("Audio: no sound device could be opened; the game runs silently.");
    }

    public bool IsAvailable { get; }

    public void Load(AudioClip clip)
    {
        if (!IsAvailable || _sounds.ContainsKey(clip)) return;
        var pcm = clip.ToPcm16();
        fixed (short* data = pcm)
        {
            // raylib copies the samples into the sound, so the array may go right after.
            var wave = new Wave
            {
                SampleCount = (uint)clip.Frames,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            _sounds[clip] = Raylib.LoadSoundFromWave(wave);
        }
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var id = ++_nextVoice;
        if (!IsAvailable) return id;
        Load(clip);
        var alias = Raylib.LoadSoundAlias(_sounds[clip]);
        Raylib.SetSoundVolume(alias, volume);
        Raylib.SetSoundPitch(alias, pitch);
        Raylib.PlaySound(alias);
        _voices[id] = new Voice { Sound = alias, Loop = loop };
        return id;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.Sound);
        Raylib.UnloadSoundAlias(v.Sound);
    }

    public void Pause(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Paused) return;
        v.Paused = true;
        Raylib.PauseSound(v.Sound);
    }

    public void Resume(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v) || !v.Paused) return;
        v.Paused = false;
        Raylib.ResumeSound(v.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) Raylib.SetSoundVolume(v.Sound, volume);
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && (v.Paused || Raylib.IsSoundPlaying(v.Sound));

    public void Update(float realDeltaTime)
    {
        if (!IsAvailable) return;
        foreach (var (id, v) in _voices)
        {
            if (v.Paused || Raylib.IsSoundPlaying(v.Sound)) continue;
            if (v.Loop) Raylib.PlaySound(v.Sound);
            else _finished.Add(id);
        }

        foreach (var id in _finished) Stop(id);
        _finished.Clear();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var v in _voices.Values)
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }

        _voices.Clear();
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        _sounds.Clear();
        if (IsAvailable) Raylib.CloseAudioDevice();
    }

    private sealed class Voice
    {
        public Sound Sound;
        public bool Loop;
        public bool Paused;
    }
}
