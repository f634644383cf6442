using System.Runtime.InteropServices;
using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Rendering;
using Raylib_cs;

namespace Pelnik.Desktop.Drawing;

/// <summary>
/// The world's pictures baked into GPU textures. <see cref="Refresh"/> paints every picture that
/// is new or replaced since the last call; it needs the window (textures live on the GPU).
/// </summary>
internal sealed class PictureTextures : IDisposable
{
    private readonly Dictionary<string, (Picture Source, Texture2D Texture)> _textures = new(StringComparer.Ordinal);
    private readonly Log _log;
    private int _version = -1;

    public PictureTextures(Log log) => _log = log;

    /// <summary>Bakes what changed when the book's version moved on.</summary>
    public void Refresh(PictureBook book)
    {
        if (book.Version == _version) return;
        _version = book.Version;
        foreach (var picture in book.All)
        {
            if (_textures.TryGetValue(picture.Name, out var baked))
            {
                if (ReferenceEquals(baked.Source, picture)) continue;
                Raylib.UnloadTexture(baked.Texture);
                _textures.Remove(picture.Name);
            }

            if (Bake(picture) is { } texture) _textures[picture.Name] = (picture, texture);
        }
    }

    public bool TryGet(string name, out Texture2D texture)
    {
        if (_textures.TryGetValue(name, out var baked))
        {
            texture = baked.Texture;
            return true;
        }

        texture = default;
        return false;
    }

    /// <summary>Paints a picture into an image; works without a window. The caller unloads the image.</summary>
    public static unsafe Image Paint(Picture picture)
    {
        var canvas = new PixelCanvas(picture.Width, picture.Height);
        picture.Paint(canvas);
        var image = Raylib.GenImageColor(canvas.Width, canvas.Height, new Raylib_cs.Color(0, 0, 0, 0));
        var bytes = canvas.ToRgba();
        Marshal.Copy(bytes, 0, (IntPtr)image.Data, bytes.Length);
        return image;
    }

    private unsafe Texture2D? Bake(Picture picture)
    {
        Image image;
        try
        {
            image = Paint(picture);
        }
        catch (Exception ex)
        {
            _log.Error($"Picture '{picture.Name}' failed to paint: {ex.GetType().Name}: {ex.Message}");
            return null;
        }

        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        // Mipmaps keep small sprites smooth; repeat lets surfaces tile and scroll.
        Raylib.GenTextureMipmaps(&texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    public void Dispose()
    {
        foreach (var (_, baked) in _textures.Values) Raylib.UnloadTexture(baked);
        _textures.Clear();
    }
}
