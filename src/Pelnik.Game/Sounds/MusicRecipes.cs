using Pelnik.Engine.Audio;
using static Pelnik.Game.Sounds.Notes;

namespace Pelnik.Game.Sounds;

/// <summary>The home page's looping music bed, dreamy; each level plays its theme's.</summary>
internal static class MusicRecipes
{
    private const float HOME_TEMPO = 92f;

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
