using Pelnik.Engine;
using Pelnik.Game.Content.Art;
using Pelnik.Game.Content.Catalog;
using Pelnik.Game.Content.Demo;
using Pelnik.Game.Content.Player;
using Pelnik.Game.Content.Sandbox;
using Pelnik.Game.Content.Scenes;

namespace Pelnik.Game.Content;

/// <summary>
/// The game's content entry point: registers every scene, object template and picture with a
/// world. The program calls it once, before the first scene loads; tests may call it too.
/// </summary>
public static class GameContent
{
    /// <summary>The scene the program starts in when the command line names none.</summary>
    public const string START_SCENE = HomePageScene.NAME;

    /// <summary>Registers everything over a fresh catalog: the run's live progress records.</summary>
    public static GameCatalog Register(World world)
    {
        var catalog = new GameCatalog();
        DemoPictures.Register(world.Pictures);
        GamePictures.Register(world.Pictures);
        PlayerTemplates.Register(world, catalog.Characters);
        DemoScene.Register(world);
        SandboxScene.Register(world);
        LoadingScreenScene.Register(world);
        HomePageScene.Register(world, catalog);
        return catalog;
    }
}
