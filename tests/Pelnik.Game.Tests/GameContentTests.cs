using System.Numerics;
using Pelnik.Framework.Levels;
using Pelnik.Game.Progress;
using Pelnik.Game.Screens.LevelClear;
using Pelnik.Game.Tests.Progress;
using Pelnik.Game.Tests.Progress.Fakes;

namespace Pelnik.Game.Tests;

[Collection(GameplayDataHelperCollection.NAME)]
public sealed class GameContentTests : IDisposable
{
    private readonly ProgressWorld _run = new();
    private readonly List<string> _loaded = new();

    public GameContentTests() => GameplayDataHelper.ResetInstance();

    public void Dispose()
    {
        GameplayDataHelper.ResetInstance();
        _run.Dispose();
    }

    private string[] ProgressFiles => Directory.Exists(_run.DataPath) ? Directory.GetFiles(_run.DataPath, "*.pelnikdata") : [];

    private void StepUntilLoaded(string scene)
    {
        _loaded.Clear();
        for (var i = 0; i < 600 && !_loaded.Contains(scene); i++) _run.World.Step(FRAME);
        Assert.Contains(scene, _loaded);
        _run.World.Step(5, FRAME);
    }

    /// <summary>
    /// A level opened on its own (the program's --scene) restarts, shows its clear window and goes
    /// home as one started from the home page, but writes no progress until the home page is reached.
    /// </summary>
    [Fact]
    public void ALevelOpenedOnItsOwnPlaysAsFromTheHomePageAndRecordsNothing()
    {
        var world = _run.World;
        GameContent.Register(world);
        world.Scenes.SceneLoaded += s => _loaded.Add(s.Name);
        GameContent.Open(world, "Level1");
        world.Step(5, FRAME);
        var standIn = GameplayDataHelper.Instance!;
        Assert.False(standIn.RecordsProgress);
        Assert.Equal("Level1", standIn.GetLevelData()!.Scene.ScenePath);

        // Restart from the pause.
        standIn.PauseGame();
        standIn.ReloadCurrentLevel();
        StepUntilLoaded("Level1");
        Assert.Contains("LoadingScreen", _loaded);
        Assert.False(LevelManager.Of(world)!.Paused);

        // Across the finish: the clear window shows.
        var player = LevelManager.Of(world)!.Players[0];
        var end = world.FindFirst<LevelEnd>()!.Transform.Position;
        player.Transform.Position = new Vector3(end.X, end.Y - 1f, 0f);
        world.Step(10 + (int)(60 * (LevelClearWindow.FINISH_BEAT + 1f)), FRAME);
        var clear = world.FindFirst<LevelClearWindow>()!;
        Assert.True(clear.Object.ActiveInHierarchy);
        Assert.Empty(ProgressFiles);

        // Home: the home page's controller takes over, and it records.
        clear.HomePageButton!.Click();
        StepUntilLoaded(GameplayDataHelper.HOME_PAGE_SCENE);
        var home = GameplayDataHelper.Instance!;
        Assert.NotSame(standIn, home);
        Assert.True(home.RecordsProgress);
        Assert.True(standIn.Object.IsDestroyed);
        Assert.Single(world.FindAll<GameplayDataHelper>());
        Assert.NotEmpty(ProgressFiles);
        Assert.False(home.Levels.Levels[1].IsUnlocked);
    }
}
