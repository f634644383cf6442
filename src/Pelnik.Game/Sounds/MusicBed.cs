using Pelnik.Engine.Audio;

namespace Pelnik.Game.Sounds;

/// <summary>
/// A tune laid out on a grid of beats, note by note, into a buffer of exactly its bars' length:
/// every note ends inside the buffer, so the clip loops without a click.
/// </summary>
internal sealed class MusicBed
{
    private readonly float[] _samples;
    private readonly float _beatSeconds;

    public MusicBed(float beatsPerMinute, int beats)
    {
        _beatSeconds = 60f / beatsPerMinute;
        _samples = new float[(int)(beats * _beatSeconds * SoundSynth.SAMPLE_RATE)];
    }

    public MusicBed Note(float beat, float beats, int semitone, Waveform wave, float volume)
    {
        var length = beats * _beatSeconds * 0.95f;
        SoundSynth.AddSweep(At(beat), Notes.Hz(semitone), Notes.Hz(semitone), length, wave, volume, new Envelope(0.01f, beats * _beatSeconds * 0.6f, 0.5f, 0.05f));
        return this;
    }

    /// <summary>A soft brushed hit on the beat.</summary>
    public MusicBed Tick(float beat, float volume, int seed)
    {
        SoundSynth.AddNoise(At(beat), 0.06f, volume, 0.7f, Envelope.Pluck, seed);
        return this;
    }

    public MusicBed Thump(float beat, float volume)
    {
        SoundSynth.AddSweep(At(beat), 110f, 45f, 0.14f, Waveform.Sine, volume, Envelope.Pluck);
        return this;
    }

    /// <summary>A metallic knock: a bright burst over a short ringing tone, mixed (and clipped) before it goes in.</summary>
    public MusicBed Clank(float beat, float volume, int seed)
    {
        var clank = SoundSynth.Mix("clank",
            SoundSynth.Noise("clank-hit", 0.05f, volume, 0.9f, Envelope.Pluck, seed),
            SoundSynth.Tone("clank-ring", 1250f, 0.18f, Waveform.Triangle, volume * 0.5f, Envelope.Pluck));
        var into = At(beat);
        var n = Math.Min(clank.Frames, into.Length);
        for (var i = 0; i < n; i++) into[i] += clank.Samples[i];
        return this;
    }

    /// <summary>A swell of soft noise over <paramref name="beats"/> beats: wind, rushing water, steam.</summary>
    public MusicBed Whoosh(float beat, float beats, float volume, float brightness, int seed)
    {
        SoundSynth.AddNoise(At(beat), beats * _beatSeconds * 0.95f, volume, brightness, new Envelope(beats * _beatSeconds * 0.45f, 0f, 1f, beats * _beatSeconds * 0.45f), seed);
        return this;
    }

    public AudioClip ToClip(string name)
    {
        for (var i = 0; i < _samples.Length; i++) _samples[i] = Math.Clamp(_samples[i], -1f, 1f);
        return new AudioClip(name, _samples, SoundSynth.SAMPLE_RATE);
    }

    // Notes are written straight into the buffer from their beat on: a tune of hundreds of notes
    // makes no clip of its own for each.
    private Span<float> At(float beat)
    {
        var at = (int)(beat * _beatSeconds * SoundSynth.SAMPLE_RATE);
        return at < _samples.Length ? _samples.AsSpan(at) : Span<float>.Empty;
    }
}
