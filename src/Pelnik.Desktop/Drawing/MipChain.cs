using Raylib_cs;

namespace Pelnik.Desktop.Drawing;

/// <summary>
/// A picture's mipmaps made on the CPU, on any thread, rather than by the GPU driver on the window's
/// thread: every level after the full size, halved each time down to 1×1, one after the other in
/// the same array, as <see cref="Upload"/> hands them to the GPU in one call.
/// </summary>
internal static class MipChain
{
    /// <summary>How many levels a picture of that size has and how many bytes they take together.</summary>
    public static (int Levels, int Bytes) Size(int width, int height, int channels)
    {
        var levels = 1;
        var bytes = width * height * channels;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            bytes += width * height * channels;
            levels++;
        }

        return (levels, bytes);
    }

    /// <summary>Fills the levels after the first, which the caller has put at the start of <paramref name="pixels"/>. The last channel is alpha.</summary>
    public static void Fill(byte[] pixels, int width, int height, int channels, int levels)
    {
        var offset = 0;
        for (var level = 1; level < levels; level++)
        {
            var next = offset + width * height * channels;
            var (w, h) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            Halve(pixels.AsSpan(offset, width * height * channels), width, height, pixels.AsSpan(next, w * h * channels), w, h, channels);
            (offset, width, height) = (next, w, h);
        }
    }

    /// <summary>Puts every level on the GPU; needs the window. A zero id means it failed.</summary>
    public static unsafe Texture2D Upload(ReadOnlySpan<byte> pixels, int width, int height, int levels, PixelFormat format)
    {
        uint id;
        fixed (byte* p = pixels) id = Rlgl.LoadTexture(p, width, height, format, levels);
        return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = format };
    }

    // Each pixel of the smaller level is the mean of the 2×2 pixels above it, weighted by alpha so
    // that clear pixels do not darken the edges. An odd last row or column is left out, as GPUs do.
    private static void Halve(ReadOnlySpan<byte> src, int width, int height, Span<byte> dst, int w, int h, int channels)
    {
        var alpha = channels - 1;
        Span<int> sum = stackalloc int[4];
        for (var y = 0; y < h; y++)
        {
            var y0 = Math.Min(y * 2, height - 1) * width;
            var y1 = Math.Min(y * 2 + 1, height - 1) * width;
            for (var x = 0; x < w; x++)
            {
                var x0 = Math.Min(x * 2, width - 1);
                var x1 = Math.Min(x * 2 + 1, width - 1);
                sum.Clear();
                Add(src, (y0 + x0) * channels, alpha, sum);
                Add(src, (y0 + x1) * channels, alpha, sum);
                Add(src, (y1 + x0) * channels, alpha, sum);
                Add(src, (y1 + x1) * channels, alpha, sum);
                var o = (y * w + x) * channels;
                var a = sum[alpha];
                for (var k = 0; k < alpha; k++) dst[o + k] = a == 0 ? (byte)0 : (byte)((sum[k] + a / 2) / a);
                dst[o + alpha] = (byte)((a + 2) / 4);
            }
        }
    }

    private static void Add(ReadOnlySpan<byte> src, int i, int alpha, Span<int> sum)
    {
        int a = src[i + alpha];
        for (var k = 0; k < alpha; k++) sum[k] += src[i + k] * a;
        sum[alpha] += a;
    }
}
