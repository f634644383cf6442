using Pelnik.Engine.Audio;
using static Pelnik.Game.Sounds.Notes;

namespace Pelnik.Game.Sounds.Themes;

/// <summary>
/// The machine hall's tune: a driving E minor engine, a buzzing bass in eighths, a hammer on every
/// beat and metal on the backbeat, steam hissing out every other bar, and a quick high line like a
/// running belt under the second half of the lead.
/// </summary>
internal static class MachineHallMusic
{
    public const string NAME = "music-machinehall";
    private const float TEMPO = 128f;

    public static AudioClip Create()
    {
        // Eight bars: Em – Em – C – D – Em – Em – C – B.
        var bed = new MusicBed(TEMPO, 32);
        int[] roots = [E2, E2, C2 + 12, D2 + 12, E2, E2, C2 + 12, B2];
        int[] pattern = [0, 0, 12, 0, 3, 0, 10, 0];
        for (var bar = 0; bar < roots.Length; bar++)
        {
            for (var i = 0; i < pattern.Length; i++) bed.Note(bar * 4f + i * 0.5f, 0.42f, roots[bar] + pattern[i], Waveform.Saw, 0.07f);
        }

        for (var beat = 0; beat < 32; beat++)
        {
            bed.Thump(beat, 0.3f);
            if (beat % 2 == 1) bed.Clank(beat, 0.1f, 140 + beat % 4);
            bed.Tick(beat + 0.5f, 0.06f, 150 + beat);
        }

        (float Beat, float Length, int Note)[] lead = [(4, 2, E5), (6, 2, G5), (12, 4, FS5), (20, 2, B4), (22, 2, E5), (28, 4, DS5)];
        foreach (var (beat, length, note) in lead) bed.Note(beat, length * 0.95f, note, Waveform.Square, 0.045f);
        for (var bar = 1; bar < roots.Length; bar += 2) bed.Whoosh(bar * 4f + 3f, 1f, 0.05f, 0.8f, 60 + bar);
        for (var i = 0; i < 32; i++) bed.Note(16f + i * 0.5f, 0.2f, roots[4 + i / 8] + 24 + (i % 2 == 0 ? 7 : 12), Waveform.Triangle, 0.025f);
        return bed.ToClip(NAME);
    }
}
