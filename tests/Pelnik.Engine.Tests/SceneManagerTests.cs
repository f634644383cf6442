/*
 * Checks how scenes are registered, loaded at once, loaded at the next step, or loaded in the
 * background with preparation work. WithScenes registers scenes A and B, whose objects write to a
 * shared journal; WithPreparedScene adds C, which has a preparation iterator. LoadNow takes effect
 * immediately, whereas Load and LoadInBackground need world.Step to move on. The tests then look
 * objects up by name to see which scene was built.
 */
using Pelnik.Engine.Tests.Fakes;

namespace Pelnik.Engine.Tests;

public class SceneManagerTests
{
    private static World WithScenes(List<string> journal)
    {
        var world = TestWorld.Create();
        // The builder runs when the scene loads, not here, so the object appears only then.
        world.Scenes.Register("A", s => s.CreateObject("a").Add(new RecordingComponent { Journal = journal, Label = "a" }));
        world.Scenes.Register("B", s => s.CreateObject("b").Add(new RecordingComponent { Journal = journal, Label = "b" }));
        return world;
    }

    [Fact]
    public void LoadReplacesTheSceneButKeepsSurvivors()
    {
        var journal = new List<string>();
        var world = WithScenes(journal);
        var loaded = new List<string>();
        world.Scenes.SceneLoaded += s => loaded.Add(s.Name);
        world.Scenes.LoadNow("A");
        var keeper = world.CreateObject("keeper");
        keeper.KeepAcrossScenes();

        world.Scenes.Load("B");
        // Load only requests the change: the old scene stays whole until the next step.
        Assert.NotNull(world.FindByName("a"));
        world.Step(FRAME);

        Assert.Null(world.FindByName("a"));
        Assert.NotNull(world.FindByName("b"));
        // The keeper was created while A was active and passes into B as the same instance.
        Assert.Same(keeper, world.FindByName("keeper"));
        Assert.Equal(new[] { "A", "B" }, loaded);
        Assert.Equal("B", world.Scenes.Active.Name);
        Assert.Contains("a.destroyed", journal);
    }

    [Fact]
    public void BackgroundLoadSpreadsOverFramesAndWaitsForActivation()
    {
        var world = WithScenes(new List<string>());
        world.Scenes.LoadNow("A");
        var op = world.Scenes.LoadInBackground("B");
        // Set before the first step, so that the load cannot activate on its own.
        op.AllowActivation = false;
        var completed = 0;
        op.Completed += _ => completed++;

        world.Step(10, FRAME);
        // With activation held back, progress stops at 0.9 however many frames pass; the last
        // tenth belongs to activation.
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Equal("A", world.Scenes.Active.Name);

        op.AllowActivation = true;
        world.Step(FRAME);
        Assert.True(op.IsDone);
        Assert.Equal(1, completed);
        Assert.Equal("B", world.Scenes.Active.Name);
    }

    /// <summary>A scene with preparation work: four steps, each a quarter, and a build that tells whether they all ran.</summary>
    private static World WithPreparedScene(List<string> steps)
    {
        var world = WithScenes(new List<string>());
        // The object's name records the step count at build time: exactly four gives "prepared",
        // fewer or more "unprepared".
        world.Scenes.Register("C", s => s.CreateObject(steps.Count == 4 ? "prepared" : "unprepared"), Prepare);
        return world;

        IEnumerable<float> Prepare()
        {
            for (var i = 1; i <= 4; i++)
            {
                // Iterator code runs only when advanced, so this list shows how far the loader has
                // pulled the preparation.
                steps.Add($"step {i}");
                yield return i / 4f;
            }
        }
    }

    [Fact]
    public void ABackgroundLoadPreparesAStepAFrameAndReportsTheShareDone()
    {
        var steps = new List<string>();
        var world = WithPreparedScene(steps);
        world.Scenes.LoadNow("A");
        var op = world.Scenes.LoadInBackground("C");
        var progress = new List<float>();
        // The limit of 20 ends the loop if the load never finishes, so the test fails instead of
        // hanging.
        while (!op.IsDone && progress.Count < 20)
        {
            world.Step(FRAME);
            progress.Add(op.Progress);
        }

        // The yielded share is scaled by 0.9: a quarter gives 0.225 and the fourth step 0.9.
        // Activation takes a fifth frame and reports 1.
        Assert.Equal(new[] { 0.225f, 0.45f, 0.675f, 0.9f, 1f }, progress, (a, b) => MathF.Abs(a - b) < 0.002f);
        Assert.Equal(4, steps.Count);
        Assert.NotNull(world.FindByName("prepared"));
    }

    [Fact]
    public void AnyOtherLoadPreparesAllAtOnce()
    {
        var steps = new List<string>();
        var world = WithPreparedScene(steps);
        world.Scenes.LoadNow("C");
        Assert.NotNull(world.FindByName("prepared"));

        // Without clearing, the second load would bring the count to eight and the builder would
        // name its object "unprepared".
        steps.Clear();
        world.Scenes.Load("C");
        world.Step(FRAME);
        Assert.Equal(4, steps.Count);
        Assert.NotNull(world.FindByName("prepared"));
    }

    [Fact]
    public void UnknownSceneNameIsNamedInTheError()
    {
        var world = WithScenes(new List<string>());
        var ex = Assert.Throws<ArgumentException>(() => world.Scenes.Load("Level9"));
        Assert.Contains("'Level9'", ex.Message);
        // The message also lists the registered names, in the order WithScenes added them.
        Assert.Contains("A, B", ex.Message);
    }
}
