using Pelnik.Engine.Audio;
using static Pelnik.Game.Sounds.Notes;

namespace Pelnik.Game.Sounds.Themes;

/// <summary>
/// The workshop's tune: a clockwork oompah in F, ticking and tocking, a press thumping on every
/// bar's first beat and a knock of metal at its end, a valve letting off steam every other bar,
/// and the steam whistle blowing two notes as the loop comes round.
/// </summary>
internal static class WorkshopMusic
{
    public const string NAME = "music-workshop";
    private const float TEMPO = 116f;

    public static AudioClip Create()
    {
        // Eight bars: F – C – Dm – B♭ – F – C – B♭/C – F.
        var bed = new MusicBed(TEMPO, 32);
        int[][] chords = [[F3, A3, C4], [C3, E3, G3], [D3, F3, A3], [AS2, D3, F3], [F3, A3, C4], [C3, E3, G3], [AS2, D3, F3], [F3, A3, C4]];
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var at = bar * 4f;
            var chord = chords[bar];
            bed.Note(at, 0.8f, chord[0] - 12, Waveform.Triangle, 0.22f);
            bed.Note(at + 2f, 0.8f, chord[2] - 12, Waveform.Triangle, 0.2f);
            foreach (var stab in new[] { 1f, 3f })
            {
                foreach (var note in chord) bed.Note(at + stab, 0.35f, note + 12, Waveform.Square, 0.025f);
            }

            bed.Clank(at + 3.5f, 0.12f, 110 + bar);
            bed.Thump(at, 0.1f);
            if (bar % 2 == 1) bed.Whoosh(at + 2.5f, 1f, 0.05f, 0.8f, 130 + bar);
        }

        // The whistle: a sixth sounded together, softly, over the last bar's second half.
        bed.Note(30f, 1.6f, A5, Waveform.Sine, 0.035f);
        bed.Note(30f, 1.6f, F5, Waveform.Sine, 0.035f);

        for (var half = 0; half < 64; half++) bed.Tick(half * 0.5f, half % 2 == 0 ? 0.09f : 0.05f, 100 + half % 2);
        int[] lead =
        [
            A4N, C5, F5, C5, G4, C5, E5, C5, F4, A4N, D5, A4N, F4, AS4, D5, AS4,
            C5, F5, A5, F5, E5, G5, C6, G5, D5, F5, E5, G5, F5, C5, A4N, F4,
        ];
        for (var i = 0; i < lead.Length; i++) bed.Note(i, 0.4f, lead[i], Waveform.Square, 0.05f);
        return bed.ToClip(NAME);
    }
}
