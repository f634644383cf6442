using Pelnik.Game.Maps.Tiled;
using Pelnik.Game.Maps.Tilesets;




namespace Pelnik.Game.Maps.Placement;

/// <summary>
/// Reads a level file and checks it against the registered kinds and tilesets. A file with any
/// problem yields no plan, so a broken map never starts half a level.
/// </summary>
public static class LevelLoader
{
    /// <summary>
    /// Reads and plans the map at <paramref name="path"/>; its external tilesets must lie in
    /// <paramref name="root"/> or below it (the map's own folder by default).
    /// </summary>
    public static LevelLoadResult Load(string path, PlaceableRegistry registry, TilesetCatalog tilesets, string? root = null)
    {
        var problems = new List<LevelProblem>();
        var map = TiledReader.Read(path, problems, root);
        return map == null ? new LevelLoadResult(null, problems) : Plan(map, registry, tilesets);
    }

    /// <summary>Checks an already read map and plans its level.</summary>
    public static LevelLoadResult Plan(TiledMap map, PlaceableRegistry registry, TilesetCatalog tilesets) =>
        new LevelPlanner(map, registry, tilesets).Run();
}
