/*
 * Checks how SceneLoadingManager takes a world from one scene to another. Each test registers
 * scenes by name, makes "Start" active with LoadNow, calls the static Load and then steps the
 * world, since the change happens over later frames. Where a loading screen scene is registered,
 * its builder adds a SceneLoadingManager component that carries the load on to the target; without
 * one, the target follows directly.
 */
using Pelnik.Framework.Scenes;

namespace Pelnik.Framework.Tests.Scenes;

public class SceneLoadingManagerTests
{
    [Fact]
    public void RequestPassesThroughTheLoadingScreenAndEndsInTheTarget()
    {
        var world = TestWorld.Create();
        var seen = new List<string>();
        // Hooked up before LoadNow, which is why "Start" is the first name in the expected list.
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

    /// <summary>
    /// Keeps the callback and does not run it, so the test decides when the screen counts as
    /// covered.
    /// </summary>
    private sealed class HeldCover : ISceneCover
    {
        public Action? Covered;

        public void Cover(Action covered) => Covered = covered;
    }

    [Fact]
    public void WithACoverTheSceneIsLeftOnlyOnceTheScreenIsCovered()
    {
        var world = TestWorld.Create();
        var cover = new HeldCover();
        world.Services.Set<ISceneCover>(cover);
        world.Scenes.Register("Start", _ => { });
        world.Scenes.Register("Level1", _ => { });
        world.Scenes.LoadNow("Start");

        SceneLoadingManager.Load(world, "Level1");
        world.Step(30, FRAME);
        Assert.Equal("Start", world.Scenes.Active.Name);

        // Covered is null until Cover has been called, so this throws if Load never asked for the
        // cover.
        cover.Covered!();
        world.Step(FRAME);
        Assert.Equal("Level1", world.Scenes.Active.Name);
    }

    /// <summary>The bar never runs ahead of the load, and fills no faster than over the shortest showing time.</summary>
    [Fact]
    public void ProgressFillsSmoothlyOverTheShortestShowingTime()
    {
        var world = TestWorld.Create();
        SceneLoadingManager? loader = null;
        world.Scenes.Register("Start", _ => { });
        world.Scenes.Register("Level1", _ => { });
        // The loader exists only once this builder runs, so the loop below reads it only while the
        // loading screen is the active scene.
        world.Scenes.Register(SceneLoadingManager.LOADING_SCREEN_SCENE, s => loader = s.CreateObject("loader").Add(new SceneLoadingManager { MinimumShowTime = 0.5f }));
        world.Scenes.LoadNow("Start");

        SceneLoadingManager.Load(world, "Level1");
        var bar = new List<float>();
        for (var i = 0; i < 120 && world.Scenes.Active.Name != "Level1"; i++)
        {
            world.Step(FRAME);
            if (world.Scenes.Active.Name == SceneLoadingManager.LOADING_SCREEN_SCENE) bar.Add(loader!.Progress);
        }

        Assert.Equal("Level1", world.Scenes.Active.Name);
        Assert.True(bar.Count * FRAME >= 0.5f, $"{bar.Count} frames");
        // Pairs each sample with the next one. A bar filling over 0.5 seconds may grow by at most
        // FRAME / 0.5 a frame and never shrink; 1e-4 allows for rounding.
        Assert.All(bar.Zip(bar.Skip(1), (a, b) => b - a), step => Assert.InRange(step, 0f, FRAME / 0.5f + 1e-4f));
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
