using Pelnik.Engine.Audio;
using static Pelnik.Engine.Audio.SoundSynth;

namespace Pelnik.Game.Sounds;

/// <summary>Sounds of the character's body: steps, jumps, carrying, pushing, pulling, teetering, dying.</summary>
internal static class MovementSounds
{
    // Loops hold full volume end to end so that they join without a dip.
    private static readonly Envelope Loop = new(0f, 0f, 1f, 0f);

    public static AudioClip Jump() => Mix("jump",
        Sweep("jump-tone", 300f, 720f, 0.15f, Waveform.Square, 0.18f, new Envelope(0.003f, 0.15f, 0.2f, 0.02f)),
        Sweep("jump-sub", 150f, 360f, 0.12f, Waveform.Triangle, 0.25f, Envelope.Pluck));

    public static AudioClip Land() => Mix("land",
        Sweep("land-body", 160f, 50f, 0.16f, Waveform.Sine, 0.6f, Envelope.Pluck),
        Noise("land-dust", 0.1f, 0.25f, 0.2f, Envelope.Pluck, seed: 31));

    public static AudioClip Footstep() => Mix("footstep",
        Noise("step-pat", 0.05f, 0.3f, 0.35f, Envelope.Pluck, seed: 32),
        Sweep("step-tap", 220f, 120f, 0.05f, Waveform.Sine, 0.25f, Envelope.Pluck));

    public static AudioClip Grab() => Sequence("grab",
        Noise("grab-rustle", 0.04f, 0.25f, 0.5f, Envelope.Pluck, seed: 33),
        Sweep("grab-lift", 330f, 520f, 0.09f, Waveform.Triangle, 0.35f, Envelope.Pluck));

    /// <summary>A soft wobbling hum while an object is carried; 1 s, whole cycles, so it loops cleanly.</summary>
    public static AudioClip CarryLoop() => Mix("carry-loop",
        Tone("carry-hum", 110f, 1f, Waveform.Triangle, 0.06f, Loop),
        Tone("carry-hum-2", 166f, 1f, Waveform.Sine, 0.04f, Loop));

    public static AudioClip DropThrow() => Mix("drop-throw",
        Noise("throw-whoosh", 0.22f, 0.35f, 0.45f, new Envelope(0.06f, 0.16f, 0f, 0.02f), seed: 34),
        Sweep("throw-tone", 520f, 240f, 0.16f, Waveform.Triangle, 0.2f, Envelope.Pluck));

    public static AudioClip ScrapeStart(string name, float pitch) => Mix(name,
        Sweep(name + "-grunt", pitch * 1.4f, pitch, 0.12f, Waveform.Saw, 0.08f, Envelope.Pluck),
        Noise(name + "-scuff", 0.15f, 0.35f, 0.12f, Envelope.Pluck, seed: 35));

    /// <summary>A gritty scraping loop; pull sounds lower and rougher than push.</summary>
    public static AudioClip ScrapeLoop(string name, float pitch, int seed) => Mix(name,
        Noise(name + "-grit", 0.8f, 0.3f, 0.08f, Loop, seed),
        Noise(name + "-rasp", 0.8f, 0.06f, 0.5f, Loop, seed + 1),
        Tone(name + "-hum", pitch, 0.8f, Waveform.Saw, 0.05f, Loop));

    public static AudioClip ScrapeStop(string name) => Noise(name, 0.12f, 0.3f, 0.1f, new Envelope(0.002f, 0.12f, 0f, 0.02f), seed: 36);

    public static AudioClip DangleStart() => Sweep("dangle-start", 600f, 900f, 0.12f, Waveform.Triangle, 0.3f, Envelope.Pluck);

    /// <summary>A nervous warble, two wobbles a second.</summary>
    public static AudioClip DangleLoop() => Sequence("dangle-loop",
        Sweep("dangle-up", 520f, 680f, 0.25f, Waveform.Triangle, 0.12f, Envelope.Steady),
        Sweep("dangle-down", 680f, 520f, 0.25f, Waveform.Triangle, 0.12f, Envelope.Steady),
        Sweep("dangle-up-2", 520f, 680f, 0.25f, Waveform.Triangle, 0.12f, Envelope.Steady),
        Sweep("dangle-down-2", 680f, 520f, 0.25f, Waveform.Triangle, 0.12f, Envelope.Steady));

    public static AudioClip DangleStop() => Sweep("dangle-stop", 700f, 420f, 0.1f, Waveform.Triangle, 0.25f, Envelope.Pluck);

    public static AudioClip Grip() => Mix("grip",
        Noise("grip-slap", 0.05f, 0.4f, 0.6f, Envelope.Pluck, seed: 37),
        Tone("grip-knock", 240f, 0.08f, Waveform.Sine, 0.4f, Envelope.Pluck));

    public static AudioClip Dash() => Mix("dash",
        Noise("dash-air", 0.28f, 0.45f, 0.6f, new Envelope(0.01f, 0.27f, 0f, 0.01f), seed: 38),
        Sweep("dash-zip", 900f, 300f, 0.2f, Waveform.Saw, 0.08f, Envelope.Pluck));

    /// <summary>Hands closing on a metal bar: a ringing clank over a slap.</summary>
    public static AudioClip HangStart() => Mix("hang-start",
        Tone("hang-clank", 880f, 0.25f, Waveform.Triangle, 0.18f, Envelope.Pluck),
        Tone("hang-clank-2", 1320f, 0.18f, Waveform.Sine, 0.08f, Envelope.Pluck),
        Noise("hang-slap", 0.05f, 0.35f, 0.6f, Envelope.Pluck, seed: 46));

