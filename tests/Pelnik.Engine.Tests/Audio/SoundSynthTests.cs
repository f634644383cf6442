/*
 * Checks the generated sounds by looking at their samples, without playing them. The named effects
 * are held to loose limits on length and peak, a square tone has its cycles counted, and noise is
 * made twice to show that it repeats. The buffer test then compares the Add methods with the clips
 * made from the same arguments, so both ways of making a sound must stay in step.
 */
using Pelnik.Engine.Audio;

namespace Pelnik.Engine.Tests.Audio;

public class SoundSynthTests
{
    public static TheoryData<string> Effects => new() { "jump", "pickup", "push", "thud", "click", "death", "water-run" };

    /// <summary>
    /// Any name not listed falls through to WaterRun. A misspelt entry in Effects is still caught,
    /// since the test compares the clip's name with the one asked for.
    /// </summary>
    private static AudioClip Make(string name) => name switch
    {
        "jump" => SoundSynth.Jump(),
        "pickup" => SoundSynth.Pickup(),
        "push" => SoundSynth.Push(),
        "thud" => SoundSynth.Thud(),
        "click" => SoundSynth.Click(),
        "death" => SoundSynth.Death(),
        _ => SoundSynth.WaterRun(),
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effects_are_short_audible_and_in_range(string name)
    {
        var clip = Make(name);
        var peak = clip.Samples.Max(MathF.Abs);
        Assert.Equal(name, clip.Name);
        // The lower bound on the peak rejects a silent clip; the upper bound of 1 rejects samples
        // outside full scale.
        Assert.InRange(clip.Length, 0.02f, 2f);
        Assert.InRange(peak, 0.05f, 1f);
    }

    [Fact]
    public void A_tone_has_its_pitch_and_length_and_the_same_noise_comes_every_time()
    {
        var tone = SoundSynth.Tone("a", 441f, 0.5f, Waveform.Square, 1f, Envelope.Steady);
        var crossings = 0;
        for (var i = 1; i < tone.Samples.Length; i++)
        {
            // Counts rising zero crossings, one per cycle. 441 Hz for 0.5 s gives 220.5 cycles,
            // and the range of 218 to 222 leaves room for the edges.
            if (tone.Samples[i - 1] < 0f && tone.Samples[i] >= 0f) crossings++;
        }

        Assert.Equal(0.5f, tone.Length, 3);
        Assert.InRange(crossings, 218, 222);
        Assert.Equal(SoundSynth.Noise("n", 0.1f).Samples, SoundSynth.Noise("n", 0.1f).Samples);
        Assert.Equal(tone.Samples.Length, tone.ToPcm16().Length);
    }

    // A tune writes its notes straight into its buffer; each note must come out as its own clip
    // would, added onto what is there, and stop at the buffer's end.
    [Theory]
    [InlineData("sweep")]
    [InlineData("noise")]
    public void Adding_into_a_buffer_sums_the_clip_onto_it_and_stops_at_its_end(string kind)
    {
        var clip = kind == "sweep"
            ? SoundSynth.Sweep("s", 300f, 600f, 0.2f, Waveform.Triangle, 0.4f, Envelope.Pluck)
            : SoundSynth.Noise("n", 0.2f, 0.4f, 0.5f, Envelope.Pluck, seed: 9);
        void Add(Span<float> into)
        {
            if (kind == "sweep") SoundSynth.AddSweep(into, 300f, 600f, 0.2f, Waveform.Triangle, 0.4f, Envelope.Pluck);
            else SoundSynth.AddNoise(into, 0.2f, 0.4f, 0.5f, Envelope.Pluck, seed: 9);
        }

        // The bed starts at 0.25 instead of 0, so overwriting would show, and its 100 extra
        // samples reveal any write past the clip's length.
        var bed = Enumerable.Repeat(0.25f, clip.Samples.Length + 100).ToArray();
        Add(bed);
        // A buffer a third as long must receive the clip's beginning unchanged, with no exception
        // when it runs out.
        var shorter = new float[clip.Samples.Length / 3];
        Add(shorter);

        Assert.Equal(clip.Samples.Select(v => 0.25f + v), bed.Take(clip.Samples.Length));
        Assert.All(bed.Skip(clip.Samples.Length), v => Assert.Equal(0.25f, v));
        Assert.Equal(clip.Samples.Take(shorter.Length), shorter);
    }
}
