using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Maps.Tilesets;

/// <summary>
/// A tileset drawn by our own code: square tiles of <see cref="TileSize"/> pixels laid out in
/// <see cref="Columns"/> columns, tile id = index. Maps name it by <see cref="Name"/>; its image and
/// .tsj are written by <see cref="TilesetWriter"/> so that Tiled shows the same tiles the game draws.
/// </summary>
public sealed class TilesetDefinition
{
    public TilesetDefinition(string name, int tileSize, int columns, IReadOnlyList<TileDefinition> tiles)
    {
        for (var i = 0; i < tiles.Count; i++)
        {
            if (tiles[i].Id != i) throw new ArgumentException($"Tileset '{name}': tile '{tiles[i].Name}' has id {tiles[i].Id} at index {i}; ids must count up from 0.", nameof(tiles));
        }

        Name = name;
        TileSize = tileSize;
        Columns = columns;
        Tiles = tiles;
    }

    public string Name { get; }

    public int TileSize { get; }

    public int Columns { get; }

    public int Rows => (Tiles.Count + Columns - 1) / Columns;

    public IReadOnlyList<TileDefinition> Tiles { get; }

    public string ImageFileName => Name + ".png";

    public string TilesetFileName => Name + ".tsj";

    /// <summary>The name of one tile's picture in the world's picture book.</summary>
    public string PictureName(int tileId) => $"tile.{Name}.{Tiles[tileId].Name}";

    /// <summary>Adds one picture per tile, which tile layers draw.</summary>
    public void AddPicturesTo(PictureBook book)
    {
        foreach (var tile in Tiles) book.Add(PictureName(tile.Id), TileSize, TileSize, tile.Paint);
    }

    /// <summary>The whole tileset image: every tile painted into its cell, left to right, top to bottom.</summary>
    public Picture SheetPicture() => new($"tileset.{Name}", Columns * TileSize, Rows * TileSize, painter =>
    {
        foreach (var tile in Tiles)
        {
            var x = tile.Id % Columns * TileSize;
            var y = tile.Id / Columns * TileSize;
            tile.Paint(new OffsetPainter(painter, x, y, TileSize, TileSize));
        }
    });
}
