using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Art;

/// <summary>Shapes that many pictures are made of: outlined panels, stars, arcs, polygons.</summary>
internal static class ArtBrush
{
    /// <summary>A rounded box with a dark rim and a soft shine across its top.</summary>
    public static void Panel(PicturePainter p, float x, float y, float w, float h, float radius, Color fill, float rim = 4f)
    {
        p.FillRoundedRectangle(x, y, w, h, radius, ArtPalette.Ink);
        p.FillRoundedRectangle(x + rim, y + rim, w - 2 * rim, h - 2 * rim, MathF.Max(1f, radius - rim), fill);
        p.FillVerticalGradient(x + rim + radius * 0.3f, y + rim, w - 2 * rim - radius * 0.6f, (h - 2 * rim) * 0.3f, ArtPalette.Shine, ArtPalette.NoShine);
    }

    /// <summary>A five-pointed star; <paramref name="inner"/> is the fraction of the outer radius at the dents.</summary>
    public static void Star(PicturePainter p, Vector2 c, float outer, float inner, Color color, float turnDegrees = 0f)
    {
        var dent = outer * inner;
        for (var i = 0; i < 5; i++)
        {
            var a0 = (-90f + turnDegrees + i * 72f) * Rotations.DEG_TO_RAD;
            var a1 = a0 + 36f * Rotations.DEG_TO_RAD;
            var a2 = a0 - 36f * Rotations.DEG_TO_RAD;
            var tip = c + Dir(a0) * outer;
            var left = c + Dir(a1) * dent;
            var right = c + Dir(a2) * dent;
            p.FillTriangle(tip, left, right, color);
            p.FillTriangle(c, left, right, color);
        }
    }

    /// <summary>A star with a dark rim, a lighter face and a shine spot.</summary>
    public static void ShinyStar(PicturePainter p, Vector2 c, float outer, Color face, Color rim)
    {
        Star(p, c, outer, 0.5f, ArtPalette.Ink);
        Star(p, c, outer - 5f, 0.5f, rim);
        Star(p, c + new Vector2(0f, -2f), outer - 10f, 0.48f, face);
        p.FillEllipse(c.X - outer * 0.18f, c.Y - outer * 0.28f, outer * 0.1f, outer * 0.16f, ArtPalette.Shine);
    }

    /// <summary>A round-capped stroke along a circle from one angle to another (degrees, 0 to the right, clockwise as Y points down).</summary>
    public static void Arc(PicturePainter p, Vector2 c, float radius, float fromDegrees, float toDegrees, float thickness, Color color)
    {
        const int STEPS = 18;
        var prev = c + Dir(fromDegrees * Rotations.DEG_TO_RAD) * radius;
        for (var i = 1; i <= STEPS; i++)
        {
            var a = (fromDegrees + (toDegrees - fromDegrees) * i / STEPS) * Rotations.DEG_TO_RAD;
            var next = c + Dir(a) * radius;
            p.DrawLine(prev, next, thickness, color);
            prev = next;
        }
    }

    /// <summary>A convex polygon, as a fan of triangles.</summary>
    public static void Polygon(PicturePainter p, Color color, params Vector2[] points)
    {
        for (var i = 1; i < points.Length - 1; i++) p.FillTriangle(points[0], points[i], points[i + 1], color);
    }

    /// <summary>A fluffy cloud-like clump of circles.</summary>
    public static void Puff(PicturePainter p, float cx, float cy, float r, Color color)
    {
        p.FillCircle(cx - r * 0.8f, cy + r * 0.2f, r * 0.65f, color);
        p.FillCircle(cx + r * 0.8f, cy + r * 0.25f, r * 0.6f, color);
        p.FillCircle(cx, cy - r * 0.15f, r, color);
        p.FillEllipse(cx, cy + r * 0.4f, r * 1.4f, r * 0.45f, color);
    }

    public static Vector2 Dir(float radians) => new(MathF.Cos(radians), MathF.Sin(radians));
}
