using Pelnik.Engine;
using Pelnik.Engine.Input;
using Pelnik.Engine.Rendering;
using Pelnik.Engine.UI;
using Pelnik.Game.Progress;
using Pelnik.Game.Screens.Home;
using Pelnik.Game.Screens.Loading;
using Pelnik.Game.Tests.Progress;
using Pelnik.Game.Tests.Progress.Fakes;

namespace Pelnik.Game.Tests.Screens.Home;

[Collection(GameplayDataHelperCollection.NAME)]
public sealed class HomePageSceneTests : IDisposable
{
    private readonly ProgressWorld _run = new();
    private readonly GameCatalog _catalog = new();
    private readonly List<string> _loaded = new();

    public HomePageSceneTests()
    {
        GameplayDataHelper.ResetInstance();
        PelnikLoadingSceneManager.ResetListeners();
        HomePageScene.Register(World, _catalog);
        LoadingScreenScene.Register(World);
        for (var i = 1; i <= 6; i++) World.Scenes.Register($"Level{i}", s => s.CreateObject("level marker"));
        World.Scenes.SceneLoaded += s => _loaded.Add(s.Name);
        World.Scenes.LoadNow(HomePageScene.NAME);
        World.Step(FRAME);
    }

    public void Dispose()
    {
        GameplayDataHelper.ResetInstance();
        PelnikLoadingSceneManager.ResetListeners();
        _run.Dispose();
    }

    private World World => _run.World;

    private void Run(float seconds) => World.Step((int)MathF.Round(seconds / FRAME), FRAME);

    [Fact]
    public void TheHomePageCarriesTheControllerAndListsOnlyTheUnlockedLevels()
    {
        var helper = World.FindByName(HomePageScene.CONTROLLER_OBJECT)!.Get<GameplayDataHelper>();
        Assert.Same(GameplayDataHelper.Instance, helper);
        Assert.Same(_catalog.Levels, helper!.Levels);
        Assert.Same(_catalog.Characters, helper.Characters);

        Assert.NotNull(World.FindByName("Level Button 1"));
        Assert.Null(World.FindByName("Level Button 2"));
        Assert.NotNull(World.FindByName("Level Button 2", includeInactive: true));
        Assert.Null(World.FindByName("Level Button 7", includeInactive: true));

        var list = new DrawList();
        World.CollectDrawing(list);
        Assert.Contains(list.ScreenCommands, c => c.Text == "Level 1");
        Assert.DoesNotContain(list.ScreenCommands, c => c.Text == "Level 2");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void StartingALevelSetsLevelAndCharacterAndGoesThroughTheLoadingScreen(bool byKey)
    {
        var helper = GameplayDataHelper.Instance!;
        if (byKey) World.Input.Tap(Key.Digit1);
        else World.FindByName("Level Button 1")!.Get<Button>()!.Click();
        Run(3f);

        Assert.Same(_catalog.Levels.Levels[0], helper.GetLevelData());
        Assert.Same(_catalog.Characters.Characters[0], helper.ActiveCharacterData);
        Assert.Equal(new[] { HomePageScene.NAME, LoadingScreenScene.NAME, "Level1" }, _loaded);
        // The controller came along; the home page did not.
        Assert.False(helper.Object.IsDestroyed);
    }

    [Fact]
    public void ALockedLevelsKeyDoesNothing()
    {
        World.Input.Tap(Key.Digit2);
        Run(1f);
        Assert.Null(GameplayDataHelper.Instance!.GetLevelData());
        Assert.Equal(new[] { HomePageScene.NAME }, _loaded);
    }

    [Fact]
    public void TheLoadingScreenFillsItsBarAndFadesOutBeforeTheSwitch()
    {
        World.Input.Tap(Key.Digit1);
        World.Step(FRAME);
        Assert.Equal(LoadingScreenScene.NAME, World.Scenes.Active.Name);
        var fill = World.FindByName("Fill")!.Get<RectTransform>()!;
        var fade = World.FindByName(LoadingScreenScene.FADE_IMAGE)!.Get<Image>()!;
        Assert.Equal(0f, fade.Alpha, 3);

        var progress = new List<float>();
        var lastFade = 0f;
        for (var i = 0; i < 180 && World.Scenes.Active.Name == LoadingScreenScene.NAME; i++)
        {
            progress.Add(fill.AnchorMax.X);
            lastFade = fade.Alpha;
            World.Step(FRAME);
        }

        Assert.Equal("Level1", World.Scenes.Active.Name);
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.Equal(1f, progress[^1], 3);
        Assert.True(lastFade > 0.9f, $"the fade reached only {lastFade}");
    }

    [Fact]
    public void ASecondHomePageKeepsTheFirstController()
    {
        var first = GameplayDataHelper.Instance!;
        first.SetLevelInfo(_catalog.Levels.Levels[0]);
        World.Scenes.LoadNow(HomePageScene.NAME);
        World.Step(FRAME);

        Assert.Same(first, GameplayDataHelper.Instance);
        Assert.Single(World.FindAll<GameplayDataHelper>());
        Assert.Same(_catalog.Levels.Levels[0], first.GetLevelData());
    }
}
