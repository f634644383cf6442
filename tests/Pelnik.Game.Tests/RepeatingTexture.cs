using System.Numerics;
using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Tests;

/// <summary>
/// Reads a painted picture as the window's textures are read: repeating, filtered between texels.
/// A part drawn right up to a picture's edge so reads half of the opposite edge's row or column.
/// </summary>
public static class RepeatingTexture
{
    /// <summary>The colour at <paramref name="u"/> across and <paramref name="v"/> down from the top-left corner, 0–255 a channel.</summary>
    public static Vector4 At(Raster raster, float u, float v)
    {
        var x = u * raster.Width - 0.5f;
        var y = v * raster.Height - 0.5f;
        var (left, top) = ((int)MathF.Floor(x), (int)MathF.Floor(y));
        var (kx, ky) = (x - left, y - top);
        var upper = Vector4.Lerp(Texel(raster, left, top), Texel(raster, left + 1, top), kx);
        var lower = Vector4.Lerp(Texel(raster, left, top + 1), Texel(raster, left + 1, top + 1), kx);
        return Vector4.Lerp(upper, lower, ky);
    }

    /// <summary>The texel at column <paramref name="x"/>, row <paramref name="y"/> from the top, wrapped round.</summary>
    public static Vector4 Texel(Raster raster, int x, int y)
    {
        x = ((x % raster.Width) + raster.Width) % raster.Width;
        y = ((y % raster.Height) + raster.Height) % raster.Height;
        var i = (y * raster.Width + x) * 4;
        var p = raster.Pixels;
        return new Vector4(p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    /// <summary>Where a drawn part's top and foot read the picture, down from its top (a part counts up from the picture's foot; zero is the whole picture).</summary>
    public static (float Top, float Foot) RowsOf(Vector4 uv) => uv == default ? (0f, 1f) : (1f - uv.Y - uv.W, 1f - uv.Y);
}
