using Pelnik.Engine.Audio;
using static Pelnik.Game.Sounds.Notes;

namespace Pelnik.Game.Sounds.Themes;

/// <summary>
/// The meadow's tune: a sunny walk in C, a plucked lead skipping over a bouncing bass; the second
/// time round the lead answers itself higher up, over a soft held chord and birdsong trills.
/// </summary>
internal static class MeadowMusic
{
    public const string NAME = "music-meadow";
    private const float TEMPO = 132f;
    private const int BARS = 8;

    public static AudioClip Create()
    {
        // Eight bars twice: C – G – Am – F – C – G – F/G – C.
        var bed = new MusicBed(TEMPO, BARS * 4 * 2);
        int[] roots = [C3, G3 - 12, A3 - 12, F3, C3, G3 - 12, F3, C3];
        // The third above each bar's root, for the held chord of the second half.
        int[] thirds = [E4, B3, C4, A3, E4, B3, A3, E4];
        int[] lead =
        [
            E5, G5, C6, G5, D5, G5, B5, G5, C5, E5, A5, E5, F5, A5, C6, A5,
            G5, E5, C5, E5, D5, B4, G4, B4, A4N, C5, B4, D5, C5, E5, G5, C6,
        ];
        int[] answer =
        [
            G5, C6, E6, C6, G5, B5, D6, B5, A5, C6, E6, C6, A5, C6, F5, A5,
            G5, C6, E5, G5, B5, G5, D5, B4, A5, F5, D6, B5, C6, G5, E5, C6,
        ];
        for (var half = 0; half < 2; half++)
        {
            var start = half * BARS * 4;
            for (var bar = 0; bar < roots.Length; bar++)
            {
                var root = bar == 6 ? [F3, F3, G3 - 12, G3 - 12] : new[] { roots[bar], roots[bar], roots[bar], roots[bar] };
                for (var beat = 0; beat < 4; beat++) bed.Note(start + bar * 4 + beat, 0.9f, beat % 2 == 0 ? root[beat] : root[beat] + 12, Waveform.Triangle, beat % 2 == 0 ? 0.2f : 0.14f);
                if (half == 1) bed.Note(start + bar * 4, 3.8f, thirds[bar], Waveform.Sine, 0.05f);
            }

            var tune = half == 0 ? lead : answer;
            for (var i = 0; i < tune.Length; i++) bed.Note(start + i, i == tune.Length - 1 ? 0.9f : 0.7f, tune[i], Waveform.Triangle, 0.09f);
            for (var beat = 0; beat < 32; beat++)
            {
                if (beat % 2 == 0) bed.Thump(start + beat, 0.28f);
                bed.Tick(start + beat + 0.5f, 0.07f, 50 + beat);
            }
        }

        // A bird now and then: quick trills high over the second half.
        foreach (var at in new[] { 35.5f, 43.5f, 51.5f, 59.5f })
        {
            for (var i = 0; i < 4; i++) bed.Note(at + i * 0.125f, 0.1f, i % 2 == 0 ? E6 + 5 : E6 + 2, Waveform.Sine, 0.035f);
        }

        return bed.ToClip(NAME);
    }
}
