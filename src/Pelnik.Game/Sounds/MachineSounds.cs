using Pelnik.Engine.Audio;
using static Pelnik.Engine.Audio.SoundSynth;

namespace Pelnik.Game.Sounds;

/// <summary>Sounds of switch puzzles and machines: the panel's answer, the feeder machine's running hum, a creature dropping out.</summary>
internal static class MachineSounds
{
    private static readonly Envelope Loop = new(0f, 0f, 1f, 0f);

    /// <summary>Three rising notes and a bright fourth: the panel is solved.</summary>
    public static AudioClip PanelSolved() => Sequence("panel-solved",
        Tone("ps-1", Notes.Hz(Notes.C5), 0.09f, Waveform.Square, 0.12f, Envelope.Pluck),
        Tone("ps-2", Notes.Hz(Notes.E5), 0.09f, Waveform.Square, 0.12f, Envelope.Pluck),
        Tone("ps-3", Notes.Hz(Notes.G5), 0.09f, Waveform.Square, 0.12f, Envelope.Pluck),
        Mix("ps-4", Tone("ps-4a", Notes.Hz(Notes.C5 + 12), 0.4f, Waveform.Triangle, 0.25f, Envelope.Pluck), Tone("ps-4b", Notes.Hz(Notes.G5), 0.4f, Waveform.Sine, 0.15f, Envelope.Pluck)));

    /// <summary>A low double buzz: not yet.</summary>
    public static AudioClip PanelFailed() => Sequence("panel-failed",
        Tone("pf-1", 150f, 0.14f, Waveform.Saw, 0.14f, new Envelope(0.005f, 0.12f, 0.6f, 0.02f)),
        Tone("pf-gap", 0f, 0.05f, Waveform.Sine, 0f),
        Tone("pf-2", 120f, 0.22f, Waveform.Saw, 0.14f, new Envelope(0.005f, 0.2f, 0.5f, 0.03f)));

    /// <summary>The feeder machine at work: a hum, a rattle of the works and a soft whoosh of its wind.</summary>
    public static AudioClip MachineRun() => Mix("machine-run",
        Tone("machine-hum", 55f, 2f, Waveform.Triangle, 0.16f, Loop),
        Tone("machine-hum-2", 110f, 2f, Waveform.Sine, 0.06f, Loop),
        Noise("machine-rattle", 2f, 0.05f, 0.6f, Loop, seed: 71),
        Noise("machine-wind", 2f, 0.08f, 0.15f, Loop, seed: 72));

    /// <summary>A creature plopping out of a feeder.</summary>
    public static AudioClip CreaturePop() => Mix("creature-pop",
        Sweep("creature-pop-up", 420f, 900f, 0.08f, Waveform.Sine, 0.25f, Envelope.Pluck),
        Noise("creature-pop-puff", 0.05f, 0.08f, 0.5f, Envelope.Pluck, seed: 73));
}
