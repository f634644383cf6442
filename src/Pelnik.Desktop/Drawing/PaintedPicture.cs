using Pelnik.Engine.Rendering;
using Raylib_cs;

namespace Pelnik.Desktop.Drawing;

/// <summary>
/// A picture painted by the engine's rasteriser, 4 bytes a pixel, with its mipmaps after it in the
/// same array. Made on any thread; uploaded on the window's.
/// </summary>
internal sealed class PaintedPicture
{
    private const int CHANNELS = 4;

    private PaintedPicture(int width, int height, int levels, byte[] pixels)
    {
        Width = width;
        Height = height;
        Levels = levels;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Mipmap levels, the full size first, down to 1×1.</summary>
    public int Levels { get; }

    public byte[] Pixels { get; }

    public static PaintedPicture Paint(Picture picture)
    {
        var (w, h) = (Math.Max(1, picture.Width), Math.Max(1, picture.Height));
        var (levels, bytes) = MipChain.Size(w, h, CHANNELS);
        var pixels = GC.AllocateUninitializedArray<byte>(bytes);
        picture.Paint(new Raster(w, h, pixels));
        MipChain.Fill(pixels, w, h, CHANNELS, levels);
        return new PaintedPicture(w, h, levels, pixels);
    }

    /// <summary>Puts the picture on the GPU; needs the window. A zero id means it failed.</summary>
    public Texture2D Upload() => MipChain.Upload(Pixels, Width, Height, Levels, PixelFormat.UncompressedR8G8B8A8);
}
