namespace Pelnik.Engine.Audio;

/// <summary>
/// Makes the game's sounds by code: tones, pitch sweeps, noise bursts under an envelope, mixed or
/// strung together, and the ready-made effects the game plays (jump, pickup, push, thud, click,
/// death, running water). Noise is seeded, so a clip is the same on every run.
/// </summary>
public static class SoundSynth
{
    /// <summary>Samples per second of every clip made here; plenty for short effects.</summary>
    public const int SAMPLE_RATE = 22050;

    /// <summary>A tone of one pitch.</summary>
    public static AudioClip Tone(string name, float frequency, float duration, Waveform wave = Waveform.Sine, float volume = 0.5f, Envelope? envelope = null) =>
        Sweep(name, frequency, frequency, duration, wave, volume, envelope);

    /// <summary>A tone gliding from one pitch to another (exponentially, as the ear hears it).</summary>
    public static AudioClip Sweep(string name, float fromHz, float toHz, float duration, Waveform wave = Waveform.Sine, float volume = 0.5f, Envelope? envelope = null)
    {
        var samples = new float[FrameCount(duration)];
        AddSweep(samples, fromHz, toHz, duration, wave, volume, envelope);
        return new AudioClip(name, samples, SAMPLE_RATE);
    }

    /// <summary>
    /// Adds the sweep <see cref="Sweep"/> makes onto <paramref name="into"/>, sample for sample, as
    /// far as it reaches: a tune is written straight into its buffer instead of a clip per note.
    /// </summary>
    public static void AddSweep(Span<float> into, float fromHz, float toHz, float duration, Waveform wave = Waveform.Sine, float volume = 0.5f, Envelope? envelope = null)
    {
        var env = envelope ?? new Envelope();
        var n = FrameCount(duration);
        var phase = 0.0;
        var ratio = Math.Max(toHz, 1f) / Math.Max(fromHz, 1f);
        for (var i = 0; i < Math.Min(n, into.Length); i++)
        {
            var t = (float)i / SAMPLE_RATE;
            var f = Math.Max(fromHz, 1f) * MathF.Pow(ratio, n > 1 ? (float)i / (n - 1) : 0f);
            into[i] += Oscillator(wave, (float)(phase % 1.0)) * volume * env.GainAt(t, duration);
            phase += f / SAMPLE_RATE;
        }
    }

    /// <summary>
    /// A burst of noise; <paramref name="brightness"/> from 0 (a dull rumble) to 1 (a hiss) sets
    /// how much of the high end passes.
    /// </summary>
    public static AudioClip Noise(string name, float duration, float volume = 0.5f, float brightness = 1f, Envelope? envelope = null, int seed = 7)
    {
        var samples = new float[FrameCount(duration)];
        AddNoise(samples, duration, volume, brightness, envelope, seed);
        return new AudioClip(name, samples, SAMPLE_RATE);
    }

    /// <summary>Adds the burst <see cref="Noise"/> makes onto <paramref name="into"/>, as far as it reaches.</summary>
    public static void AddNoise(Span<float> into, float duration, float volume = 0.5f, float brightness = 1f, Envelope? envelope = null, int seed = 7)
    {
        var env = envelope ?? new Envelope();
        var n = Math.Min(FrameCount(duration), into.Length);
        var random = new Random(seed);
        var a = Math.Clamp(brightness, 0.01f, 1f);
        var low = 0f;
        for (var i = 0; i < n; i++)
        {
            var white = (float)(random.NextDouble() * 2.0 - 1.0);
            low += a * (white - low);
            into[i] += low * volume * env.GainAt((float)i / SAMPLE_RATE, duration);
        }
    }

    /// <summary>Sums clips sample by sample (the result is as long as the longest), clipped to −1…1.</summary>
    public static AudioClip Mix(string name, params AudioClip[] clips)
    {
        var n = 0;
        foreach (var c in clips) n = Math.Max(n, c.Frames);
        var samples = new float[n];
        foreach (var c in clips)
        {
            for (var i = 0; i < c.Frames; i++) samples[i] += c.Samples[i * c.Channels];
        }

        for (var i = 0; i < n; i++) samples[i] = Math.Clamp(samples[i], -1f, 1f);
        return new AudioClip(name, samples, SAMPLE_RATE);
    }

    /// <summary>Plays clips one after another.</summary>
    public static AudioClip Sequence(string name, params AudioClip[] clips)
    {
        var n = 0;
        foreach (var c in clips) n += c.Frames;
        var samples = new float[n];
        var at = 0;
        foreach (var c in clips)
        {
            for (var i = 0; i < c.Frames; i++) samples[at + i] = c.Samples[i * c.Channels];
            at += c.Frames;
        }

        return new AudioClip(name, samples, SAMPLE_RATE);
    }

    // ---- The game's effects ----

    /// <summary>A short rising blip.</summary>
    public static AudioClip Jump() => Sweep("jump", 280f, 620f, 0.16f, Waveform.Square, 0.25f, new Envelope(0.003f, 0.16f, 0.2f, 0.02f));

    /// <summary>Two bright notes upward: a collectable taken.</summary>
    public static AudioClip Pickup() => Sequence("pickup",
        Tone("pickup-a", 988f, 0.07f, Waveform.Triangle, 0.45f, Envelope.Pluck),
        Tone("pickup-b", 1319f, 0.16f, Waveform.Triangle, 0.45f, Envelope.Pluck));

    /// <summary>A low scraping loop for a block being pushed or pulled.</summary>
    public static AudioClip Push() => Mix("push",
        Noise("push-scrape", 0.5f, 0.35f, 0.08f, Envelope.Steady, seed: 11),
        Tone("push-hum", 70f, 0.5f, Waveform.Saw, 0.08f, Envelope.Steady));

    /// <summary>A dull landing.</summary>
    public static AudioClip Thud() => Mix("thud",
        Sweep("thud-body", 140f, 45f, 0.22f, Waveform.Sine, 0.7f, Envelope.Pluck),
        Noise("thud-dust", 0.08f, 0.3f, 0.15f, Envelope.Pluck, seed: 3));

    /// <summary>A tiny tick for buttons and switches.</summary>
    public static AudioClip Click() => Mix("click",
        Tone("click-tick", 1800f, 0.03f, Waveform.Square, 0.2f, Envelope.Pluck),
        Noise("click-snap", 0.02f, 0.25f, 0.9f, Envelope.Pluck, seed: 5));

    /// <summary>A falling, wobbling tone.</summary>
    public static AudioClip Death() => Sequence("death",
        Sweep("death-a", 520f, 330f, 0.18f, Waveform.Square, 0.25f, new Envelope(0.005f, 0f, 1f, 0.02f)),
        Sweep("death-b", 330f, 110f, 0.45f, Waveform.Square, 0.25f, new Envelope(0.005f, 0.45f, 0.1f, 0.05f)));

    /// <summary>A seamless loop of running water.</summary>
    public static AudioClip WaterRun() => Mix("water-run",
        Noise("water-hiss", 1.2f, 0.3f, 0.35f, new Envelope(0f, 0f, 1f, 0f), seed: 21),
        Noise("water-gurgle", 1.2f, 0.5f, 0.04f, new Envelope(0f, 0f, 1f, 0f), seed: 22));

    private static int FrameCount(float duration) => Math.Max(1, (int)(Math.Max(duration, 0f) * SAMPLE_RATE));

    private static float Oscillator(Waveform wave, float phase) => wave switch
    {
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Waveform.Saw => 2f * phase - 1f,
        _ => MathF.Sin(phase * MathF.Tau),
    };
}
