using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Art;

/// <summary>
/// Strokes for the pictures behind a level, which repeat left to right: ridges filled down to the
/// foot, shapes drawn again one picture-width over so that what crosses an edge comes in at the
/// other, and seeded scatters of motes.
/// </summary>
internal static class BackdropBrush
{
    /// <summary>Runs <paramref name="draw"/> with a shift of 0 and of ± the picture's width, for a shape near an edge.</summary>
    public static void Wrapped(PicturePainter p, Action<float> draw)
    {
        draw(0f);
        draw(-p.Width);
        draw(p.Width);
    }

    /// <summary>
    /// A skyline through <paramref name="points"/> (x, y pairs from left to right), filled down to
    /// <paramref name="foot"/>. Give the first and last points the same height at 0 and the width for a seamless repeat.
    /// </summary>
    public static void Ridge(PicturePainter p, Color color, float foot, params float[] points)
    {
        for (var i = 0; i + 3 < points.Length; i += 2)
        {
            var a = new Vector2(points[i], points[i + 1]);
            var b = new Vector2(points[i + 2], points[i + 3]);
            ArtBrush.Polygon(p, color, a, b, new Vector2(b.X, foot), new Vector2(a.X, foot));
        }
    }

    /// <summary>
    /// Calls <paramref name="mote"/> with <paramref name="count"/> places and sizes from 0 to 1, the
    /// same for the same seed, kept <paramref name="margin"/> px inside the edges so that none is cut by the repeat.
    /// </summary>
    public static void Scatter(PicturePainter p, int seed, int count, Action<float, float, float> mote, float margin = 10f)
    {
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var x = margin + (float)random.NextDouble() * (p.Width - 2 * margin);
            var y = margin + (float)random.NextDouble() * (p.Height - 2 * margin);
            mote(x, y, (float)random.NextDouble());
        }
    }

    /// <summary>A gradient sky with a soft glow low down, for a sky picture.</summary>
    public static void Sky(PicturePainter p, Color top, Color bottom, Color glow)
    {
        p.FillVerticalGradient(0, 0, p.Width, p.Height * 0.7f, top, Color.Lerp(top, bottom, 0.75f));
        p.FillVerticalGradient(0, p.Height * 0.7f - 1, p.Width, p.Height * 0.3f + 1, Color.Lerp(top, bottom, 0.75f), bottom);
        p.FillVerticalGradient(0, p.Height * 0.55f, p.Width, p.Height * 0.45f, glow.WithAlpha(0f), glow);
    }

    /// <summary>A cog of <paramref name="teeth"/> teeth with a hole, as a silhouette.</summary>
    public static void Cog(PicturePainter p, Vector2 c, float radius, int teeth, Color color, Color hole)
    {
        p.FillCircle(c.X, c.Y, radius * 0.82f, color);
        for (var i = 0; i < teeth; i++)
        {
            var a = i * MathF.Tau / teeth;
            var d = ArtBrush.Dir(a);
            var n = new Vector2(-d.Y, d.X) * radius * 0.13f;
            var inner = c + d * radius * 0.75f;
            var outer = c + d * radius;
            ArtBrush.Polygon(p, color, inner - n * 1.3f, outer - n, outer + n, inner + n * 1.3f);
        }

        p.FillCircle(c.X, c.Y, radius * 0.3f, hole);
        for (var i = 0; i < 4; i++)
        {
            var d = ArtBrush.Dir(i * MathF.Tau / 4 + 0.4f);
            p.FillCircle(c.X + d.X * radius * 0.55f, c.Y + d.Y * radius * 0.55f, radius * 0.11f, hole);
        }
    }
}
