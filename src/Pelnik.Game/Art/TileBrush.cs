using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Art;

/// <summary>
/// The strokes the themes' tiles are made of, on a 32 px cell: filled ground with flecks, a crust
/// along the top, courses of bricks, boards, plates, grates, stripes. Every stroke stays inside the
/// cell, and whatever meets the left and right edges meets its own repeat, so a row of one tile is seamless.
/// </summary>
internal static class TileBrush
{
    public const float S = 32f;

    /// <summary>A top-to-bottom gradient with a scatter of round flecks placed by <paramref name="seed"/>, none crossing an edge.</summary>
    public static void Ground(PicturePainter p, Color top, Color bottom, Color fleck, int seed, int flecks = 4)
    {
        p.FillVerticalGradient(0, 0, S, S, top, bottom);
        var random = new Random(seed);
        for (var i = 0; i < flecks; i++)
        {
            var r = 1f + (float)random.NextDouble() * 1.8f;
            var x = r + 1 + (float)random.NextDouble() * (S - 2 * r - 2);
            var y = r + 1 + (float)random.NextDouble() * (S - 2 * r - 2);
            p.FillEllipse(x, y, r * 1.3f, r, fleck);
            p.FillEllipse(x - r * 0.3f, y - r * 0.35f, r * 0.5f, r * 0.3f, Color.White.WithAlpha(0.15f));
        }
    }

    /// <summary>Thin level bands across the cell, as rock lies in strata.</summary>
    public static void Strata(PicturePainter p, Color a, Color b, int bands)
    {
        var h = S / bands;
        for (var i = 0; i < bands; i++) p.FillRectangle(0, i * h, S, h + 0.5f, i % 2 == 0 ? a : b);
        for (var i = 1; i < bands; i++) p.FillRectangle(0, i * h - 0.5f, S, 1, Color.Lerp(a, ArtPalette.Ink, 0.3f).WithAlpha(0.5f));
    }

    /// <summary>
    /// A layer over the top <paramref name="depth"/> px: its top rim lighter, its lower edge waved
    /// (grass, a sand crust, moss) or straight (a floor's plate) when <paramref name="bumps"/> is 0.
    /// </summary>
    public static void Crust(PicturePainter p, float depth, Color color, Color light, Color dark, int bumps = 4)
    {
        p.FillRectangle(0, 0, S, depth, color);
        if (bumps > 0)
        {
            var step = S / bumps;
            for (var i = 0; i < bumps; i++)
            {
                var cx = step * (i + 0.5f);
                p.FillEllipse(cx, depth, step * 0.45f, MathF.Min(4f, S - depth), color);
                p.FillEllipse(cx, depth + 1.5f, step * 0.18f, 1.2f, dark);
            }
        }
        else
        {
            p.FillRectangle(0, depth - 2, S, 2, dark);
        }

        p.FillRectangle(0, 0, S, 3, light);
        p.FillRectangle(0, 5, S, 1.5f, light.WithAlpha(0.5f));
    }

    /// <summary>Courses of bricks with rounded corners and a shine on each, every other course shifted by half a brick.</summary>
    public static void Bricks(PicturePainter p, Color brick, Color mortar, int courses, int perCourse, float radius = 2f)
    {
        p.FillRectangle(0, 0, S, S, mortar);
        var h = S / courses;
        var w = S / perCourse;
        for (var row = 0; row < courses; row++)
        {
            var shift = row % 2 == 0 ? 0f : w / 2f;
            for (var i = -1; i < perCourse; i++)
            {
                // A brick over the side is cut square there, shine and all, so it meets its
                // other half in the next tile as one brick.
                var from = shift + i * w + 1;
                var to = shift + (i + 1) * w - 1;
                var left = MathF.Max(from, 0);
                var right = MathF.Min(to, S);
                if (right - left < 1) continue;
                var top = row * h + 1;
                var shade = (row * 7 + i * 3) % 3 == 0 ? Color.Lerp(brick, ArtPalette.Ink, 0.1f) : brick;
                p.FillRoundedRectangle(left, top, right - left, h - 2, radius, shade);
                var square = MathF.Min(radius, (right - left) / 2f);
                if (from < 0) p.FillRectangle(0, top, square, h - 2, shade);
                if (to > S) p.FillRectangle(S - square, top, square, h - 2, shade);
                var shineLeft = from < 0 ? 0 : left + 1;
                var shineRight = to > S ? S : right - 1;
                p.FillRectangle(shineLeft, top + 1, MathF.Max(0, shineRight - shineLeft), 1.5f, Color.White.WithAlpha(0.22f));
            }
        }
    }

