using System.Diagnostics;
using System.Runtime.InteropServices;
using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Rendering;
using Raylib_cs;

namespace Pelnik.Desktop.Drawing;

/// <summary>
/// The world's pictures baked into GPU textures (which needs the window). A picture is baked the
/// first time it is drawn; <see cref="BakeAhead"/> bakes the others a few at a time in the time a
/// frame has left, so that neither the first frame nor a new screen waits for every picture of
/// the game. <see cref="Refresh"/> lets go of pictures the book replaced or dropped.
/// </summary>
internal sealed class PictureTextures : IDisposable
{
    private readonly Dictionary<string, (Picture Source, Texture2D Texture)> _textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _failed = new(StringComparer.Ordinal);
    private readonly Queue<Picture> _ahead = new();
    private readonly Log _log;
    private PictureBook? _book;
    private int _version = -1;

    public PictureTextures(Log log) => _log = log;

    /// <summary>Takes the book's pictures as they are now: replaced ones go, new ones wait to be drawn or baked ahead.</summary>
    public void Refresh(PictureBook book)
    {
        if (ReferenceEquals(book, _book) && book.Version == _version) return;
        _book = book;
        _version = book.Version;
        foreach (var name in _textures.Keys.ToList())
        {
            var baked = _textures[name];
            if (book.TryGet(name, out var now) && ReferenceEquals(now, baked.Source)) continue;
            Raylib.UnloadTexture(baked.Texture);
            _textures.Remove(name);
        }

        _failed.Clear();
        _ahead.Clear();
        foreach (var picture in book.All)
        {
            if (!_textures.ContainsKey(picture.Name)) _ahead.Enqueue(picture);
        }
    }

    /// <summary>Bakes waiting pictures until <paramref name="budgetMilliseconds"/> have gone (at least one when any waits).</summary>
    public void BakeAhead(double budgetMilliseconds)
    {
        var clock = Stopwatch.StartNew();
        while (_ahead.Count > 0)
        {
            var picture = _ahead.Dequeue();
            if (!_textures.ContainsKey(picture.Name) && !_failed.Contains(picture.Name)) Store(picture);
            if (clock.Elapsed.TotalMilliseconds >= budgetMilliseconds) return;
        }
    }

    /// <summary>The texture of picture <paramref name="name"/>, baked now if it has not been; false for a picture the book lacks or that failed.</summary>
    public bool TryGet(string name, out Texture2D texture)
    {
        if (_textures.TryGetValue(name, out var baked))
        {
            texture = baked.Texture;
            return true;
        }

        texture = default;
        if (_book == null || _failed.Contains(name) || !_book.TryGet(name, out var picture)) return false;
        if (Store(picture) is not { } made) return false;
        texture = made;
        return true;
    }

    private Texture2D? Store(Picture picture)
    {
        var texture = Bake(picture);
        if (texture is { } t) _textures[picture.Name] = (picture, t);
        else _failed.Add(picture.Name);
        return texture;
    }

    /// <summary>Paints a picture into an image; works without a window. The caller unloads the image.</summary>
    public static unsafe Image Paint(Picture picture)
    {
        var raster = Raster.Paint(picture);
        var image = Raylib.GenImageColor(raster.Width, raster.Height, new Raylib_cs.Color(0, 0, 0, 0));
        var bytes = raster.Pixels;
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
