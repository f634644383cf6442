using Pelnik.Game.Maps.Tiled;
using Pelnik.Game.Maps.Tilesets;




namespace Pelnik.Game.Maps.Placement;

/// <summary>
/// Reads a level file and checks it against the registered kinds and tilesets. A file with any
/// problem yields no plan, so a broken map never starts half a level.
/// </summary>
public static class LevelLoader
{
    public static LevelLoadResult Load(string path, PlaceableRegistry registry, TilesetCatalog tilesets)
    {
        var problems = new List<LevelProblem>();
        var map = TiledReader.Read(path, problems);
        return map == null ? new LevelLoadResult(null, problems) : Plan(map, registry, tilesets);
    }

    /// <summary>Checks an already read map and plans its level.</summary>
    public static LevelLoadResult Plan(TiledMap map, PlaceableRegistry registry, TilesetCatalog tilesets) =>
        new LevelPlanner(map, registry, tilesets).Run();
}
