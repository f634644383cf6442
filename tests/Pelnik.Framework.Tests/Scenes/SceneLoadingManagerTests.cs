using Pelnik.Framework.Scenes;

namespace Pelnik.Framework.Tests.Scenes;

public class SceneLoadingManagerTests
{
    [Fact]
    public void RequestPassesThroughTheLoadingScreenAndEndsInTheTarget()
    {
        var world = TestWorld.Create();
        var seen = new List<string>();
        world.Scenes.SceneLoaded += s => seen.Add(s.Name);
        world.Scenes.Register("Start", _ => { });
        world.Scenes.Register("Level1", s => s.CreateObject("marker"));
        world.Scenes.Register(SceneLoadingManager.LOADING_SCREEN_SCENE, s => s.CreateObject("loader").Add(new SceneLoadingManager()));
        world.Scenes.LoadNow("Start");

        SceneLoadingManager.Load(world, "Level1");
        world.Step(120, FRAME);

        Assert.Equal(new[] { "Start", "LoadingScreen", "Level1" }, seen);
        Assert.Equal("Level1", world.Scenes.Active.Name);
        Assert.NotNull(world.FindByName("marker"));
    }

    [Fact]
    public void UnknownSceneIsLoggedAndNothingMoves()
    {
        var world = TestWorld.Create(out var log);
        world.Scenes.Register("Start", _ => { });
        world.Scenes.LoadNow("Start");
        SceneLoadingManager.Load(world, "Nowhere");
        world.Step(5, FRAME);
        Assert.Equal("Start", world.Scenes.Active.Name);
        Assert.True(log.Contains("'Nowhere'"));
    }
}