    /// <summary>Boards across the cell (or up it), each with a shine, a grain line and a knot.</summary>
    public static void Boards(PicturePainter p, Color wood, Color dark, int boards, bool upright = false)
    {
        p.FillRectangle(0, 0, S, S, dark);
        var h = S / boards;
        for (var i = 0; i < boards; i++)
        {
            var a = i * h + 1;
            if (upright)
            {
                p.FillRoundedRectangle(a, 0, h - 2, S, 2, wood);
                p.FillRectangle(a + 1, 0, 1.5f, S, Color.White.WithAlpha(0.2f));
                p.DrawLine(new Vector2(a + h / 2f, 4 + i * 5 % 12), new Vector2(a + h / 2f, 14 + i * 5 % 12), 1, dark);
            }
            else
            {
                p.FillRoundedRectangle(0, a, S, h - 2, 2, wood);
                p.FillRectangle(0, a + 1, S, 1.5f, Color.White.WithAlpha(0.22f));
                p.DrawLine(new Vector2(4 + i * 9 % 14, a + h / 2f), new Vector2(14 + i * 9 % 14, a + h / 2f), 1, dark);
                p.FillCircle(24 - i * 5 % 10, a + h / 2f - 0.5f, 1.2f, dark);
            }
        }
    }

    /// <summary>A metal plate with a bevel, a diagonal glint and rivets in its corners.</summary>
    public static void Plate(PicturePainter p, Color face, Color dark, bool rivets = true)
    {
        p.FillVerticalGradient(0, 0, S, S, Color.Lerp(face, Color.White, 0.18f), Color.Lerp(face, dark, 0.45f));
        p.OutlineRectangle(0.5f, 0.5f, S - 1, S - 1, 1.5f, dark);
        p.FillRectangle(2, 2, S - 4, 1.5f, Color.White.WithAlpha(0.35f));
        p.DrawLine(new Vector2(6, 26), new Vector2(26, 6), 3, Color.White.WithAlpha(0.1f));
        if (!rivets) return;
        foreach (var (x, y) in new[] { (5f, 5f), (27f, 5f), (5f, 27f), (27f, 27f) })
        {
            p.FillCircle(x, y, 2f, dark);
            p.FillCircle(x - 0.5f, y - 0.5f, 1f, Color.White.WithAlpha(0.6f));
        }
    }

    /// <summary>A grate: a frame along the top and bottom and bars between them, with the dark showing through.</summary>
    public static void Grate(PicturePainter p, Color bar, Color dark, Color behind)
    {
        p.FillRectangle(0, 0, S, S, behind);
        for (var x = 2f; x < S; x += 6f) p.FillRectangle(x, 4, 2.5f, S - 8, bar);
        p.FillRectangle(0, 0, S, 5, bar);
        p.FillRectangle(0, S - 5, S, 5, Color.Lerp(bar, dark, 0.4f));
        p.FillRectangle(0, 0, S, 1.5f, Color.White.WithAlpha(0.4f));
        p.FillRectangle(0, 5, S, 1, dark);
    }

    /// <summary>Slanted warning stripes over a band of the cell; what leaves one edge comes back in at the other.</summary>
    public static void Stripes(PicturePainter p, float y, float h, Color a, Color b)
    {
        p.FillRectangle(0, y, S, h, a);
        const float STEP = 8f;
        var slant = h * 0.6f;
        for (var x = -STEP; x < S; x += STEP)
        {
            ClippedPolygon(p, b, [new(x, y + h), new(x + STEP / 2f, y + h), new(x + STEP / 2f + slant, y), new(x + slant, y)]);
        }
    }

