namespace Pelnik.Game.Maps.Tiled;

/// <summary>An orthogonal Tiled map as read from a .tmj file: its grid, tilesets, layers and map properties.</summary>
public sealed class TiledMap(
    string file,
    int width,
    int height,
    int tileWidth,
    int tileHeight,
    IReadOnlyList<TiledTileset> tilesets,
    IReadOnlyList<TiledLayer> layers,
    IReadOnlyList<TiledProperty> properties)
{
    /// <summary>The map's file name (without folders), as problems name it.</summary>
    public string File { get; } = file;

    /// <summary>Width in tiles.</summary>
    public int Width { get; } = width;

    /// <summary>Height in tiles.</summary>
    public int Height { get; } = height;

    public int TileWidth { get; } = tileWidth;

    public int TileHeight { get; } = tileHeight;

    public IReadOnlyList<TiledTileset> Tilesets { get; } = tilesets;

    /// <summary>Layers bottom to top, groups flattened.</summary>
    public IReadOnlyList<TiledLayer> Layers { get; } = layers;

    public IReadOnlyList<TiledProperty> Properties { get; } = properties;

    /// <summary>The tileset a gid belongs to (the last one whose first gid is not above it), or null.</summary>
    public TiledTileset? TilesetOf(uint gid)
    {
        TiledTileset? found = null;
        foreach (var t in Tilesets)
        {
            if (t.FirstGid <= gid && (found == null || t.FirstGid > found.FirstGid)) found = t;
        }

        return found != null && found.Contains(gid) ? found : null;
    }
}
