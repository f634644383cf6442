using Pelnik.Engine.Audio;
using static Pelnik.Game.Sounds.Notes;

namespace Pelnik.Game.Sounds.Themes;

/// <summary>
/// The canyon's tune: a lonesome lead in D minor over a loping bass and a rattle on the off-beats,
/// answered low the second time round, the wind swelling between phrases.
/// </summary>
internal static class CanyonMusic
{
    public const string NAME = "music-canyon";
    private const float TEMPO = 104f;

    public static AudioClip Create()
    {
        // Eight bars twice: Dm – Dm – C – Dm – B♭ – C – Dm – A.
        var bed = new MusicBed(TEMPO, 64);
        int[] roots = [D3, D3, C3, D3, AS2, C3, D3, A2];
        for (var bar = 0; bar < roots.Length * 2; bar++)
        {
            var at = bar * 4f;
            var root = roots[bar % roots.Length];
            bed.Note(at, 1.4f, root, Waveform.Saw, 0.09f);
            bed.Note(at + 1.5f, 0.5f, root + 7, Waveform.Triangle, 0.14f);
            bed.Note(at + 2f, 1.4f, root + 12, Waveform.Triangle, 0.16f);
            bed.Thump(at, 0.25f);
            bed.Tick(at + 2.5f, 0.08f, 70 + bar);
            bed.Tick(at + 3f, 0.06f, 80 + bar);
            // The rattle, only once the tune has been heard alone.
            if (bar >= roots.Length)
            {
                for (var off = 0.5f; off < 4f; off += 1f) bed.Tick(at + off, 0.035f, 120 + bar * 4 + (int)off);
            }
        }

        (float Beat, float Length, int Note)[] lead =
        [
            (0, 2, D5), (2, 1, F5), (3, 1, E5), (4, 3, D5), (7, 1, A4N),
            (8, 2, C5), (10, 1, E5), (11, 1, G5), (12, 2, F5), (14, 1, E5), (15, 1, D5),
            (16, 2, AS4), (18, 2, D5), (20, 2, C5), (22, 2, E5),
            (24, 3, D5), (27, 1, F5), (28, 2, E5), (30, 2, CS5),
        ];
        foreach (var (beat, length, note) in lead)
        {
            bed.Note(beat, length * 0.95f, note, Waveform.Square, 0.045f);
            bed.Note(beat, length * 0.95f, note + 12, Waveform.Triangle, 0.03f);
        }

        // The answer: the same line an octave down on a softer voice, held longer.
        foreach (var (beat, length, note) in lead)
        {
            bed.Note(32f + beat, length * 1.1f, note - 12, Waveform.Triangle, 0.06f);
        }

        for (var swell = 0; swell < 8; swell++) bed.Whoosh(swell * 8f + 4f, 4f, 0.05f, 0.12f, 90 + swell);
        return bed.ToClip(NAME);
    }
}
