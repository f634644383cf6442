using Pelnik.Engine.Audio;
using static Pelnik.Game.Sounds.Notes;

namespace Pelnik.Game.Sounds.Themes;

/// <summary>The meadow's tune: a sunny walk in C, a plucked lead skipping over a bouncing bass.</summary>
internal static class MeadowMusic
{
    public const string NAME = "music-meadow";
    private const float TEMPO = 132f;

    public static AudioClip Create()
    {
        // Eight bars: C – G – Am – F – C – G – F/G – C.
        var bed = new MusicBed(TEMPO, 32);
        int[] roots = [C3, G3 - 12, A3 - 12, F3, C3, G3 - 12, F3, C3];
        for (var bar = 0; bar < roots.Length; bar++)
        {
            var root = bar == 6 ? [F3, F3, G3 - 12, G3 - 12] : new[] { roots[bar], roots[bar], roots[bar], roots[bar] };
            for (var beat = 0; beat < 4; beat++) bed.Note(bar * 4 + beat, 0.9f, beat % 2 == 0 ? root[beat] : root[beat] + 12, Waveform.Triangle, beat % 2 == 0 ? 0.2f : 0.14f);
        }

        int[] lead =
        [
            E5, G5, C6, G5, D5, G5, B5, G5, C5, E5, A5, E5, F5, A5, C6, A5,
            G5, E5, C5, E5, D5, B4, G4, B4, A4N, C5, B4, D5, C5, E5, G5, C6,
        ];
        for (var i = 0; i < lead.Length; i++) bed.Note(i, i == lead.Length - 1 ? 0.9f : 0.7f, lead[i], Waveform.Triangle, 0.09f);
        for (var beat = 0; beat < 32; beat++)
        {
            if (beat % 2 == 0) bed.Thump(beat, 0.28f);
            bed.Tick(beat + 0.5f, 0.07f, 50 + beat);
        }

        return bed.ToClip(NAME);
    }
}
