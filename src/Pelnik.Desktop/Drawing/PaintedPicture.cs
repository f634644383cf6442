using System.Buffers;
using Pelnik.Engine.Rendering;
using Raylib_cs;

namespace Pelnik.Desktop.Drawing;

/// <summary>
/// A picture painted by the engine's rasteriser, 4 bytes a pixel, with its mipmaps after it in the
/// same array. Made on any thread; uploaded on the window's.
/// <para>The array is borrowed from a pool and goes back once the picture is on the GPU: a level's
/// pictures pass through a few arrays instead of leaving megabytes of dead ones in the large-object
/// heap, which a game seldom collects.</para>
/// </summary>
internal sealed class PaintedPicture
{
    private const int CHANNELS = 4;

    private byte[]? _pixels;

    private PaintedPicture(int width, int height, int levels, byte[] pixels, int bytes)
    {
        Width = width;
        Height = height;
        Levels = levels;
        _pixels = pixels;
        Bytes = bytes;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Mipmap levels, the full size first, down to 1×1.</summary>
    public int Levels { get; }

    /// <summary>The bytes of every level together (the array may be longer).</summary>
    public int Bytes { get; }

    /// <summary>Every level, one after the other, then whatever the pool's array holds beyond; gone once uploaded or released.</summary>
    public ReadOnlySpan<byte> Pixels => _pixels ?? throw new ObjectDisposedException(nameof(PaintedPicture));

    public static PaintedPicture Paint(Picture picture)
    {
        var (w, h) = (Math.Max(1, picture.Width), Math.Max(1, picture.Height));
        var (levels, bytes) = MipChain.Size(w, h, CHANNELS);
        var pixels = ArrayPool<byte>.Shared.Rent(bytes);
        try
        {
            picture.Paint(new Raster(w, h, pixels));
            MipChain.Fill(pixels, w, h, CHANNELS, levels);
        }
        catch
        {
            ArrayPool<byte>.Shared.Return(pixels);
            throw;
        }

        return new PaintedPicture(w, h, levels, pixels, bytes);
    }

    /// <summary>Puts the picture on the GPU and gives its pixels back; needs the window. A zero id means it failed.</summary>
    public Texture2D Upload()
    {
        var texture = MipChain.Upload(Pixels, Width, Height, Levels, PixelFormat.UncompressedR8G8B8A8);
        Release();
        return texture;
    }

    /// <summary>Gives the pixels back to the pool without uploading them.</summary>
    public void Release()
    {
        if (_pixels == null) return;
        ArrayPool<byte>.Shared.Return(_pixels);
        _pixels = null;
    }
}
