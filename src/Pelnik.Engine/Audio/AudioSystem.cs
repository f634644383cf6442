using System.Numerics;

namespace Pelnik.Engine.Audio;

/// <summary>
/// The sound of one world (<see cref="World.Audio"/>): every playing voice, the global audio pause,
/// mute, the master, music and effects volumes and the backend that makes the noise. It keeps each voice's play time itself, in real
/// seconds times the voice's pitch, so "is it still playing" has the same answer with or without
/// a sound device; a looped voice plays until stopped. Advanced once per frame after animators
/// and particles. The game is 2D: positions are kept but do not change loudness.
/// </summary>
public sealed class AudioSystem
{
    private readonly World _world;
    private readonly List<Voice> _voices = new();
    private readonly Dictionary<int, Voice> _byId = new();
    private readonly Stack<Voice> _free = new();
    private readonly HashSet<AudioClip> _loaded = new();
    private IAudioBackend _backend;
    private bool _paused;
    private bool _muted;
    private float _masterVolume = 1f;
    private float _musicVolume = 1f;
    private float _effectsVolume = 1f;
    private int _nextId;

    internal AudioSystem(World world)
    {
        _world = world;
        _backend = new SilentAudioBackend(() => world.Time.RealTime);
    }

    /// <summary>
    /// Where sound goes; a silent, recording backend until the desktop program sets its own. Voices
    /// playing when it changes start again from the beginning on the new one.
    /// </summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _backend)) return;
            foreach (var v in _voices) _backend.Stop(v.BackendId);
            _backend = value;
            _loaded.Clear();
            foreach (var v in _voices)
            {
                v.BackendId = StartOnBackend(v.Clip, Effective(v), v.Pitch, v.Loop);
                if (v.OwnPaused || _paused) _backend.Pause(v.BackendId);
            }
        }
    }

    /// <summary>
    /// The global audio pause: while set, every voice holds where it is (it still counts as
    /// playing) and new voices start held; clearing it lets them all go on.
    /// </summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            _paused = value;
            foreach (var v in _voices)
            {
                if (v.OwnPaused) continue;
                if (value) _backend.Pause(v.BackendId);
                else _backend.Resume(v.BackendId);
            }
        }
    }

    /// <summary>Silences everything (the program's --mute) while voices go on keeping time.</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            if (_muted == value) return;
            _muted = value;
            RefreshVolumes();
        }
    }

    /// <summary>Scales every voice's volume, 0–1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Level(value);
            RefreshVolumes();
        }
    }

    /// <summary>Scales the voices started as music (<see cref="PlayMusic"/>), 0–1, on top of the master volume.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = Level(value);
            RefreshVolumes();
        }
    }

    /// <summary>Scales every other voice (sound effects), 0–1, on top of the master volume.</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set
        {
            _effectsVolume = Level(value);
            RefreshVolumes();
        }
    }

    /// <summary>Voices playing or held right now.</summary>
    public int PlayingCount => _voices.Count;

    /// <summary>
    /// Plays a clip once (or looped) at a world position, owned by no object: it finishes even if
    /// the caller is destroyed. A missing clip is logged and plays nothing.
    /// </summary>
    public SoundHandle PlayAt(AudioClip? clip, Vector3 position, float volume = 1f, bool loop = false)
    {
        if (clip == null)
        {
            _world.Log.Warning($"A sound at {position} was asked for without a clip; nothing plays.");
            return default;
        }

        var id = Start(clip, volume, 1f, loop, position);
        return new SoundHandle(this, id);
    }

    /// <summary>Plays a clip looped as music, scaled by <see cref="MusicVolume"/> instead of the effects volume. A missing clip is logged.</summary>
    public SoundHandle PlayMusic(AudioClip? clip, float volume = 1f)
    {
        if (clip == null)
        {
            _world.Log.Warning("Music was asked for without a clip; nothing plays.");
            return default;
        }

        var id = Start(clip, volume, 1f, true, Vector3.Zero, music: true);
        return new SoundHandle(this, id);
    }

    /// <summary>Stops every voice.</summary>
    public void StopAll()
    {
        for (var i = _voices.Count - 1; i >= 0; i--) Remove(i);
    }

    internal int Start(AudioClip clip, float volume, float pitch, bool loop, Vector3 position, bool music = false)
    {
        var v = _free.Count > 0 ? _free.Pop() : new Voice();
        v.Id = ++_nextId;
        v.Music = music;
        v.Clip = clip;
        v.Volume = Math.Clamp(volume, 0f, 1f);
        v.Pitch = pitch <= 0f || float.IsNaN(pitch) ? 1f : pitch;
        v.Loop = loop;
        v.Elapsed = 0f;
        v.OwnPaused = false;
        v.Position = position;
        v.BackendId = StartOnBackend(clip, Effective(v), v.Pitch, loop);
        if (_paused) _backend.Pause(v.BackendId);
        _voices.Add(v);
        _byId[v.Id] = v;
        return v.Id;
    }

    internal bool IsVoicePlaying(int id) => id != 0 && _byId.TryGetValue(id, out var v) && !v.OwnPaused;

    internal bool IsVoiceAlive(int id) => id != 0 && _byId.ContainsKey(id);

    internal float VoiceTime(int id) => _byId.TryGetValue(id, out var v) ? v.Elapsed : 0f;

    internal void StopVoice(int id)
    {
        if (id == 0 || !_byId.TryGetValue(id, out var v)) return;
        Remove(_voices.IndexOf(v));
    }

    internal void PauseVoice(int id)
    {
        if (id == 0 || !_byId.TryGetValue(id, out var v) || v.OwnPaused) return;
        v.OwnPaused = true;
        if (!_paused) _backend.Pause(v.BackendId);
    }

    internal void ResumeVoice(int id)
    {
        if (id == 0 || !_byId.TryGetValue(id, out var v) || !v.OwnPaused) return;
        v.OwnPaused = false;
        if (!_paused) _backend.Resume(v.BackendId);
    }

    internal void SetVoiceVolume(int id, float volume)
    {
        if (id == 0 || !_byId.TryGetValue(id, out var v)) return;
        v.Volume = Math.Clamp(volume, 0f, 1f);
        _backend.SetVolume(v.BackendId, Effective(v));
    }

    internal void SetVoicePitch(int id, float pitch)
    {
        if (id == 0 || !_byId.TryGetValue(id, out var v) || pitch <= 0f) return;
        v.Pitch = pitch;
    }

    /// <summary>Called once per frame by the world with the frame's real seconds.</summary>
    internal void Update(float realDeltaTime)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (_paused || v.OwnPaused) continue;
            v.Elapsed += realDeltaTime * v.Pitch;
            var length = v.Clip.Length;
            if (v.Elapsed < length) continue;
            if (!v.Loop)
            {
                Remove(i);
            }
            else if (length > 0f)
            {
                v.Elapsed %= length;
            }
        }

        _backend.Update(realDeltaTime);
    }

    private int StartOnBackend(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (_loaded.Add(clip)) _backend.Load(clip);
        return _backend.Play(clip, volume, pitch, loop);
    }

    private void Remove(int index)
    {
        if (index < 0) return;
        var v = _voices[index];
        _backend.Stop(v.BackendId);
        _voices.RemoveAt(index);
        _byId.Remove(v.Id);
        v.Clip = null!;
        _free.Push(v);
    }

    private float Effective(Voice v) => _muted ? 0f : v.Volume * _masterVolume * (v.Music ? _musicVolume : _effectsVolume);

    private static float Level(float value) => Math.Clamp(float.IsNaN(value) ? 1f : value, 0f, 1f);

    private void RefreshVolumes()
    {
        foreach (var v in _voices) _backend.SetVolume(v.BackendId, Effective(v));
    }

    private sealed class Voice
    {
        public int Id;
        public int BackendId;
        public AudioClip Clip = null!;
        public float Volume;
        public float Pitch;
        public bool Loop;
        public bool Music;
        public float Elapsed;
        public bool OwnPaused;
        public Vector3 Position;
    }
}
