namespace Pelnik.Game.Content.Tilesets;

/// <summary>The tilesets maps may use, by name. A map naming any other tileset does not load.</summary>
public sealed class TilesetCatalog
{
    private readonly Dictionary<string, TilesetDefinition> _tilesets = new(StringComparer.Ordinal);

    public IReadOnlyCollection<TilesetDefinition> All => _tilesets.Values;

    /// <summary>A catalog holding the game's own tileset.</summary>
    public static TilesetCatalog CreateDefault()
    {
        var catalog = new TilesetCatalog();
        catalog.Add(GameTileset.Create());
        return catalog;
    }

    public TilesetDefinition Add(TilesetDefinition tileset)
    {
        _tilesets[tileset.Name] = tileset;
        return tileset;
    }

    public bool TryGet(string name, out TilesetDefinition tileset) => _tilesets.TryGetValue(name, out tileset!);
}