    // Draws the part of a convex polygon between x = 0 and x = S.
    private static void ClippedPolygon(PicturePainter p, Color color, Vector2[] points)
    {
        var inside = Clip(Clip(points, 0f, 1f), S, -1f);
        if (inside.Length >= 3) ArtBrush.Polygon(p, color, inside);
    }

    // Keeps the side of the line x = at where (x - at) * side >= 0.
    private static Vector2[] Clip(Vector2[] points, float at, float side)
    {
        var kept = new List<Vector2>();
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            var inA = (a.X - at) * side >= 0f;
            var inB = (b.X - at) * side >= 0f;
            if (inA) kept.Add(a);
            if (inA != inB) kept.Add(Vector2.Lerp(a, b, (at - a.X) / (b.X - a.X)));
        }

        return [.. kept];
    }

    /// <summary>A polished face with two long glints: ice, glass, oiled steel.</summary>
    public static void Glassy(PicturePainter p, Color top, Color bottom, Color glint)
    {
        p.FillVerticalGradient(0, 0, S, S, top, bottom);
        p.DrawLine(new Vector2(5, 25), new Vector2(13, 8), 2, glint);
        p.DrawLine(new Vector2(17, 28), new Vector2(25, 12), 1.5f, glint.WithAlpha(glint.A * 0.7f));
        p.FillRectangle(0, 0, S, 2, Color.White.WithAlpha(0.45f));
    }

    /// <summary>Still liquid: a gradient with two ripples.</summary>
    public static void Liquid(PicturePainter p, Color top, Color bottom)
    {
        p.FillVerticalGradient(0, 0, S, S, top, bottom);
        p.DrawLine(new Vector2(3, 8), new Vector2(13, 8), 1.5f, Color.White.WithAlpha(0.5f));
        p.DrawLine(new Vector2(17, 20), new Vector2(28, 20), 1.5f, Color.White.WithAlpha(0.4f));
    }

    /// <summary>A tile painted as <paramref name="under"/> and sunk into the dark behind the level.</summary>
    public static void Back(PicturePainter p, Action<PicturePainter> under, float shade = 0.45f)
    {
        under(p);
        p.FillRectangle(0, 0, S, S, ArtPalette.Ink.WithAlpha(shade));
    }

    /// <summary>Blades of grass (or reeds, or dry stalks) standing on the cell's foot.</summary>
    public static void Blades(PicturePainter p, Color a, Color b, float tall = 14f)
    {
        p.FillTriangle(new Vector2(7, S), new Vector2(12, S), new Vector2(8, S - tall * 0.8f), a);
        p.FillTriangle(new Vector2(12, S), new Vector2(18, S), new Vector2(15, S - tall), b);
        p.FillTriangle(new Vector2(18, S), new Vector2(24, S), new Vector2(23, S - tall * 0.7f), a);
    }

    /// <summary>A few stones lying on the cell's foot.</summary>
    public static void Stones(PicturePainter p, Color a, Color b)
    {
        p.FillEllipse(8, 28, 6, 4, a);
        p.FillEllipse(20, 29, 5, 3, b);
        p.FillEllipse(27, 27.5f, 3, 3, a);
        p.FillEllipse(6.5f, 26.5f, 2, 1, Color.White.WithAlpha(0.25f));
    }

    /// <summary>A rail with posts, standing on the cell's foot: a fence, a railing.</summary>
    public static void Rail(PicturePainter p, Color rail, Color post, bool pointed)
    {
        p.FillRectangle(0, 12, S, 3.5f, rail);
        p.FillRectangle(0, 22, S, 3.5f, rail);
        p.FillRectangle(0, 12, S, 1, Color.White.WithAlpha(0.3f));
        foreach (var x in new[] { 5f, 21f })
        {
            p.FillRoundedRectangle(x, 6, 6, 26, 2, post);
            if (pointed) p.FillTriangle(new Vector2(x, 6), new Vector2(x + 6, 6), new Vector2(x + 3, 2), post);
            else p.FillCircle(x + 3, 6, 3, post);
        }
    }
}
