using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Maps.Tilesets;

/// <summary>
/// Writes each tileset's image (PNG) and .tsj into a folder, so a designer opening a level in
/// Tiled sees the tiles the game draws. The PNG encoder paints and encodes a picture.
/// </summary>
public static class TilesetWriter
{
    /// <summary>Writes the catalog's tilesets into <paramref name="directory"/> (created if missing); returns the files written.</summary>
    public static IReadOnlyList<string> Write(string directory, Func<Picture, byte[]> encodePng, TilesetCatalog catalog)
    {
        Directory.CreateDirectory(directory);
        var written = new List<string>();
        foreach (var tileset in catalog.All)
        {
            var png = Path.Combine(directory, tileset.ImageFileName);
            File.WriteAllBytes(png, encodePng(tileset.SheetPicture()));
            written.Add(png);
            var tsj = Path.Combine(directory, tileset.TilesetFileName);
            File.WriteAllText(tsj, TsjWriter.Write(tileset));
            written.Add(tsj);
        }

        return written;
    }
}
