using Pelnik.Engine;
using Pelnik.Game.Art;
using Pelnik.Game.Characters;
using Pelnik.Game.Levels;
using Pelnik.Game.Progress;
using Pelnik.Game.Screens.Home;
using Pelnik.Game.Screens.Intro;
using Pelnik.Game.Screens.LevelClear;
using Pelnik.Game.Screens.Loading;

namespace Pelnik.Game;

/// <summary>
/// The game's content entry point: registers every scene, object template and picture with a
/// world. The program calls it once, before the first scene loads; tests may call it too.
/// </summary>
public static class GameContent
{
    /// <summary>The scene the program starts in when the command line names none: the intro, which leads to the home page.</summary>
    public const string START_SCENE = IntroScene.NAME;

    /// <summary>
    /// Loads the scene the program starts in. A level opened this way, rather than from the home
    /// page, gets a stand-in gameplay data controller: it plays as from the home page, records nothing.
    /// </summary>
    public static void Open(World world, string scene)
    {
        if (LevelScenes.Names.Contains(scene)) GameplayDataHelper.StandIn(world, new GameCatalog(), scene);
        world.Scenes.LoadNow(scene);
    }

    /// <summary>
    /// Registers everything over a fresh catalog (the run's live progress records) and applies the
    /// player's stored volumes and display mode. The level maps are read from <paramref name="maps"/>,
    /// the shipped ones when null.
    /// </summary>
    public static GameCatalog Register(World world, string? maps = null)
    {
        var catalog = new GameCatalog();
        GamePictures.Register(world.Pictures);
        PlayerTemplates.Register(world, catalog.Characters);
        LevelScenes.Register(world, catalog, maps);
        LoadingScreenScene.Register(world);
        HomePageScene.Register(world, catalog);
        IntroScene.Register(world);
        LevelClearPreviewScene.Register(world);
        PlayerPreferences.Restore(world);
        return catalog;
    }
}
