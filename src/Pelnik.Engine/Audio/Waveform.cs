namespace Pelnik.Engine.Audio;

/// <summary>The shape of one oscillator cycle in <see cref="SoundSynth"/>.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
}
