namespace Pelnik.Game.Maps.Tilesets;

/// <summary>The tilesets maps may use, by name. A map naming any other tileset does not load.</summary>
public sealed class TilesetCatalog
{
    private readonly Dictionary<string, TilesetDefinition> _tilesets = new(StringComparer.Ordinal);

    public IReadOnlyCollection<TilesetDefinition> All => _tilesets.Values;

    public TilesetDefinition Add(TilesetDefinition tileset)
    {
        _tilesets[tileset.Name] = tileset;
        return tileset;
    }

    public bool TryGet(string name, out TilesetDefinition tileset) => _tilesets.TryGetValue(name, out tileset!);
}
