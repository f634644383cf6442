using System.Numerics;

namespace Pelnik.Engine.Rendering;

/// <summary>
/// The one rasteriser of code-made pictures: paints a recipe into RGBA pixels in memory, 4 bytes
/// a pixel (R, G, B, A, straight alpha, rows from the top), without a window. Each shape is
/// blended over what is there; its edges are smoothed by how much of each pixel it covers
/// (exactly for axis-aligned rectangles, from the distance to the edge for curves and slopes).
/// The window's textures and the tileset image Tiled shows are both painted here, so they match.
/// <para>A raster is not shared between threads while it is painted; separate rasters may be painted side by side.</para>
/// </summary>
public sealed class Raster : PicturePainter
{
    private readonly byte[] _pixels;

    /// <summary>A transparent raster; sizes below 1 become 1.</summary>
    public Raster(int width, int height)
        : this(width, height, null)
    {
    }

    /// <summary>
    /// A transparent raster painting into the first <c>width × height × 4</c> bytes of
    /// <paramref name="pixels"/> (cleared here), so a caller can keep more after the picture in the
    /// same array, its mipmaps say. Null makes an array of just the size.
    /// </summary>
    public Raster(int width, int height, byte[]? pixels)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        var size = Width * Height * 4;
        if (pixels == null)
        {
            _pixels = new byte[size];
            return;
        }