    /// <summary>Hand over hand along the bar: two squeaky grips a second, so the loop keeps the pace.</summary>
    public static AudioClip HangLoop() => Sequence("hang-loop",
        HangGrip("hang-grip-1", 47, 700f), Tone("hang-gap-1", 0f, 0.38f, Waveform.Sine, 0f),
        HangGrip("hang-grip-2", 48, 620f), Tone("hang-gap-2", 0f, 0.38f, Waveform.Sine, 0f));

    private static AudioClip HangGrip(string name, int seed, float pitch) => Mix(name,
        Noise(name + "-rub", 0.12f, 0.16f, 0.5f, Envelope.Pluck, seed),
        Sweep(name + "-squeak", pitch, pitch * 1.3f, 0.12f, Waveform.Triangle, 0.05f, Envelope.Pluck));

    /// <summary>Letting go: a soft falling whoosh.</summary>
    public static AudioClip HangStop() => Mix("hang-stop",
        Noise("hang-release", 0.18f, 0.25f, 0.5f, new Envelope(0.02f, 0.16f, 0f, 0.02f), seed: 49),
        Sweep("hang-drop", 520f, 260f, 0.16f, Waveform.Triangle, 0.12f, Envelope.Pluck));

    /// <summary>Breaking into a run: a scuff and a rising whoosh.</summary>
    public static AudioClip RunStart() => Mix("run-start",
        Noise("run-start-scuff", 0.08f, 0.3f, 0.3f, Envelope.Pluck, seed: 40),
        Noise("run-start-air", 0.3f, 0.25f, 0.75f, new Envelope(0.12f, 0.18f, 0f, 0.02f), seed: 41),
        Sweep("run-start-zip", 260f, 520f, 0.22f, Waveform.Triangle, 0.08f, Envelope.Pluck));

    /// <summary>Quick feet: two pats a stride (0.36 s, the run clip's stride), so the loop keeps step.</summary>
    public static AudioClip RunLoop() => Sequence("run-loop",
        RunPat("run-pat-1", 42, 230f), Tone("run-gap-1", 0f, 0.12f, Waveform.Sine, 0f),
        RunPat("run-pat-2", 43, 200f), Tone("run-gap-2", 0f, 0.12f, Waveform.Sine, 0f));

    private static AudioClip RunPat(string name, int seed, float pitch) => Mix(name,
        Noise(name + "-n", 0.06f, 0.28f, 0.4f, Envelope.Pluck, seed),
        Sweep(name + "-t", pitch, pitch * 0.55f, 0.06f, Waveform.Sine, 0.22f, Envelope.Pluck));

    /// <summary>Skidding to a stop.</summary>
    public static AudioClip RunStop() => Mix("run-skid",
        Noise("run-skid-grit", 0.22f, 0.3f, 0.55f, new Envelope(0.005f, 0.22f, 0f, 0.02f), seed: 44),
        Sweep("run-skid-squeak", 900f, 600f, 0.14f, Waveform.Triangle, 0.05f, Envelope.Pluck));

    /// <summary>A foot meeting a ball: a hollow thump and a slap.</summary>
    public static AudioClip Kick() => Mix("kick",
        Sweep("kick-thump", 180f, 70f, 0.14f, Waveform.Sine, 0.6f, Envelope.Pluck),
        Tone("kick-hollow", 330f, 0.1f, Waveform.Triangle, 0.18f, Envelope.Pluck),
        Noise("kick-slap", 0.04f, 0.35f, 0.8f, Envelope.Pluck, seed: 45));

    /// <summary>A sad falling "wah-wah".</summary>
    public static AudioClip DeathA() => Sequence("death-a",
        Sweep("death-a-1", 494f, 466f, 0.22f, Waveform.Square, 0.16f, new Envelope(0.01f, 0f, 1f, 0.04f)),
        Sweep("death-a-2", 440f, 415f, 0.22f, Waveform.Square, 0.16f, new Envelope(0.01f, 0f, 1f, 0.04f)),
        Sweep("death-a-3", 392f, 196f, 0.5f, Waveform.Square, 0.16f, new Envelope(0.01f, 0.5f, 0.1f, 0.06f)));

    /// <summary>A bonk and a spiralling fall.</summary>
    public static AudioClip DeathB() => Sequence("death-b",
        Mix("death-b-bonk", Sweep("bonk", 300f, 120f, 0.12f, Waveform.Sine, 0.6f, Envelope.Pluck), Noise("bonk-n", 0.06f, 0.3f, 0.6f, Envelope.Pluck, seed: 39)),
        Sweep("death-b-fall", 800f, 150f, 0.6f, Waveform.Triangle, 0.25f, new Envelope(0.01f, 0.6f, 0.2f, 0.05f)));

    /// <summary>A sparkly rising arpeggio as the character pops back in.</summary>
    public static AudioClip Respawn() => Sequence("respawn",
        Tone("respawn-1", Notes.Hz(Notes.C5), 0.07f, Waveform.Triangle, 0.35f, Envelope.Pluck),
        Tone("respawn-2", Notes.Hz(Notes.E5), 0.07f, Waveform.Triangle, 0.35f, Envelope.Pluck),
        Tone("respawn-3", Notes.Hz(Notes.G5), 0.07f, Waveform.Triangle, 0.35f, Envelope.Pluck),
        Tone("respawn-4", Notes.Hz(Notes.C6), 0.2f, Waveform.Triangle, 0.35f, Envelope.Pluck));
}
