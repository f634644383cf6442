/*
 * Builds the short clips for the level and the screens out of code, with no sound files. Each
 * public method returns a clip named after its sound, made from the tones, sweeps and noises of
 * SoundSynth. Mix lays its parts over each other and Sequence puts them one after another, and the
 * two may be nested. The tuned sounds go through Bell, so its shape decides how they all ring,
 * while clicks, water and steam call the synth directly.
 */
using Pelnik.Engine.Audio;
using static Pelnik.Engine.Audio.SoundSynth;

namespace Pelnik.Game.Sounds;

/// <summary>Sounds of the level and the screens: pickups, checkpoints, switches, water, steam, cages, buttons, rewards.</summary>
internal static class WorldSounds
{
    /// <summary>
    /// Full level with zeros elsewhere. The three water layers share it, and the same 1.5 s, so
    /// none of them drops out before the others.
    /// </summary>
    private static readonly Envelope Loop = new(0f, 0f, 1f, 0f);

    /// <summary>
    /// A sine note with a quieter, shorter triangle one octave (12 semitones) above. At the default
    /// volume of 0.35 and a length of 0.1 s, the upper note gets about 0.12 and 0.06 s.
    /// </summary>
    private static AudioClip Bell(string name, int semitone, float length, float volume = 0.35f) => Mix(name,
        Tone(name + "-f", Notes.Hz(semitone), length, Waveform.Sine, volume, Envelope.Pluck),
        Tone(name + "-o", Notes.Hz(semitone + 12), length * 0.6f, Waveform.Triangle, volume * 0.35f, Envelope.Pluck));

    public static AudioClip Pickup() => Sequence("pickup",
        Bell("pickup-a", Notes.B4 + 12, 0.06f, 0.3f),
        Bell("pickup-b", Notes.E5 + 12, 0.18f, 0.3f));

    public static AudioClip Checkpoint() => Sequence("checkpoint",
        Bell("cp-1", Notes.G4, 0.1f), Bell("cp-2", Notes.C5, 0.1f), Bell("cp-3", Notes.E5, 0.1f), Bell("cp-4", Notes.G5, 0.35f));

    public static AudioClip SwitchClick() => Mix("switch-click",
        Tone("switch-clack", 900f, 0.04f, Waveform.Square, 0.15f, Envelope.Pluck),
        Sweep("switch-thunk", 200f, 90f, 0.1f, Waveform.Sine, 0.5f, Envelope.Pluck),
        Noise("switch-snap", 0.03f, 0.25f, 0.9f, Envelope.Pluck, seed: 51));

    public static AudioClip WaterRun() => Mix("water-run",
        Noise("water-hiss", 1.5f, 0.22f, 0.35f, Loop, seed: 52),
        Noise("water-gurgle", 1.5f, 0.45f, 0.04f, Loop, seed: 53),
        Noise("water-fizz", 1.5f, 0.05f, 1f, Loop, seed: 54));

    public static AudioClip SteamHiss() => Noise("steam-hiss", 0.9f, 0.3f, 0.95f, new Envelope(0.04f, 0.3f, 0.6f, 0.3f), seed: 55);

    public static AudioClip CageOpen() => Sequence("cage-open",
        Mix("cage-pop", Sweep("cork", 500f, 1400f, 0.08f, Waveform.Sine, 0.5f, Envelope.Pluck), Noise("cork-n", 0.05f, 0.3f, 0.8f, Envelope.Pluck, seed: 56)),
        Bell("cage-1", Notes.C5, 0.09f), Bell("cage-2", Notes.G5, 0.09f), Bell("cage-3", Notes.C6, 0.3f));

    public static AudioClip ButtonClick() => Mix("button-click",
        Tone("button-tick", 1500f, 0.03f, Waveform.Square, 0.15f, Envelope.Pluck),
        Tone("button-body", 660f, 0.06f, Waveform.Sine, 0.3f, Envelope.Pluck));

    /// <summary>One star filling; play it three times with rising pitch for three stars.</summary>
    public static AudioClip StarFill() => Mix("star-fill",
        Bell("star-ding", Notes.E5 + 12, 0.35f, 0.35f),
        Noise("star-sparkle", 0.25f, 0.06f, 1f, Envelope.Pluck, seed: 57));

    /// <summary>
    /// The four notes sound together, so each is quieter than Bell's default: their main tones add
    /// up to 0.89, where four at 0.35 would reach 1.4.
    /// </summary>
    public static AudioClip Medal() => Sequence("medal",
        Mix("medal-chord", Bell("m-1", Notes.C5, 0.7f, 0.25f), Bell("m-2", Notes.E5, 0.7f, 0.22f), Bell("m-3", Notes.G5, 0.7f, 0.22f), Bell("m-4", Notes.C6, 0.7f, 0.2f)));

    public static AudioClip LevelClear() => Sequence("level-clear",
        Bell("lc-1", Notes.C5, 0.12f), Bell("lc-2", Notes.E5, 0.12f), Bell("lc-3", Notes.G5, 0.12f),
        Bell("lc-4", Notes.C6, 0.24f), Bell("lc-5", Notes.A5, 0.12f), Bell("lc-6", Notes.C6, 0.6f));
}
