namespace Pelnik.Engine.Audio;

/// <summary>
/// Loudness over a sound's life: rise over <see cref="Attack"/> seconds, fall to
/// <see cref="Sustain"/> over <see cref="Decay"/>, hold, and fade out over the last
/// <see cref="Release"/> seconds.
/// </summary>
public readonly record struct Envelope(float Attack = 0.005f, float Decay = 0f, float Sustain = 1f, float Release = 0.03f)
{
    /// <summary>A quick rise and a fall over the whole length: plucks, hits, blips.</summary>
    public static readonly Envelope Pluck = new(0.002f, 10f, 0f, 0.01f);

    /// <summary>Steady, with soft ends: loops and hums.</summary>
    public static readonly Envelope Steady = new(0.01f, 0f, 1f, 0.01f);

    /// <summary>The gain (0–1) at <paramref name="t"/> seconds of a sound lasting <paramref name="length"/>.</summary>
    public float GainAt(float t, float length)
    {
        float gain;
        if (Attack > 0f && t < Attack)
        {
            gain = t / Attack;
        }
        else if (Decay > 0f)
        {
            var d = Math.Min(Decay, Math.Max(length - Attack, 1e-4f));
            var k = Math.Clamp((t - Attack) / d, 0f, 1f);
            gain = 1f + (Sustain - 1f) * k;
        }
        else
        {
            gain = Sustain;
        }

        var toEnd = length - t;
        if (Release > 0f && toEnd < Release) gain *= Math.Max(toEnd, 0f) / Release;
        return gain;
    }
}