        if (pixels.Length < size) throw new ArgumentException($"A {Width}×{Height} raster needs {size} bytes, not {pixels.Length}.", nameof(pixels));
        Array.Clear(pixels, 0, size);
        _pixels = pixels;
    }

    public override int Width { get; }

    public override int Height { get; }

    /// <summary>The pixels, 4 bytes each (R, G, B, A), row by row from the top (and whatever the caller keeps after them).</summary>
    public byte[] Pixels => _pixels;

    /// <summary>Paints a picture onto a fresh transparent raster of its size.</summary>
    public static Raster Paint(Picture picture)
    {
        var raster = new Raster(picture.Width, picture.Height);
        picture.Paint(raster);
        return raster;
    }

    /// <summary>The colour at a pixel, straight alpha.</summary>
    public Color PixelAt(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return Color.FromBytes(_pixels[i], _pixels[i + 1], _pixels[i + 2], _pixels[i + 3]);
    }

    public override void FillRectangle(float x, float y, float width, float height, Color color)
    {
        if (width <= 0f || height <= 0f) return;
        var shade = new BoxShade(x, y, width, height, color, color, Gradient.None);
        ForArea(x, y, width, height, ref shade);
    }

    public override void FillRoundedRectangle(float x, float y, float width, float height, float radius, Color color)
    {
        if (width <= 0f || height <= 0f) return;
        var r = Math.Clamp(radius, 0f, MathF.Min(width, height) / 2f);
        var shade = new RoundedShade(new Vector2(x + width / 2f, y + height / 2f), new Vector2(width / 2f - r, height / 2f - r), r, color);
        ForArea(x, y, width, height, ref shade);
    }

    public override void FillCircle(float centerX, float centerY, float radius, Color color) =>
        FillEllipse(centerX, centerY, radius, radius, color);

    public override void FillEllipse(float centerX, float centerY, float radiusX, float radiusY, Color color)
    {
        if (radiusX <= 0f || radiusY <= 0f) return;
        var shade = new EllipseShade(new Vector2(centerX, centerY), new Vector2(radiusX, radiusY), color);
        ForArea(centerX - radiusX, centerY - radiusY, radiusX * 2f, radiusY * 2f, ref shade);
    }

    public override void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // Wind the corners one way so that "inside" is the same side of every edge.
        if (Cross(b - a, c - a) < 0f) (b, c) = (c, b);
        var min = Vector2.Min(a, Vector2.Min(b, c));
        var max = Vector2.Max(a, Vector2.Max(b, c));
        var shade = new TriangleShade(new Edge(a, b), new Edge(b, c), new Edge(c, a), color);
        ForArea(min.X, min.Y, max.X - min.X, max.Y - min.Y, ref shade);
    }

    public override void FillVerticalGradient(float x, float y, float width, float height, Color top, Color bottom)
    {
        if (width <= 0f || height <= 0f) return;
        var shade = new BoxShade(x, y, width, height, top, bottom, Gradient.Vertical);
        ForArea(x, y, width, height, ref shade);
    }

    public override void FillHorizontalGradient(float x, float y, float width, float height, Color left, Color right)
    {
        if (width <= 0f || height <= 0f) return;
        var shade = new BoxShade(x, y, width, height, left, right, Gradient.Horizontal);
        ForArea(x, y, width, height, ref shade);
    }

    public override void FillRadialGradient(float centerX, float centerY, float radius, Color inner, Color outer)
    {
        if (radius <= 0f) return;
        var shade = new RingShade(new Vector2(centerX, centerY), radius, 0f, inner, outer, filled: true);
        ForArea(centerX - radius, centerY - radius, radius * 2f, radius * 2f, ref shade);
    }

    public override void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var half = MathF.Max(0.5f, thickness / 2f);
        var min = Vector2.Min(from, to) - new Vector2(half);
        var max = Vector2.Max(from, to) + new Vector2(half);
        var shade = new LineShade(from, to, half, color);
        ForArea(min.X, min.Y, max.X - min.X, max.Y - min.Y, ref shade);
    }

    public override void OutlineRectangle(float x, float y, float width, float height, float thickness, Color color)
    {
        var t = Math.Clamp(thickness, 0f, MathF.Min(width, height) / 2f);
        if (t <= 0f) return;
        FillRectangle(x, y, width, t, color);
        FillRectangle(x, y + height - t, width, t, color);
        FillRectangle(x, y + t, t, height - 2f * t, color);
        FillRectangle(x + width - t, y + t, t, height - 2f * t, color);
    }

    public override void OutlineCircle(float centerX, float centerY, float radius, float thickness, Color color)
    {
        var t = Math.Clamp(thickness, 0f, radius);
        if (t <= 0f) return;
        var shade = new RingShade(new Vector2(centerX, centerY), radius - t / 2f, t / 2f, color, color, filled: false);
        ForArea(centerX - radius, centerY - radius, radius * 2f, radius * 2f, ref shade);
    }

    /// <summary>Visits every pixel near the box, asking the shape how much of it it covers and in what colour.</summary>
    private void ForArea<TShade>(float x, float y, float width, float height, ref TShade shade) where TShade : struct, IShade
    {
        var x0 = Math.Max(0, (int)MathF.Floor(x) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(y) - 1);
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(x + width) + 1);
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(y + height) + 1);
        for (var py = y0; py <= y1; py++)
        {
            var row = py * Width;
            for (var px = x0; px <= x1; px++)
            {
                var cover = shade.Cover(px + 0.5f, py + 0.5f, out var color);
                if (cover > 0f) Blend((row + px) * 4, color, cover);
            }
        }
    }

    // Straight-alpha "over", in floats, rounded back to bytes.
    private void Blend(int i, in Color color, float cover)
    {
        var a = Math.Clamp(color.A * cover, 0f, 1f);
        if (a <= 0f) return;
        var p = _pixels;
        if (a >= 1f)
        {
            p[i] = ToByte(color.R);
            p[i + 1] = ToByte(color.G);
            p[i + 2] = ToByte(color.B);
            p[i + 3] = 255;
            return;
        }

        const float INV = 1f / 255f;
        var dstA = p[i + 3] * INV;
        var keep = dstA * (1f - a);
        var outA = a + keep;
        var inv = 1f / outA;
        p[i] = ToByte((color.R * a + p[i] * INV * keep) * inv);
        p[i + 1] = ToByte((color.G * a + p[i + 1] * INV * keep) * inv);
        p[i + 2] = ToByte((color.B * a + p[i + 2] * INV * keep) * inv);
        p[i + 3] = ToByte(outA);
    }

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    // Signed distance to the edge (negative inside) to coverage, over a one-pixel ramp.
    private static float EdgeCover(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private interface IShade
    {
        /// <summary>How much of the pixel centred on (x, y) the shape covers, 0–1, and its colour there.</summary>
        float Cover(float x, float y, out Color color);
    }

    private enum Gradient
    {
        None,
        Vertical,
        Horizontal,
    }

    // An axis-aligned box, plain or with a gradient; coverage is the exact area of the pixel inside it.
    private readonly struct BoxShade(float x, float y, float width, float height, Color from, Color to, Gradient gradient) : IShade
    {
        public float Cover(float cx, float cy, out Color color)
        {
            color = gradient switch
            {
                Gradient.Vertical => Color.Lerp(from, to, Math.Clamp((cy - y) / height, 0f, 1f)),
                Gradient.Horizontal => Color.Lerp(from, to, Math.Clamp((cx - x) / width, 0f, 1f)),
                _ => from,
            };
            var w = MathF.Min(cx + 0.5f, x + width) - MathF.Max(cx - 0.5f, x);
            var h = MathF.Min(cy + 0.5f, y + height) - MathF.Max(cy - 0.5f, y);
            return w <= 0f || h <= 0f ? 0f : MathF.Min(1f, w) * MathF.Min(1f, h);
        }
    }

    private readonly struct RoundedShade(Vector2 center, Vector2 half, float radius, Color fill) : IShade
    {
        public float Cover(float x, float y, out Color color)
        {
            color = fill;
            var q = Vector2.Abs(new Vector2(x, y) - center) - half;
            return EdgeCover(Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius);
        }
    }

    private readonly struct EllipseShade : IShade
    {
        private readonly Vector2 _center;
        private readonly Vector2 _radii;
        private readonly float _min;
        private readonly Color _fill;

        public EllipseShade(Vector2 center, Vector2 radii, Color fill)
        {
            _center = center;
            _radii = radii;
            _min = MathF.Min(radii.X, radii.Y);
            _fill = fill;
        }

        public float Cover(float x, float y, out Color color)
        {
            color = _fill;
            var n = (new Vector2(x, y) - _center) / _radii;
            return EdgeCover((n.Length() - 1f) * _min);
        }
    }

    // A disc with a radial gradient (filled), or a ring of half-width `halfWidth` around `radius`.
    private readonly struct RingShade(Vector2 center, float radius, float halfWidth, Color inner, Color outer, bool filled) : IShade
    {
        public float Cover(float x, float y, out Color color)
        {
            var distance = Vector2.Distance(new Vector2(x, y), center);
            if (filled)
            {
                color = Color.Lerp(inner, outer, Math.Clamp(distance / radius, 0f, 1f));
                return EdgeCover(distance - radius);
            }

            color = inner;
            return EdgeCover(MathF.Abs(distance - radius) - halfWidth);
        }
    }

    private readonly struct LineShade : IShade
    {
        private readonly Vector2 _from;
        private readonly Vector2 _along;
        private readonly float _lengthSquared;
        private readonly float _half;
        private readonly Color _fill;

        public LineShade(Vector2 from, Vector2 to, float half, Color fill)
        {
            _from = from;
            _along = to - from;
            _lengthSquared = _along.LengthSquared();
            _half = half;
            _fill = fill;
        }

        public float Cover(float x, float y, out Color color)
        {
            color = _fill;
            var p = new Vector2(x, y);
            var t = _lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - _from, _along) / _lengthSquared, 0f, 1f) : 0f;
            return EdgeCover(Vector2.Distance(p, _from + _along * t) - _half);
        }
    }

    // One edge of a triangle wound counter-clockwise in picture space; its distance is positive outside.
    private readonly struct Edge(Vector2 a, Vector2 b)
    {
        private readonly Vector2 _a = a;
        private readonly Vector2 _unit = (b - a).LengthSquared() > 0f ? Vector2.Normalize(b - a) : Vector2.Zero;

        public float Distance(Vector2 p) => -Cross(_unit, p - _a);
    }

    private readonly struct TriangleShade(Edge ab, Edge bc, Edge ca, Color fill) : IShade
    {
        public float Cover(float x, float y, out Color color)
        {
            color = fill;
            var p = new Vector2(x, y);
            return EdgeCover(MathF.Max(ab.Distance(p), MathF.Max(bc.Distance(p), ca.Distance(p))));
        }
    }
}
