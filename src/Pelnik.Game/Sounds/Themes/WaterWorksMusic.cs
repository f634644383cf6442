using Pelnik.Engine.Audio;
using static Pelnik.Game.Sounds.Notes;

namespace Pelnik.Game.Sounds.Themes;

/// <summary>The water works' tune: rippling arpeggios in A minor over a deep bass and the pumps' slow beat, a flute over the second half, drips echoing, water rushing now and then.</summary>
internal static class WaterWorksMusic
{
    public const string NAME = "music-waterworks";
    private const float TEMPO = 92f;

    public static AudioClip Create()
    {
        // Eight bars: Am – F – C – G – Am – F – E – Am, each an arpeggio up and down in eighths.
        var bed = new MusicBed(TEMPO, 32);
        int[][] chords = [[A3, C4, E4], [F3, A3, C4], [C4, E4, G4], [G3, B3, D4], [A3, C4, E4], [F3, A3, C4], [E3, G3 + 1, B3], [A3, C4, E4]];
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var at = bar * 4f;
            var c = chords[bar];
            int[] run = [c[0], c[1], c[2], c[0] + 12, c[2] + 12, c[0] + 12, c[2], c[1]];
            for (var i = 0; i < run.Length; i++) bed.Note(at + i * 0.5f, 0.48f, run[i] + 12, Waveform.Triangle, 0.06f);
            bed.Note(at, 3.8f, c[0] - 12, Waveform.Sine, 0.26f);
        }

        // The pumps: a soft stroke on the first and third beat of every bar, the second one lighter.
        for (var beat = 0; beat < 32; beat += 2) bed.Thump(beat, beat % 4 == 0 ? 0.16f : 0.09f);

        // A flute over the last four bars, answering the first four.
        int[] flute = [E5, D5, C5, B4, A4N, C5, E5, G5, A5, G5, E5, D5, E5, B4, C5, A4N];
        for (var i = 0; i < flute.Length; i++) bed.Note(16f + i, i % 4 == 3 ? 1.8f : 0.9f, flute[i], Waveform.Sine, 0.05f);

        var random = new Random(120);
        for (var drip = 0; drip < 10; drip++)
        {
            var beat = drip * 3.2f + (float)random.NextDouble();
            bed.Note(beat, 0.25f, E6 + random.Next(0, 5), Waveform.Sine, 0.06f);
        }

        bed.Whoosh(12f, 4f, 0.04f, 0.08f, 121);
        bed.Whoosh(28f, 4f, 0.04f, 0.08f, 122);
        return bed.ToClip(NAME);
    }
}
