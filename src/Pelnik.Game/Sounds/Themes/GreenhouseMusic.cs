using Pelnik.Engine.Audio;
using static Pelnik.Game.Sounds.Notes;

namespace Pelnik.Game.Sounds.Themes;

/// <summary>The greenhouse's tune: a gentle waltz in G, a breathy flute over soft chords, three beats a bar, glass chiming now and then.</summary>
internal static class GreenhouseMusic
{
    public const string NAME = "music-greenhouse";
    private const float TEMPO = 126f;

    public static AudioClip Create()
    {
        // Eight bars of three: G – C – D – G – Em – C – D – G.
        var bed = new MusicBed(TEMPO, 24);
        int[][] chords = [[G3, B3, D4], [C4, E4, G4], [D4, FS4, A4N], [G3, B3, D4], [E3, G3, B3], [C4, E4, G4], [D4, FS4, A4N], [G3, B3, D4]];
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var at = bar * 3f;
            bed.Note(at, 1.8f, chords[bar][0] - 12, Waveform.Sine, 0.24f);
            foreach (var beat in new[] { 1f, 2f })
            {
                foreach (var note in chords[bar]) bed.Note(at + beat, 0.7f, note, Waveform.Sine, 0.05f);
            }
        }

        (float Beat, float Length, int Note)[] melody =
        [
            (0, 2, B4), (2, 1, D5), (3, 2, E5), (5, 1, C5), (6, 1, A4N), (7, 1, D5), (8, 1, FS5), (9, 3, G5),
            (12, 2, E5), (14, 1, G5), (15, 1, E5), (16, 2, C5), (18, 2, D5), (20, 1, FS4), (21, 3, G4),
        ];
        foreach (var (beat, length, note) in melody) bed.Note(beat, length * 0.95f, note, Waveform.Triangle, 0.1f);

        // Glass ringing under the roof: a high chime on the last beat of every other bar.
        for (var bar = 1; bar < chords.Length; bar += 2) bed.Note(bar * 3f + 2f, 0.5f, chords[bar][2] + 12, Waveform.Sine, 0.035f);
        return bed.ToClip(NAME);
    }
}
