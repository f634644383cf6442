using Raylib_cs;

namespace Pelnik.Desktop.Drawing;

/// <summary>
/// A font's glyphs rasterised and packed into one picture (white, with the glyphs' coverage as
/// alpha, 2 bytes a pixel) with its mipmaps: everything of a raylib font but the texture. Made on
/// any thread; <see cref="TryUpload"/> on the window's thread turns it into the font.
/// </summary>
internal sealed unsafe class FontAtlas
{
    private const int CHANNELS = 2;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;

    private FontAtlas(string? path, string? problem)
    {
        Path = path;
        Problem = problem;
    }

    public string? Path { get; }

    /// <summary>Why there is no atlas, as the log says it; null when there is one.</summary>
    public string? Problem { get; }

    public int BaseSize { get; private set; }

    public int Padding { get; private set; }

    public int GlyphCount { get; private set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public int Levels { get; private set; }

    public byte[] Pixels { get; private set; } = [];

    public static FontAtlas Failed(string problem) => new(null, problem);

    /// <summary>Rasterises the glyphs of the font file at <paramref name="path"/>; a missing path or file gives an atlas with a <see cref="Problem"/>.</summary>
    public static FontAtlas Load(string? path, int size, int padding, int[] codepoints)
    {
        if (path == null) return Failed("No sans font found through fontconfig; using the built-in font.");
        var data = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* c = codepoints)
        {
            glyphs = Raylib.LoadFontData(d, data.Length, size, c, codepoints.Length, FontType.Default);
        }

        if (glyphs == null) return new FontAtlas(path, $"Could not load the font '{path}'; using the built-in font.");
        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, padding, 0);
        if (image.Data == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return new FontAtlas(path, $"Could not lay out the font '{path}'; using the built-in font.");
        }

        if (image.Format != PixelFormat.UncompressedGrayAlpha) Raylib.ImageFormat(&image, PixelFormat.UncompressedGrayAlpha);
        var (levels, bytes) = MipChain.Size(image.Width, image.Height, CHANNELS);
        var pixels = GC.AllocateUninitializedArray<byte>(bytes);
        new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * CHANNELS).CopyTo(pixels);
        MipChain.Fill(pixels, image.Width, image.Height, CHANNELS, levels);
        var atlas = new FontAtlas(path, null)
        {
            _glyphs = glyphs,
            _recs = recs,
            BaseSize = size,
            Padding = padding,
            GlyphCount = codepoints.Length,
            Width = image.Width,
            Height = image.Height,
            Levels = levels,
            Pixels = pixels,
        };
        Raylib.UnloadImage(image);
        return atlas;
    }

    /// <summary>Frees the glyphs of an atlas that is not to be uploaded.</summary>
    public void Release()
    {
        if (_glyphs == null) return;
        Raylib.UnloadFontData(_glyphs, GlyphCount);
        Raylib.MemFree(_recs);
        _glyphs = null;
        _recs = null;
        Pixels = [];
    }

    /// <summary>Puts the atlas on the GPU and hands the glyphs to the font (unloading the font frees them); needs the window.</summary>
    public bool TryUpload(out Font font)
    {
        font = default;
        if (_glyphs == null) return false;
        var texture = MipChain.Upload(Pixels, Width, Height, Levels, PixelFormat.UncompressedGrayAlpha);
        if (texture.Id == 0)
        {
            Release();
            return false;
        }

        font = new Font { BaseSize = BaseSize, GlyphCount = GlyphCount, GlyphPadding = Padding, Texture = texture, Recs = _recs, Glyphs = _glyphs };
        _glyphs = null;
        _recs = null;
        Pixels = [];
        return true;
    }
}
