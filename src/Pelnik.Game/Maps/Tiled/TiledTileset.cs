namespace Pelnik.Game.Maps.Tiled;

/// <summary>
/// A tileset as a map uses it: the first global id it takes, its name (which picks our own tileset
/// definition), its tile size and tile count, and the external file it came from, if any.
/// </summary>
public sealed record TiledTileset(int FirstGid, string Name, int TileWidth, int TileHeight, int TileCount, string? Source)
{
    public bool Contains(uint gid) => gid >= FirstGid && gid < (long)FirstGid + TileCount;
}
