namespace Pelnik.Game.Sounds;

/// <summary>Equal-tempered pitches by semitone from A4, for writing tunes by note; a note an octave off is ±12.</summary>
internal static class Notes
{
    public const float A4 = 440f;

    /// <summary>The pitch <paramref name="semitones"/> above (or below) A4.</summary>
    public static float Hz(int semitones) => A4 * MathF.Pow(2f, semitones / 12f);

    // Semitones from A4 of the notes the tunes use; an S after the letter is a sharp (AS3 is B flat 3).
    public const int C4 = -9, D4 = -7, E4 = -5, F4 = -4, G4 = -2, A4N = 0, B4 = 2;
    public const int C5 = 3, D5 = 5, E5 = 7, F5 = 8, G5 = 10, A5 = 12, C6 = 15;
    public const int C3 = -21, F3 = -16, G3 = -14, A3 = -12, E3 = -17, D3 = -19;
    public const int B3 = -10, AS3 = -11, DS4 = -6, FS4 = -3, AS4 = 1, CS5 = 4, DS5 = 6, FS5 = 9, B5 = 14, D6 = 17, E6 = 19;
    public const int C2 = -33, D2 = -31, E2 = -29, F2 = -28, G2 = -26, A2 = -24, AS2 = -23, B2 = -22;
}
