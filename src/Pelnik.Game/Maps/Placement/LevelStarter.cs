using Pelnik.Engine;
using Pelnik.Game.Maps.Tilesets;

namespace Pelnik.Game.Maps.Placement;

/// <summary>
/// Starts a level from its file: checks it first and loads its scene only when it is sound, so a
/// broken file leaves the current scene running. Every problem goes to the log; the caller shows
/// <see cref="LevelLoadResult.Message"/> on screen.
/// </summary>
public static class LevelStarter
{
    public const string SCENE_PREFIX = "Level:";

    /// <summary>The scene name a level file plays under.</summary>
    public static string SceneName(string path) => SCENE_PREFIX + Path.GetFileNameWithoutExtension(path);

    /// <summary>Checks the file; when it is sound, registers its scene and asks for it to load at the end of the frame.</summary>
    public static LevelLoadResult TryStart(World world, string path, PlaceableRegistry registry, TilesetCatalog tilesets)
    {
        var result = Register(world, path, registry, tilesets);
        if (result.Succeeded) world.Scenes.Load(SceneName(path));
        return result;
    }

    /// <summary>Checks the file and, when it is sound, registers a scene that builds it (not loaded yet).</summary>
    public static LevelLoadResult Register(World world, string path, PlaceableRegistry registry, TilesetCatalog tilesets)
    {
        var result = LevelLoader.Load(path, registry, tilesets);
        if (!result.Succeeded)
        {
            foreach (var p in result.Problems) world.Log.Error(p.ToString());
            return result;
        }

        var plan = result.Plan!;
        world.Scenes.Register(SceneName(path), scene => plan.Build(scene));
        return result;
    }
}
