using Pelnik.Engine.Audio;

namespace Pelnik.Engine.Tests.Audio;

public class SoundSynthTests
{
    public static TheoryData<string> Effects => new() { "jump", "pickup", "push", "thud", "click", "death", "water-run" };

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
            if (tone.Samples[i - 1] < 0f && tone.Samples[i] >= 0f) crossings++;
        }

        Assert.Equal(0.5f, tone.Length, 3);
        Assert.InRange(crossings, 218, 222);
        Assert.Equal(SoundSynth.Noise("n", 0.1f).Samples, SoundSynth.Noise("n", 0.1f).Samples);
        Assert.Equal(tone.Samples.Length, tone.ToPcm16().Length);
    }
}
