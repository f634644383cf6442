namespace Pelnik.Engine.Audio;

/// <summary>
/// Plays nothing and writes down what it was asked to play, for tests and for machines without a
/// sound device. Times come from the clock given to it (the world's real time by default). The
/// history keeps the latest records only: past <see cref="HISTORY_LIMIT"/> the older half is
/// dropped, so a run of any length stays within a fixed size.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    /// <summary>The most records kept; a test reads far fewer, an hour of play writes far more.</summary>
    public const int HISTORY_LIMIT = 8192;

    private readonly Func<float>? _clock;
    private readonly List<SoundRecord> _history = new();
    private readonly Dictionary<int, (AudioClip Clip, bool Loop)> _voices = new();
    private readonly HashSet<AudioClip> _loaded = new();
    private int _nextVoice;

    public SilentAudioBackend(Func<float>? clock = null) => _clock = clock;

    public bool IsAvailable => false;

    /// <summary>What was asked of this backend, in order: everything since the start, or at least the latest <see cref="HISTORY_LIMIT"/> / 2 records.</summary>
    public IReadOnlyList<SoundRecord> History => _history;

    /// <summary>Clips loaded so far.</summary>
    public IReadOnlyCollection<AudioClip> Loaded => _loaded;

    /// <summary>The records of one action, in order (allocates; for tests).</summary>
    public List<SoundRecord> Records(SoundAction action)
    {
        var list = new List<SoundRecord>();
        foreach (var r in _history)
        {
            if (r.Action == action) list.Add(r);
        }

        return list;
    }

    public void Clear() => _history.Clear();

    public void Load(AudioClip clip) => _loaded.Add(clip);

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var voice = ++_nextVoice;
        _voices[voice] = (clip, loop);
        Note(SoundAction.Played, voice, volume);
        return voice;
    }

    public void Stop(int voice)
    {
        if (!_voices.ContainsKey(voice)) return;
        Note(SoundAction.Stopped, voice, 0f);
        _voices.Remove(voice);
    }

    public void Pause(int voice) => Note(SoundAction.Paused, voice, 0f);

    public void Resume(int voice) => Note(SoundAction.Resumed, voice, 0f);

    public void SetVolume(int voice, float volume) => Note(SoundAction.VolumeChanged, voice, volume);

    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    public void Update(float realDeltaTime)
    {
    }

    private void Note(SoundAction action, int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        if (_history.Count >= HISTORY_LIMIT) _history.RemoveRange(0, HISTORY_LIMIT / 2);
        _history.Add(new SoundRecord(action, voice, v.Clip.Name, volume, v.Loop, _clock?.Invoke() ?? 0f));
    }
}
