namespace Pelnik.Engine.Audio;

/// <summary>
/// Plays a clip from its object: play, stop, pause, loop, volume, pitch, and one-shots that
/// overlap the main clip. It stops when disabled or destroyed, and with
/// <see cref="PlayOnEnable"/> starts each time it is enabled. Play time is real seconds (sound
/// goes on at time scale 0; the game pauses it through the global audio pause).
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<int> _oneShots = new();
    private float _volume = 1f;
    private float _pitch = 1f;
    private int _voice;

    public AudioClip? Clip { get; set; }

    /// <summary>0–1; a change reaches the playing clip at once.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_voice != 0) World.Audio.SetVoiceVolume(_voice, _volume);
        }
    }

    /// <summary>Playback speed; the clip lasts its length divided by the pitch.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value > 0f ? value : 1f;
            if (_voice != 0) World.Audio.SetVoicePitch(_voice, _pitch);
        }
    }

    /// <summary>Whether <see cref="Play"/> repeats the clip until stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>Plays <see cref="Clip"/> each time the component is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>
    /// True while the main clip plays (also while held by the global audio pause); false when
    /// stopped, paused by <see cref="Pause"/>, or finished.
    /// </summary>
    public bool IsPlaying => _voice != 0 && World.Audio.IsVoicePlaying(_voice);

    /// <summary>True after <see cref="Pause"/> until <see cref="Resume"/> or <see cref="Stop"/>.</summary>
    public bool IsPaused => _voice != 0 && World.Audio.IsVoiceAlive(_voice) && !World.Audio.IsVoicePlaying(_voice);

    /// <summary>Seconds into the current pass of the main clip.</summary>
    public float PlayTime => _voice != 0 ? World.Audio.VoiceTime(_voice) : 0f;

    /// <summary>Starts <see cref="Clip"/> from the beginning, cutting off the main clip if it was playing.</summary>
    public void Play()
    {
        if (!CanPlay(Clip, nameof(Play))) return;
        World.Audio.StopVoice(_voice);
        _voice = World.Audio.Start(Clip!, _volume, _pitch, Loop, Transform.Position);
    }

    /// <summary>Plays a clip once over whatever else this source plays, at <see cref="Volume"/> times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (!CanPlay(clip, nameof(PlayOneShot))) return;
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (!World.Audio.IsVoiceAlive(_oneShots[i])) _oneShots.RemoveAt(i);
        }

        _oneShots.Add(World.Audio.Start(clip!, _volume * volumeScale, _pitch, false, Transform.Position));
    }

    /// <summary>Stops the main clip and every one-shot of this source.</summary>
    public void Stop()
    {
        if (Object == null) return;
        World.Audio.StopVoice(_voice);
        _voice = 0;
        foreach (var id in _oneShots) World.Audio.StopVoice(id);
        _oneShots.Clear();
    }

    /// <summary>Holds the main clip where it is; <see cref="Resume"/> goes on from there.</summary>
    public void Pause()
    {
        if (_voice != 0) World.Audio.PauseVoice(_voice);
    }

    public void Resume()
    {
        if (_voice != 0) World.Audio.ResumeVoice(_voice);
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable && Clip != null) Play();
    }

    protected internal override void OnDisabled() => Stop();

    private bool CanPlay(AudioClip? clip, string what)
    {
        if (clip == null)
        {
            World.Log.Warning($"AudioSource on '{Name}' was told to {what} without a clip; nothing plays.");
            return false;
        }

        if (!IsActiveAndEnabled)
        {
            World.Log.Warning($"AudioSource on '{Name}' cannot {what} '{clip.Name}' while it is disabled or its object inactive.");
            return false;
        }

        return true;
    }
}
