/*
 * Each shape method passes ForArea a bounding box and a function that takes a pixel centre and
 * returns coverage and colour. ForArea clips the box to the canvas, runs the function per pixel
 * and sends covered ones to Blend, which mixes them into the shared buffer, so later calls paint
 * over earlier ones. Rectangles and linear gradients measure coverage as overlapped area, while
 * the curved, slanted and rounded shapes use a signed distance to their edge. Coordinates are in
 * pixels with Y down, and pixel (0, 0) has its centre at (0.5, 0.5).
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;

namespace Pelnik.Desktop.Drawing;

/// <summary>
/// Paints picture recipes into an RGBA pixel buffer, blending each shape over what is there with
/// smooth edges (coverage from the distance to the shape's edge). Needs no window, so pictures
/// can be painted and checked headless; <see cref="PictureTextures"/> hands the pixels to raylib.
/// </summary>
internal sealed class PixelCanvas : PicturePainter
{
    /// <summary>
    /// Row by row from the top, straight alpha, starting fully transparent. Colour channels are not
    /// clamped when stored, only in ToRgba.
    /// </summary>
    private readonly Vector4[] _pixels;

    public PixelCanvas(int width, int height)
    {
        // Sizes below 1 become 1, so the buffer has at least one pixel.
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        _pixels = new Vector4[Width * Height];
    }

    public override int Width { get; }

    public override int Height { get; }

    /// <summary>The colour at a pixel, straight (not premultiplied) alpha.</summary>
    public Color this[int x, int y]
    {
        get
        {
            // x must lie in 0 to Width - 1: x = Width lands on the next row's first pixel instead
            // of throwing.
            var p = _pixels[y * Width + x];
            return new Color(p.X, p.Y, p.Z, p.W);
        }
    }

    /// <summary>The pixels as bytes, R, G, B, A, row by row from the top.</summary>
    public byte[] ToRgba()
    {
        var bytes = new byte[_pixels.Length * 4];
        for (var i = 0; i < _pixels.Length; i++)
        {
            // The cast to byte truncates, so adding 0.5 rounds to nearest: 0.5 gives 128, and 1
            // gives 255.5, which still fits as 255.
            var p = Vector4.Clamp(_pixels[i], Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
            bytes[i * 4] = (byte)p.X;
            bytes[i * 4 + 1] = (byte)p.Y;
            bytes[i * 4 + 2] = (byte)p.Z;
            bytes[i * 4 + 3] = (byte)p.W;
        }

        return bytes;
    }

    public override void FillRectangle(float x, float y, float width, float height, Color color)
    {
        if (width <= 0f || height <= 0f) return;
        ForArea(x, y, width, height, (px, py) => (AreaCover(px, py, x, y, width, height), color));
    }

    public override void FillRoundedRectangle(float x, float y, float width, float height, float radius, Color color)
    {
        if (width <= 0f || height <= 0f) return;
        // At half the shorter side the ends become full half circles; a negative radius gives
        // square corners.
        var r = Math.Clamp(radius, 0f, MathF.Min(width, height) / 2f);
        var center = new Vector2(x + width / 2f, y + height / 2f);
        // The box shrunk by the radius; growing it back by r in the distance below is what rounds
        // the corners.
        var half = new Vector2(width / 2f - r, height / 2f - r);
        ForArea(x, y, width, height, (px, py) =>
        {
            var q = Vector2.Abs(new Vector2(px, py) - center) - half;
            // The first term is the distance outside the shrunk box, the second the depth inside
            // it. For a 10 by 6 box with radius 2, half is (3, 1); a point 5 right of the centre
            // has q = (2, -1), so d = 2 + 0 - 2 = 0, right on the edge.
            var d = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
            return (EdgeCover(d), color);
        });
    }

    public override void FillCircle(float centerX, float centerY, float radius, Color color) =>
        FillEllipse(centerX, centerY, radius, radius, color);

    public override void FillEllipse(float centerX, float centerY, float radiusX, float radiusY, Color color)
    {
        if (radiusX <= 0f || radiusY <= 0f) return;
        var min = MathF.Min(radiusX, radiusY);
        ForArea(centerX - radiusX, centerY - radiusY, radiusX * 2f, radiusY * 2f, (px, py) =>
        {
            // Scaled so that the edge is at length 1. Multiplying back by the smaller radius is
            // exact for circles and an estimate otherwise: with radii 10 and 5, the ramp at the
            // long ends spans two pixels instead of one.
            var n = new Vector2((px - centerX) / radiusX, (py - centerY) / radiusY);
            return (EdgeCover((n.Length() - 1f) * min), color);
        });
    }

    public override void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // Wind the corners one way so that "inside" is the same side of every edge.
        if (Cross(b - a, c - a) < 0f) (b, c) = (c, b);
        var min = Vector2.Min(a, Vector2.Min(b, c));
        var max = Vector2.Max(a, Vector2.Max(b, c));
        ForArea(min.X, min.Y, max.X - min.X, max.Y - min.Y, (px, py) =>
        {
            var p = new Vector2(px, py);
            // A point is inside only when it is on the inner side of all three edges, so the
            // largest distance decides.
            var d = MathF.Max(EdgeDistance(p, a, b), MathF.Max(EdgeDistance(p, b, c), EdgeDistance(p, c, a)));
            return (EdgeCover(d), color);
        });
    }

    public override void FillVerticalGradient(float x, float y, float width, float height, Color top, Color bottom)
    {
        if (width <= 0f || height <= 0f) return;
        // The blend is taken at pixel centres, so a gradient 4 high from y = 0 runs from 0.125 to
        // 0.875. The clamp serves partly covered border pixels, whose centre can lie outside the
        // box.
        ForArea(x, y, width, height, (px, py) =>
            (AreaCover(px, py, x, y, width, height), Color.Lerp(top, bottom, Math.Clamp((py - y) / height, 0f, 1f))));
    }

    public override void FillHorizontalGradient(float x, float y, float width, float height, Color left, Color right)
    {
        if (width <= 0f || height <= 0f) return;
        ForArea(x, y, width, height, (px, py) =>
            (AreaCover(px, py, x, y, width, height), Color.Lerp(left, right, Math.Clamp((px - x) / width, 0f, 1f))));
    }

    public override void FillRadialGradient(float centerX, float centerY, float radius, Color inner, Color outer)
    {
        if (radius <= 0f) return;
        ForArea(centerX - radius, centerY - radius, radius * 2f, radius * 2f, (px, py) =>
        {
            var dist = Vector2.Distance(new Vector2(px, py), new Vector2(centerX, centerY));
            // Rim pixels up to half a pixel beyond the radius are still partly covered; the clamp
            // gives them the outer colour.
            return (EdgeCover(dist - radius), Color.Lerp(inner, outer, Math.Clamp(dist / radius, 0f, 1f)));
        });
    }

    public override void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        // Keeps a line at least one pixel wide, however small the thickness.
        var half = MathF.Max(0.5f, thickness / 2f);
        var min = Vector2.Min(from, to) - new Vector2(half);
        var max = Vector2.Max(from, to) + new Vector2(half);
        var along = to - from;
        var lengthSquared = along.LengthSquared();
        ForArea(min.X, min.Y, max.X - min.X, max.Y - min.Y, (px, py) =>
        {
            var p = new Vector2(px, py);
            // Finds the nearest point on the segment; clamping to its ends makes the caps round. A
            // line of no length becomes a dot, without dividing by zero.
            var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - from, along) / lengthSquared, 0f, 1f) : 0f;
            return (EdgeCover(Vector2.Distance(p, from + along * t) - half), color);
        });
    }

    public override void OutlineRectangle(float x, float y, float width, float height, float thickness, Color color)
    {
        var t = Math.Clamp(thickness, 0f, MathF.Min(width, height) / 2f);
        if (t <= 0f) return;
        FillRectangle(x, y, width, t, color);
        FillRectangle(x, y + height - t, width, t, color);
        // The sides fit between the top and bottom bands, so a translucent colour is not laid
        // twice over whole corners.
        FillRectangle(x, y + t, t, height - 2f * t, color);
        FillRectangle(x + width - t, y + t, t, height - 2f * t, color);
    }

    public override void OutlineCircle(float centerX, float centerY, float radius, float thickness, Color color)
    {
        var t = Math.Clamp(thickness, 0f, radius);
        if (t <= 0f) return;
        // The ring lies inside the radius, measured from its middle line: radius 10 and thickness
        // 4 give mid 8, with edges at 6 and 10.
        var mid = radius - t / 2f;
        ForArea(centerX - radius, centerY - radius, radius * 2f, radius * 2f, (px, py) =>
        {
            var dist = Vector2.Distance(new Vector2(px, py), new Vector2(centerX, centerY));
            return (EdgeCover(MathF.Abs(dist - mid) - t / 2f), color);
        });
    }

    /// <summary>Visits every pixel near the box, asking how much of it the shape covers and in what colour.</summary>
    private void ForArea(float x, float y, float width, float height, Func<float, float, (float Cover, Color Color)> shade)
    {
        // The margin takes in the soft edge, which reaches past the shape. A box wholly off the
        // canvas leaves an empty range, so nothing is drawn.
        var x0 = Math.Max(0, (int)MathF.Floor(x) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(y) - 1);
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(x + width) + 1);
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(y + height) + 1);
        for (var py = y0; py <= y1; py++)
        {
            for (var px = x0; px <= x1; px++)
            {
                var (cover, color) = shade(px + 0.5f, py + 0.5f);
                if (cover > 0f) Blend(px, py, color, cover);
            }
        }
    }

    private void Blend(int x, int y, Color color, float cover)
    {
        var i = y * Width + x;
        var dst = _pixels[i];
        var a = Math.Clamp(color.A * cover, 0f, 1f);
        var outA = a + dst.W * (1f - a);
        // Nothing there before or now; returning here avoids dividing by zero below.
        if (outA <= 0f)
        {
            _pixels[i] = Vector4.Zero;
            return;
        }

        var src = new Vector3(color.R, color.G, color.B);
        // Colours are weighted by alpha and then divided by the result's alpha to stay straight.
        // Half-covering red over clear pixels keeps pure red at alpha 0.5; over opaque blue it
        // gives (0.5, 0, 0.5) at alpha 1.
        var rgb = (src * a + new Vector3(dst.X, dst.Y, dst.Z) * dst.W * (1f - a)) / outA;
        _pixels[i] = new Vector4(rgb, outA);
    }

    // Signed distance to the edge (negative inside) to coverage, over a one-pixel ramp.
    private static float EdgeCover(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    // The part of the pixel square around (cx, cy) inside the box.
    private static float AreaCover(float cx, float cy, float x, float y, float width, float height)
    {
        // Overlap is the nearer right edge minus the farther left edge, negative when they miss. A
        // box starting at 2.25 covers 0.75 of the pixel centred at 2.5.
        var w = MathF.Min(cx + 0.5f, x + width) - MathF.Max(cx - 0.5f, x);
        var h = MathF.Min(cy + 0.5f, y + height) - MathF.Max(cy - 0.5f, y);
        return w <= 0f || h <= 0f ? 0f : MathF.Min(1f, w) * MathF.Min(1f, h);
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    // Distance of p from the edge a→b, positive on the outer side.
    private static float EdgeDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var e = b - a;
        var length = e.Length();
        if (length <= 0f) return 0f;
        // The cross product over the edge's length is the perpendicular distance, negated because
        // FillTriangle winds the inside to the positive side. For the edge (0, 0) to (4, 0) and p
        // = (1, 2) it is -8 / 4 = -2, two pixels inside.
        return -Cross(e, p - a) / length;
    }
}
