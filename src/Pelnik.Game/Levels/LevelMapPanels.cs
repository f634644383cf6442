using Pelnik.Engine;
using Pelnik.Game.Art;
using Pelnik.Game.Art.Themes;
using Pelnik.Game.Maps.Placement;
using Pelnik.Game.Maps.Tiled;
using Pelnik.Game.Maps.Tilesets;
using Pelnik.Game.Progress;

namespace Pelnik.Game.Levels;

/// <summary>
/// Paints every playable level of the catalog the picture of its own map, which its panel in level
/// selection shows (<see cref="LevelData.LevelImage"/> names it):
/// the objects show the first picture their kind declares, a decoration or a collectable the
/// picture its map names (a collectable without one shows the level's collectable).
/// </summary>
public static class LevelMapPanels
{
    public static void Register(World world, GameCatalog catalog, string directory, PlaceableRegistry registry, TilesetCatalog tilesets)
    {
        foreach (var level in catalog.Levels.Levels)
        {
            var name = level.Scene.ScenePath;
            if (!level.IsUnlockable || string.IsNullOrEmpty(name)) continue;
            var collectable = string.IsNullOrEmpty(level.CollectableSprite) ? LevelScenes.DEFAULT_COLLECTABLE_PICTURE : level.CollectableSprite;
            LevelMapPictures.Add(world.Pictures, name, LevelScenes.PathOf(name, directory), tilesets, o => PictureOf(o, registry, collectable), name => ThemeArts.Named(name) ?? ThemeArts.Default);
        }
    }

    private static string? PictureOf(TiledObject o, PlaceableRegistry registry, string collectable)
    {
        var own = o.Properties.FirstOrDefault(p => p.Name == "Picture")?.Value as string;
        if (!string.IsNullOrEmpty(own)) return own;
        if (o.Class == Pickups.CollectableKind.NAME) return collectable;
        return registry.TryGet(o.Class, out var kind) && kind.Pictures.Count > 0 ? kind.Pictures[0] : null;
    }
}
