/*
 * Rasterises shapes on the CPU into an array of colours. Each drawing method reduces its shape to
 * a bounding box, a test for whether a point is inside and a function giving the colour at a
 * point, and passes these to Fill. Fill counts how many of a pixel's samples are inside, scales
 * the alpha by that share and has Blend lay the result over the stored pixel. Calls therefore
 * build up in order, later shapes over earlier ones, and PixelAt or ToRgba reads the outcome.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Maps.Tilesets;

/// <summary>
/// Paints picture recipes into a plain RGBA buffer without a window, blending each shape over
/// what is there with 4 samples per pixel for smooth edges. Used to write the tileset image and to
/// let tests look at pixels.
/// </summary>
public sealed class SoftwarePainter : PicturePainter
{
    /// <summary>
    /// The centres of a pixel's four quarters, so coverage comes in steps of 0.25.
    /// </summary>
    private static readonly Vector2[] Samples = [new(0.25f, 0.25f), new(0.75f, 0.25f), new(0.25f, 0.75f), new(0.75f, 0.75f)];

    /// <summary>
    /// Row by row from the top, at index y × width + x, with colours not multiplied by alpha.
    /// </summary>
    private readonly Color[] _pixels;
    private readonly int _width;
    private readonly int _height;

    public SoftwarePainter(int width, int height)
    {
        _width = width;
        _height = height;
        _pixels = new Color[width * height];
        Array.Fill(_pixels, Color.Clear);
    }

    public override int Width => _width;

    public override int Height => _height;

    /// <summary>Paints a picture onto a fresh transparent canvas of its size.</summary>
    public static SoftwarePainter Paint(Picture picture)
    {
        var painter = new SoftwarePainter(picture.Width, picture.Height);
        picture.Paint(painter);
        return painter;
    }

    /// <summary>
    /// Keep x below the width: a larger one would index into the next row.
    /// </summary>
    public Color PixelAt(int x, int y) => _pixels[y * _width + x];

    /// <summary>The canvas as 8-bit RGBA, rows from the top, not premultiplied.</summary>
    public byte[] ToRgba()
    {
        // Four bytes per pixel in R, G, B, A order, the layout PngEncoder.Encode takes.
        var bytes = new byte[_pixels.Length * 4];
        for (var i = 0; i < _pixels.Length; i++)
        {
            var c = _pixels[i];
            bytes[i * 4] = ToByte(c.R);
            bytes[i * 4 + 1] = ToByte(c.G);
            bytes[i * 4 + 2] = ToByte(c.B);
            bytes[i * 4 + 3] = ToByte(c.A);
        }

        return bytes;
    }

    /// <summary>
    /// Clamping first keeps the cast within a byte; 0.5 becomes 127.5 and rounds to 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    /// <summary>
    /// Left and top edges are inside, right and bottom ones are not, so rectangles that share an
    /// edge never both claim a sample on it.
    /// </summary>
    public override void FillRectangle(float x, float y, float width, float height, Color color) =>
        Fill(x, y, x + width, y + height, (px, py) => px >= x && px < x + width && py >= y && py < y + height, (_, _) => color);

    public override void FillRoundedRectangle(float x, float y, float width, float height, float radius, Color color)
    {
        // Capped at half the shorter side so that the clamps below keep min ≤ max: a 10 × 4 box
        // with radius 5 gets 2.
        var r = MathF.Min(radius, MathF.Min(width, height) / 2f);
        Fill(x, y, x + width, y + height, (px, py) =>
        {
            if (px < x || px >= x + width || py < y || py >= y + height) return false;
            // (cx, cy) is the nearest point of the box shrunk by r, so only corners are cut. In a
            // 10 × 4 box at the origin with r = 2, the sample (0.25, 0.25) clamps to (2, 2); its
            // squared distance 6.125 exceeds 4, so it is outside.
            var cx = Math.Clamp(px, x + r, x + width - r);
            var cy = Math.Clamp(py, y + r, y + height - r);
            return (px - cx) * (px - cx) + (py - cy) * (py - cy) <= r * r;
        }, (_, _) => color);
    }

    public override void FillCircle(float centerX, float centerY, float radius, Color color) => FillEllipse(centerX, centerY, radius, radius, color);

    public override void FillEllipse(float centerX, float centerY, float radiusX, float radiusY, Color color) =>
        Fill(centerX - radiusX, centerY - radiusY, centerX + radiusX, centerY + radiusY, (px, py) =>
        {
            // Scales the ellipse to a unit circle. A zero radius gives infinity or NaN, which
            // fails the test, so nothing is painted.
            var dx = (px - centerX) / radiusX;
            var dy = (py - centerY) / radiusY;
            return dx * dx + dy * dy <= 1f;
        }, (_, _) => color);

    public override void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var min = Vector2.Min(a, Vector2.Min(b, c));
        var max = Vector2.Max(a, Vector2.Max(b, c));
        Fill(min.X, min.Y, max.X, max.Y, (px, py) =>
        {
            var p = new Vector2(px, py);
            var d1 = Cross(a, b, p);
            var d2 = Cross(b, c, p);
            var d3 = Cross(c, a, p);
            // A point is outside only when the signs differ, so the corners may come in either
            // winding order, and a zero, on an edge line, counts as inside.
            return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
        }, (_, _) => color);
    }

    /// <summary>
    /// The sign tells which side of the line from a to b the point p lies on; zero means on it.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    /// <summary>
    /// Fill asks for the colour at pixel centres, so a gradient 4 high from y = 0 uses 0.125 in its
    /// first row and 0.875 in its last, not the pure end colours.
    /// </summary>
    public override void FillVerticalGradient(float x, float y, float width, float height, Color top, Color bottom) =>
        Fill(x, y, x + width, y + height, (px, py) => px >= x && px < x + width && py >= y && py < y + height,
            (_, py) => Color.Lerp(top, bottom, Math.Clamp((py - y) / height, 0f, 1f)));

    public override void FillHorizontalGradient(float x, float y, float width, float height, Color left, Color right) =>
        Fill(x, y, x + width, y + height, (px, py) => px >= x && px < x + width && py >= y && py < y + height,
            (px, _) => Color.Lerp(left, right, Math.Clamp((px - x) / width, 0f, 1f)));

    public override void FillRadialGradient(float centerX, float centerY, float radius, Color inner, Color outer) =>
        Fill(centerX - radius, centerY - radius, centerX + radius, centerY + radius,
            (px, py) => Vector2.Distance(new Vector2(px, py), new Vector2(centerX, centerY)) <= radius,
            (px, py) => Color.Lerp(inner, outer, Math.Clamp(Vector2.Distance(new Vector2(px, py), new Vector2(centerX, centerY)) / radius, 0f, 1f)));

    public override void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var half = thickness / 2f;
        var min = Vector2.Min(from, to) - new Vector2(half);
        var max = Vector2.Max(from, to) + new Vector2(half);
        var along = to - from;
        // Keeps the division below from being by zero when both ends coincide; the line then
        // becomes a dot as wide as its thickness.
        var length2 = MathF.Max(along.LengthSquared(), 1e-6f);
        Fill(min.X, min.Y, max.X, max.Y, (px, py) =>
        {
            var p = new Vector2(px, py);
            // The position of the nearest point along the segment, 0 at from and 1 at to. Clamping
            // it gives the line round ends.
            var t = Math.Clamp(Vector2.Dot(p - from, along) / length2, 0f, 1f);
            return Vector2.DistanceSquared(p, from + along * t) <= half * half;
        }, (_, _) => color);
    }

    /// <summary>
    /// The border grows inwards from the edges, so the outer size stays width × height.
    /// </summary>
    public override void OutlineRectangle(float x, float y, float width, float height, float thickness, Color color) =>
        Fill(x, y, x + width, y + height, (px, py) =>
            px >= x && px < x + width && py >= y && py < y + height
            && (px < x + thickness || px >= x + width - thickness || py < y + thickness || py >= y + height - thickness), (_, _) => color);

    /// <summary>
    /// The ring also grows inwards; a thickness of radius or more fills the whole disc.
    /// </summary>
    public override void OutlineCircle(float centerX, float centerY, float radius, float thickness, Color color) =>
        Fill(centerX - radius, centerY - radius, centerX + radius, centerY + radius, (px, py) =>
        {
            var d = Vector2.Distance(new Vector2(px, py), new Vector2(centerX, centerY));
            return d <= radius && d >= radius - thickness;
        }, (_, _) => color);

    /// <summary>
    /// The inside test runs for each sample, but the colour is taken once per pixel, at its centre.
    /// Both functions get canvas coordinates.
    /// </summary>
    private void Fill(float minX, float minY, float maxX, float maxY, Func<float, float, bool> inside, Func<float, float, Color> colorAt)
    {
        // Clipping the box to the canvas keeps Blend's index in range, and a shape wholly outside
        // leaves the loops empty. The upper bounds may take in one pixel too many, which the
        // inside test rejects.
        var x0 = Math.Max(0, (int)MathF.Floor(minX));
        var y0 = Math.Max(0, (int)MathF.Floor(minY));
        var x1 = Math.Min(_width - 1, (int)MathF.Ceiling(maxX));
        var y1 = Math.Min(_height - 1, (int)MathF.Ceiling(maxY));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var hits = 0;
                foreach (var s in Samples) hits += inside(x + s.X, y + s.Y) ? 1 : 0;
                if (hits == 0) continue;
                var c = colorAt(x + 0.5f, y + 0.5f);
                // Partial coverage becomes transparency: an opaque colour with 2 of 4 hits is
                // blended at alpha 0.5.
                Blend(x, y, c with { A = c.A * hits / Samples.Length });
            }
        }
    }

    // Straight-alpha "over".
    private void Blend(int x, int y, Color src)
    {
        // A reference into the array, so assigning dst changes the canvas itself.
        ref var dst = ref _pixels[y * _width + x];
        var a = src.A + dst.A * (1f - src.A);
        // With no alpha on either side, the division below would be 0 / 0.
        if (a <= 0f)
        {
            dst = Color.Clear;
            return;
        }

        // The share of the old pixel that still shows. Alpha 0.5 over an opaque pixel gives keep =
        // 0.5 and a = 1, an even mix; over a clear one keep is 0, and dividing by a restores the
        // source colour undimmed.
        var keep = dst.A * (1f - src.A);
        dst = new Color(
            (src.R * src.A + dst.R * keep) / a,
            (src.G * src.A + dst.G * keep) / a,
            (src.B * src.A + dst.B * keep) / a,
            a);
    }
}
