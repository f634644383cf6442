namespace Pelnik.Game.Sounds;

/// <summary>Equal-tempered pitches by semitone from A4, for writing tunes by note.</summary>
internal static class Notes
{
    public const float A4 = 440f;

    /// <summary>The pitch <paramref name="semitones"/> above (or below) A4.</summary>
    public static float Hz(int semitones) => A4 * MathF.Pow(2f, semitones / 12f);

    // Semitones from A4 of the notes the tunes use.
    public const int C4 = -9, D4 = -7, E4 = -5, F4 = -4, G4 = -2, A4N = 0, B4 = 2;
    public const int C5 = 3, D5 = 5, E5 = 7, F5 = 8, G5 = 10, A5 = 12, C6 = 15;
    public const int C3 = -21, F3 = -16, G3 = -14, A3 = -12, E3 = -17, D3 = -19;
}
