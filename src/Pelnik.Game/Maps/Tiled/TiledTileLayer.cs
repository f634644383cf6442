namespace Pelnik.Game.Maps.Tiled;

/// <summary>A grid of raw gids, row by row from the top-left, as Tiled stores them (flip flags included).</summary>
public sealed class TiledTileLayer(int id, string name, bool visible, int width, int height, uint[] data, bool solid)
    : TiledLayer(id, name, visible)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>Width × Height raw gids; row 0 is the top row.</summary>
    public IReadOnlyList<uint> Data { get; } = data;

    /// <summary>Whether the layer's solid tiles collide. The layer property "Solid" turns it off for decoration layers.</summary>
    public bool Solid { get; } = solid;

    public TileGid At(int column, int row) => TileGid.Decode(Data[row * Width + column]);
}
