namespace Pelnik.Game.Maps.Tilesets;

/// <summary>The tilesets maps may use, by name, and the themes their ranges make. A map naming any other tileset does not load.</summary>
public sealed class TilesetCatalog
{
    private readonly Dictionary<string, TilesetDefinition> _tilesets = new(StringComparer.Ordinal);
    private readonly List<string> _themes = new();

    public IReadOnlyCollection<TilesetDefinition> All => _tilesets.Values;

    /// <summary>The names of every tileset's ranges, in the order they were added: what a map's "Theme" may say.</summary>
    public IReadOnlyList<string> Themes => _themes;

    public TilesetDefinition Add(TilesetDefinition tileset)
    {
        _tilesets[tileset.Name] = tileset;
        foreach (var range in tileset.Ranges)
        {
            if (!_themes.Contains(range.Name)) _themes.Add(range.Name);
        }

        return tileset;
    }

    public bool TryGet(string name, out TilesetDefinition tileset) => _tilesets.TryGetValue(name, out tileset!);
}
