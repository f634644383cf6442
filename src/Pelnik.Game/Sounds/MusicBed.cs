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
        var tone = SoundSynth.Tone("note", Notes.Hz(semitone), beats * _beatSeconds * 0.95f, wave, volume, new Envelope(0.01f, beats * _beatSeconds * 0.6f, 0.5f, 0.05f));
        return Add(beat, tone);
    }

    /// <summary>A soft brushed hit on the beat.</summary>
    public MusicBed Tick(float beat, float volume, int seed) =>
        Add(beat, SoundSynth.Noise("tick", 0.06f, volume, 0.7f, Envelope.Pluck, seed));

    public MusicBed Thump(float beat, float volume) =>
        Add(beat, SoundSynth.Sweep("thump", 110f, 45f, 0.14f, Waveform.Sine, volume, Envelope.Pluck));

    /// <summary>A metallic knock: a bright burst over a short ringing tone.</summary>
    public MusicBed Clank(float beat, float volume, int seed) =>
        Add(beat, SoundSynth.Mix("clank",
            SoundSynth.Noise("clank-hit", 0.05f, volume, 0.9f, Envelope.Pluck, seed),
            SoundSynth.Tone("clank-ring", 1250f, 0.18f, Waveform.Triangle, volume * 0.5f, Envelope.Pluck)));

    /// <summary>A swell of soft noise over <paramref name="beats"/> beats: wind, rushing water, steam.</summary>
    public MusicBed Whoosh(float beat, float beats, float volume, float brightness, int seed) =>
        Add(beat, SoundSynth.Noise("whoosh", beats * _beatSeconds * 0.95f, volume, brightness, new Envelope(beats * _beatSeconds * 0.45f, 0f, 1f, beats * _beatSeconds * 0.45f), seed));

    public AudioClip ToClip(string name)
    {
        for (var i = 0; i < _samples.Length; i++) _samples[i] = Math.Clamp(_samples[i], -1f, 1f);
        return new AudioClip(name, _samples, SoundSynth.SAMPLE_RATE);
    }

    private MusicBed Add(float beat, AudioClip clip)
    {
        var at = (int)(beat * _beatSeconds * SoundSynth.SAMPLE_RATE);
        var n = Math.Min(clip.Frames, _samples.Length - at);
        for (var i = 0; i < n; i++) _samples[at + i] += clip.Samples[i];
        return this;
    }
}
