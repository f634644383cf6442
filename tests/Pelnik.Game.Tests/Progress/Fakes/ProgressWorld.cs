using Pelnik.Engine;
using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Storage;
using Pelnik.Game.Progress;

namespace Pelnik.Game.Tests.Progress.Fakes;

/// <summary>
/// A seeded world whose data folder and preference file lie in a fresh temporary folder, with a
/// captured log. A second world over the same folder is the next run of the game.
/// </summary>
public sealed class ProgressWorld : IDisposable
{
    public ProgressWorld()
    {
        Root = Path.Combine(Path.GetTempPath(), "pelnik-progress-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        World = NextRun();
    }

    public string Root { get; }

    public string DataPath => Path.Combine(Root, "data");

    public string PreferencesPath => Path.Combine(Root, "preferences.json");

    public World World { get; private set; }

    public CaptureLogSink Log { get; private set; } = new();

    /// <summary>Replaces the world with a new one over the same files, as a restart of the game does.</summary>
    public World NextRun()
    {
        World = new World(new WorldOptions { Seed = 1, DataDirectory = DataPath, PreferencesFile = PreferencesPath });
        Log = new CaptureLogSink();
        World.Log.AddSink(Log);
        return World;
    }

    public string DataFile(string name) => Path.Combine(DataPath, name);

    /// <summary>The members of a record's progress file, which must exist and parse.</summary>
    public JsonMembers FileOf(string assetName)
    {
        var path = DataFile(assetName + ".pelnikdata");
        Assert.True(File.Exists(path), path);
        Assert.True(JsonMembers.TryParse(File.ReadAllText(path), out var members, out var error), error);
        return members;
    }

    /// <summary>A controller of the run over <paramref name="catalog"/>, started, with level <paramref name="number"/> and the first character active.</summary>
    public GameplayDataHelper StartController(GameCatalog catalog, int number)
    {
        var helper = World.CreateObject("GameplayDataHelper").Add(new GameplayDataHelper { Levels = catalog.Levels, Characters = catalog.Characters });
        World.Step(FRAME);
        Choose(helper, catalog, number);
        return helper;
    }

    /// <summary>The game's content from its home page into level <paramref name="number"/>, as the level selection starts it; returns the controller.</summary>
    public GameplayDataHelper PlayFromHomePage(GameCatalog catalog, int number)
    {
        World.Scenes.LoadNow(GameplayDataHelper.HOME_PAGE_SCENE);
        World.Step(5, FRAME);
        var helper = World.FindFirst<GameplayDataHelper>()!;
        Choose(helper, catalog, number);
        helper.Advance();
        var scene = catalog.Levels.Levels[number - 1].Scene.ScenePath;
        for (var i = 0; i < 600 && World.Scenes.Active.Name != scene; i++) World.Step(FRAME);
        Assert.Equal(scene, World.Scenes.Active.Name);
        World.Step(5, FRAME);
        return helper;
    }

    private static void Choose(GameplayDataHelper helper, GameCatalog catalog, int number)
    {
        helper.SetLevelInfo(catalog.Levels.Levels[number - 1]);
        helper.SetCharacter(catalog.Characters.Characters[0]);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
