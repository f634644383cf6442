using Pelnik.Framework.Scenes;
using Pelnik.Game.Progress;
using Pelnik.Game.Screens.Loading;

namespace Pelnik.Game.Tests.Screens.Loading;

public class SceneCoverTests
{
    /// <summary>
    /// A level asked for from another: the screen goes black before the old scene is left, the
    /// loading screen fades in and its bar fills bit by bit for a moment, and the level fades in.
    /// </summary>
    [Fact]
    public void ARequestFadesOutShowsTheLoadFillingForAMomentAndFadesIn()
    {
        var world = TestWorld.Create(out var log);
        GameContent.Register(world);
        world.Scenes.LoadNow("Sandbox");
        world.Step(30, FRAME);
        var cover = SceneCover.Of(world)!;
        Assert.Equal(0f, cover.Alpha, 2);

        SceneLoadingManager.Load(world, "Level1");
        var covering = new List<float>();
        while (world.Scenes.Active.Name == "Sandbox" && covering.Count < 60)
        {
            world.Step(FRAME);
            covering.Add(cover.Alpha);
        }

        Assert.Equal("LoadingScreen", world.Scenes.Active.Name);
        Assert.InRange(covering.Count * FRAME, SceneCover.COVER_TIME - 2 * FRAME, SceneCover.COVER_TIME + 2 * FRAME);
        Assert.Equal(1f, covering[^1], 2);

        var loader = world.FindFirst<PelnikLoadingSceneManager>()!;
        var bar = new List<float>();
        while (world.Scenes.Active.Name == "LoadingScreen" && bar.Count < 600)
        {
            world.Step(FRAME);
            bar.Add(loader.Progress);
        }

        Assert.Equal("Level1", world.Scenes.Active.Name);
        Assert.True(bar.Count * FRAME >= LoadingScreenScene.MINIMUM_SHOW_TIME, $"shown {bar.Count} frames");
        var steps = bar.Zip(bar.Skip(1), (a, b) => b - a).ToList();
        Assert.All(steps, s => Assert.InRange(s, 0f, 0.1f));
        Assert.Equal(1f, bar.Max(), 3);

        // The level starts black and shows itself.
        Assert.Equal(1f, cover.Alpha, 2);
        world.Step((int)(SceneCover.UNCOVER_TIME / FRAME) + 2, FRAME);
        Assert.Equal(0f, cover.Alpha, 2);
        Assert.DoesNotContain(log.Lines, l => l.Level >= Engine.Diagnostics.LogLevel.Warning);
    }
}
