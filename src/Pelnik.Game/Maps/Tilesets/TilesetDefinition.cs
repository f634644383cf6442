using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Maps.Tilesets;

/// <summary>
/// A tileset drawn by our own code: square tiles of <see cref="TileSize"/> pixels laid out in
/// <see cref="Columns"/> columns, tile id = cell. Ids may leave cells free (room kept for a theme's
/// later tiles); <see cref="Ranges"/> name the runs of ids that belong to one theme. Maps name it
/// by <see cref="Name"/>; its image and .tsj are written by <see cref="TilesetWriter"/> so that
/// Tiled shows the same tiles the game draws.
/// </summary>
public sealed class TilesetDefinition
{
    private readonly TileDefinition?[] _slots;

    public TilesetDefinition(string name, int tileSize, int columns, IReadOnlyList<TileDefinition> tiles, int? tileCount = null, IReadOnlyList<TileRange>? ranges = null)
    {
        var count = tileCount ?? (tiles.Count == 0 ? 0 : tiles.Max(t => t.Id) + 1);
        _slots = new TileDefinition?[count];
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var tile in tiles)
        {
            if (tile.Id < 0 || tile.Id >= count) throw new ArgumentException($"Tileset '{name}': tile '{tile.Name}' has id {tile.Id}, outside 0–{count - 1}.", nameof(tiles));
            if (_slots[tile.Id] is { } taken) throw new ArgumentException($"Tileset '{name}': tiles '{taken.Name}' and '{tile.Name}' share id {tile.Id}.", nameof(tiles));
            if (!names.Add(tile.Name)) throw new ArgumentException($"Tileset '{name}': two tiles are named '{tile.Name}'.", nameof(tiles));
            _slots[tile.Id] = tile;
        }

        Ranges = ranges ?? [];
        for (var i = 0; i < Ranges.Count; i++)
        {
            var r = Ranges[i];
            if (r.First < 0 || r.Count <= 0 || r.End > count) throw new ArgumentException($"Tileset '{name}': range {r} lies outside its {count} ids.", nameof(ranges));
            for (var j = 0; j < i; j++)
            {
                if (r.First < Ranges[j].End && Ranges[j].First < r.End) throw new ArgumentException($"Tileset '{name}': ranges {Ranges[j]} and {r} overlap.", nameof(ranges));
            }
        }

        Name = name;
        TileSize = tileSize;
        Columns = columns;
        Tiles = [.. _slots.Where(t => t != null).Select(t => t!)];
    }

    public string Name { get; }

    public int TileSize { get; }

    public int Columns { get; }

    /// <summary>Cells of the tileset image, free ones included.</summary>
    public int TileCount => _slots.Length;

    public int Rows => (TileCount + Columns - 1) / Columns;

    /// <summary>The tiles there are, by id.</summary>
    public IReadOnlyList<TileDefinition> Tiles { get; }

    /// <summary>The themes' runs of ids.</summary>
    public IReadOnlyList<TileRange> Ranges { get; }

    public string ImageFileName => Name + ".png";

    public string TilesetFileName => Name + ".tsj";

    /// <summary>The tile with that id; null for a free cell or an id outside the tileset.</summary>
    public TileDefinition? TileAt(int id) => id >= 0 && id < _slots.Length ? _slots[id] : null;

    /// <summary>The range holding that id, or null for a tile every theme shares.</summary>
    public TileRange? RangeOf(int id)
    {
        foreach (var r in Ranges)
        {
            if (r.Contains(id)) return r;
        }

        return null;
    }

    /// <summary>The name of one tile's picture in the world's picture book.</summary>
    public string PictureName(int tileId) => $"tile.{Name}.{TileAt(tileId)?.Name ?? tileId.ToString(System.Globalization.CultureInfo.InvariantCulture)}";

    /// <summary>Adds one picture per tile, which tile layers draw.</summary>
    public void AddPicturesTo(PictureBook book)
    {
        foreach (var tile in Tiles) book.Add(PictureName(tile.Id), TileSize, TileSize, tile.Paint);
    }

    /// <summary>The whole tileset image: every tile painted into its cell, left to right, top to bottom; free cells stay clear.</summary>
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
