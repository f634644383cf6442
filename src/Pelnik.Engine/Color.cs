/*
 * Keeps a colour as four floats, with ways to build, blend and export it. Hex text is split into
 * bytes and passed through FromBytes, so both routes share the division by 255. Nothing clamps, so
 * channels can leave 0 to 1.
 */
using System.Numerics;

namespace Pelnik.Engine;

/// <summary>A colour with red, green, blue and alpha from 0 to 1. Plain value; safe to copy.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    /// <summary>
    /// Black at zero alpha, so a Lerp from it brightens the colour channels as well as the alpha.
    /// </summary>
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Red = new(1f, 0f, 0f);
    public static readonly Color Green = new(0f, 1f, 0f);
    public static readonly Color Blue = new(0f, 0f, 1f);
    public static readonly Color Yellow = new(1f, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    /// <summary>Builds a colour from 0–255 channels, as designers write them.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) =>
        new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RRGGBB" or "#AARRGGBB" (Tiled's order) or "#RRGGBBAA" when <paramref name="alphaLast"/> is set.</summary>
    public static bool TryParseHex(string text, out Color color, bool alphaLast = false)
    {
        // Callers that ignore a false result still get opaque white.
        color = White;
        var s = text.StartsWith('#') ? text[1..] : text;
        if (s.Length != 6 && s.Length != 8) return false;
        if (!uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, null, out var v)) return false;
        if (s.Length == 6)
        {
            // Each cast keeps the low eight bits: FF8000 gives 255, 128, 0.
            color = FromBytes((byte)(v >> 16), (byte)(v >> 8), (byte)v);
            return true;
        }
        // 80FF0000 is red at alpha 128 by default; with alphaLast it is (128, 255, 0) at alpha 0.
        color = alphaLast
            ? FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v)
            : FromBytes((byte)(v >> 16), (byte)(v >> 8), (byte)v, (byte)(v >> 24));
        return true;
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>
    /// A t outside 0 to 1 extrapolates.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) => new(
        a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>
    /// Alpha multiplies too; White leaves the other colour unchanged.
    /// </summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Vector4 ToVector4() => new(R, G, B, A);
}
