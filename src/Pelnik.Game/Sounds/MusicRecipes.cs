using Pelnik.Engine.Audio;
using static Pelnik.Game.Sounds.Notes;

namespace Pelnik.Game.Sounds;

/// <summary>The two looping music beds: a bouncy one for levels and a dreamy one for the home page.</summary>
internal static class MusicRecipes
{
    private const float LEVEL_TEMPO = 132f;
    private const float HOME_TEMPO = 92f;

    public static AudioClip Level()
    {
        // Four bars of 4: I – vi – IV – V in C, plucky lead over a walking bass.
        var bed = new MusicBed(LEVEL_TEMPO, 16);
        int[] bass = [C3, C3, A3 - 12, A3 - 12, F3, F3, G3, G3];
        for (var i = 0; i < bass.Length; i++)
        {
            bed.Note(i * 2f, 0.9f, bass[i], Waveform.Triangle, 0.22f);
            bed.Note(i * 2f + 1f, 0.9f, bass[i] + 12, Waveform.Triangle, 0.16f);
        }

        int[] lead = [E5, G5, C6, G5, E5, C5, A4N, C5, F5, A5, F5, C5, D5, G4, B4, D5];
        for (var i = 0; i < lead.Length; i++) bed.Note(i, 0.8f, lead[i], Waveform.Square, 0.06f);
        for (var beat = 0; beat < 16; beat++)
        {
            if (beat % 2 == 0) bed.Thump(beat, 0.3f);
            bed.Tick(beat + 0.5f, 0.08f, 40 + beat);
        }

        return bed.ToClip("music-level");
    }

    public static AudioClip Home()
    {
        // Slow pads with a music-box melody on top.
        var bed = new MusicBed(HOME_TEMPO, 16);
        int[][] chords = [[C4, E4, G4], [A3, C4, E4], [F3, A3, C4], [G3, B4 - 12, D4]];
        for (var c = 0; c < chords.Length; c++)
        {
            foreach (var note in chords[c]) bed.Note(c * 4f, 3.9f, note, Waveform.Sine, 0.09f);
        }

        int[] melody = [G5, E5, C5, E5, A5, E5, C5, E5, F5, C5, A4N, C5, G5, D5, B4, D5];
        for (var i = 0; i < melody.Length; i++) bed.Note(i, 0.9f, melody[i], Waveform.Triangle, 0.1f);
        return bed.ToClip("music-home");
    }
}
