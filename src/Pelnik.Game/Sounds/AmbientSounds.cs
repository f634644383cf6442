using Pelnik.Engine.Audio;
using static Pelnik.Engine.Audio.SoundSynth;

namespace Pelnik.Game.Sounds;

/// <summary>Sounds of the level around the character: ladders, wind chimes, creaking signs, fans, birds, splashes.</summary>
internal static class AmbientSounds
{
    /// <summary>Hands and feet on the rungs: two wooden knocks.</summary>
    public static AudioClip LadderClimb() => Sequence("ladder-climb",
        Mix("ladder-knock-1", Tone("ladder-k1", 420f, 0.07f, Waveform.Triangle, 0.3f, Envelope.Pluck), Noise("ladder-n1", 0.04f, 0.25f, 0.5f, Envelope.Pluck, seed: 61)),
        Tone("ladder-gap", 0f, 0.06f, Waveform.Sine, 0f),
        Mix("ladder-knock-2", Tone("ladder-k2", 380f, 0.08f, Waveform.Triangle, 0.28f, Envelope.Pluck), Noise("ladder-n2", 0.04f, 0.25f, 0.5f, Envelope.Pluck, seed: 62)));

    /// <summary>A wind chime: three bright bell tones, slightly apart.</summary>
    public static AudioClip Chime() => Mix("chime",
        Tone("chime-1", Notes.Hz(Notes.E5 + 12), 1.2f, Waveform.Sine, 0.2f, Envelope.Pluck),
        Sequence("chime-2", Tone("chime-2-wait", 0f, 0.12f, Waveform.Sine, 0f), Tone("chime-2-b", Notes.Hz(Notes.B4 + 12), 1f, Waveform.Sine, 0.18f, Envelope.Pluck)),
        Sequence("chime-3", Tone("chime-3-wait", 0f, 0.27f, Waveform.Sine, 0f), Tone("chime-3-g", Notes.Hz(Notes.G5 + 12), 0.9f, Waveform.Sine, 0.15f, Envelope.Pluck)));

    /// <summary>A hanging sign's rusty hinge.</summary>
    public static AudioClip Creak() => Sequence("creak",
        Sweep("creak-up", 380f, 520f, 0.25f, Waveform.Saw, 0.06f, new Envelope(0.05f, 0.2f, 0.3f, 0.05f)),
        Sweep("creak-down", 500f, 340f, 0.3f, Waveform.Saw, 0.05f, new Envelope(0.03f, 0.25f, 0.2f, 0.05f)));

    /// <summary>A fan's blades cutting the air as you pass.</summary>
    public static AudioClip Whirr() => Mix("whirr",
        Noise("whirr-air", 0.7f, 0.2f, 0.35f, new Envelope(0.15f, 0.4f, 0.2f, 0.15f), seed: 63),
        Tone("whirr-hum", 95f, 0.7f, Waveform.Triangle, 0.08f, new Envelope(0.15f, 0.4f, 0.2f, 0.15f)));

    /// <summary>A little bird, two chirps.</summary>
    public static AudioClip Tweet() => Sequence("tweet",
        Sweep("tweet-1", 2400f, 3400f, 0.07f, Waveform.Sine, 0.12f, Envelope.Pluck),
        Tone("tweet-gap", 0f, 0.05f, Waveform.Sine, 0f),
        Sweep("tweet-2", 2600f, 3800f, 0.09f, Waveform.Sine, 0.12f, Envelope.Pluck));

    /// <summary>Something dropping into water.</summary>
    public static AudioClip Splash() => Mix("splash",
        Noise("splash-spray", 0.4f, 0.35f, 0.7f, new Envelope(0.005f, 0.4f, 0f, 0.02f), seed: 64),
        Sweep("splash-plop", 500f, 160f, 0.12f, Waveform.Sine, 0.4f, Envelope.Pluck));
}
