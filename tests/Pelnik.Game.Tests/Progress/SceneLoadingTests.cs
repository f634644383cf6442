/*
 * Covers the ways a scene gives way to the next: the timed change to the home page, the trigger at
 * the end of a level, and the loading screen. Small marker scenes stand in for the real ones, Run
 * turns seconds into fixed frames, and BuildEndTrigger adds a trigger whose entry a test can cause
 * directly. The controller instance and the loading manager's listeners are static, so both are
 * reset before and after each test.
 */
using Pelnik.Engine;
using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Scenes;
using Pelnik.Game.Levels.Finish;
using Pelnik.Game.Progress;
using Pelnik.Game.Tests.Progress.Fakes;

namespace Pelnik.Game.Tests.Progress;

[Collection(GameplayDataHelperCollection.NAME)]
public sealed class SceneLoadingTests : IDisposable
{
    private const string START = "Intro";
    private const string LEVEL = "Level1";

    private readonly ProgressWorld _run = new();

    public SceneLoadingTests()
    {
        GameplayDataHelper.ResetInstance();
        PelnikLoadingSceneManager.ResetListeners();
        World.Scenes.Register(GameplayDataHelper.HOME_PAGE_SCENE, s => s.CreateObject("home marker"));
        World.Scenes.Register(LEVEL, s => s.CreateObject("level marker"));
    }

    public void Dispose()
    {
        GameplayDataHelper.ResetInstance();
        PelnikLoadingSceneManager.ResetListeners();
        _run.Dispose();
    }

    private World World => _run.World;

    /// <summary>
    /// The division can land just below a whole number, so it is rounded; cutting it off would lose
    /// a frame.
    /// </summary>
    private void Run(float seconds) => World.Step((int)MathF.Round(seconds / FRAME), FRAME);

    // ---- Delayed home page ----

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)]
    public void ChangeSceneGoesHomeAfterTenSecondsOfGameTime(float pausedSeconds)
    {
        var seen = new List<string>();
        // Subscribed before the first load, so the start scene is part of the recorded list.
        World.Scenes.SceneLoaded += s => seen.Add(s.Name);
        World.Scenes.Register(START, s => s.CreateObject("Intro").Add<ChangeScene>());
        World.Scenes.LoadNow(START);

        Run(3f);
        // At a time scale of 0 the frames still run but game time stands still, so the paused
        // seconds must not count towards the delay.
        World.Time.TimeScale = 0f;
        Run(pausedSeconds);
        World.Time.TimeScale = 1f;
        // Brings game time to 0.1 seconds short of DELAY; the 0.2 seconds that follow carry it 0.1
        // past.
        Run(ChangeScene.DELAY - 3f - 0.1f);
        Assert.Equal(START, World.Scenes.Active.Name);

        Run(0.2f);
        Assert.Equal(GameplayDataHelper.HOME_PAGE_SCENE, World.Scenes.Active.Name);
        // Straight there, not through the loading screen.
        Assert.Equal(new[] { START, GameplayDataHelper.HOME_PAGE_SCENE }, seen);
    }

    // ---- End of level ----

    [Fact]
    public void TheEndTriggerWithoutAControllerStillStopsThePlayerAndRaisesItsEvent()
    {
        var end = BuildEndTrigger();
        var raised = 0;
        end.OnLevelFinishedEvent.Add(() => raised++);

        end.Enter();
        // A second entry is handled like the first, so both counters reach 2.
        end.Enter();

        Assert.Equal(2, end.PlayerStops);
        Assert.Equal(2, raised);
        // A missing controller is a normal case here and must not be logged as a warning or an
        // error.
        Assert.DoesNotContain(_run.Log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void TheEndTriggerReportsTheFinishedLevelToTheController()
    {
        var catalog = new GameCatalog();
        var level = catalog.Levels.Levels[0];
        World.Scenes.Register("Home", s => s.CreateObject("GameplayDataHelper")
            .Add(new GameplayDataHelper { Levels = catalog.Levels, Characters = catalog.Characters }));
        World.Scenes.LoadNow("Home");
        World.Step(FRAME);
        var helper = GameplayDataHelper.Instance!;
        helper.SetLevelInfo(level);

        var end = BuildEndTrigger();
        var order = new List<string>();
        // The listener notes whether the level was already recorded when it ran. The plain "event"
        // expected below means the event comes first and the controller records the level
        // afterwards.
        end.OnLevelFinishedEvent.Add(() => order.Add(helper.levelCleared ? "event after recording" : "event"));
        level.CollectedCollectables = 0;
        end.Enter();

        Assert.True(helper.levelCleared);
        Assert.Equal(new[] { "event" }, order);
        Assert.True(catalog.Levels.Levels[1].IsUnlocked);
    }

    private TestEndTrigger BuildEndTrigger()
    {
        TestEndTrigger? end = null;
        World.Scenes.Register("Level End", s => end = s.CreateObject("Finish").Add<TestEndTrigger>());
        // Loading additively keeps the scenes that are already there, including the one holding
        // the controller.
        World.Scenes.LoadNow("Level End", additive: true);
        World.Step(FRAME);
        // The scene builder assigns the trigger during the load, so it is set by now.
        return end!;
    }

    // ---- Loading screen ----

    [Fact]
    public void FinishedLoadingIsRaisedOnceBeforeTheSwitch()
    {
        World.Scenes.Register(SceneLoadingManager.LOADING_SCREEN_SCENE, s => s.CreateObject("Loader").Add<PelnikLoadingSceneManager>());
        World.Scenes.Register(START, _ => { });
        World.Scenes.LoadNow(START);
        var atRaise = new List<string>();
        // Notes the active scene and whether the level's marker exists at the moment of the event,
        // which proves that the switch had not happened yet.
        PelnikLoadingSceneManager.OnSceneFinishedLoading += () =>
            atRaise.Add($"{World.Scenes.Active.Name}, level there: {World.FindByName("level marker") != null}");

        PelnikLoadingSceneManager.Load(World, LEVEL);
        Run(2f);

        Assert.Equal(new[] { "LoadingScreen, level there: False" }, atRaise);
        Assert.Equal(LEVEL, World.Scenes.Active.Name);
    }

    [Fact]
    public void AThrowingListenerDoesNotKeepThePlayerOnTheLoadingScreen()
    {
        World.Scenes.Register(SceneLoadingManager.LOADING_SCREEN_SCENE, s => s.CreateObject("Loader").Add<PelnikLoadingSceneManager>());
        var later = 0;
        // Registered ahead of the counting listener, so later can only reach 1 if the remaining
        // listeners are still called after the exception.
        PelnikLoadingSceneManager.OnSceneFinishedLoading += () => throw new InvalidOperationException("broken listener");
        PelnikLoadingSceneManager.OnSceneFinishedLoading += () => later++;

        PelnikLoadingSceneManager.Load(World, LEVEL);
        Run(2f);

        Assert.Equal(1, later);
        Assert.Equal(LEVEL, World.Scenes.Active.Name);
        // The exception is swallowed for the player's sake but has to leave a trace in the log.
        Assert.True(_run.Log.Contains("broken listener"));
    }

    [Fact]
    public void ACrateReachingTheEndFinishesNothing()
    {
        var catalog = new GameCatalog();
        World.Scenes.Register("Home", s => s.CreateObject("GameplayDataHelper")
            .Add(new GameplayDataHelper { Levels = catalog.Levels, Characters = catalog.Characters }));
        World.Scenes.LoadNow("Home");
        World.Step(FRAME);
        // An active level is set so that a wrongly accepted crate would really clear it and unlock
        // the next one.
        GameplayDataHelper.Instance!.SetLevelInfo(catalog.Levels.Levels[0]);
        var end = BuildEndTrigger();
        var raised = 0;
        end.OnLevelFinishedEvent.Add(() => raised++);

        end.Enter(Layers.OBJECTS);

        Assert.Equal(0, end.PlayerStops);
        Assert.Equal(0, raised);
        Assert.False(GameplayDataHelper.Instance.levelCleared);
        Assert.False(catalog.Levels.Levels[1].IsUnlocked);
    }

    // The trigger as the physics layer tells it, with the player's stop counted.
    private sealed class TestEndTrigger : LoadLevelOnEnter
    {
        public int PlayerStops { get; private set; }

        /// <summary>A collider on <paramref name="layer"/> (the player's unless told) enters.</summary>
        public void Enter(int layer = Layers.PLAYER)
        {
            // The layer is set before the collider is passed on, because it decides whether the
            // visitor counts as the player. Calling the handler directly spares the test a physics
            // step.
            var visitor = World.CreateObject("Visitor");
            visitor.Layer = layer;
            OnTriggerEntered(visitor.Add(new BoxCollider()));
        }

        /// <summary>
        /// Counts the call instead of stopping anyone, so the tests need no player in the scene.
        /// </summary>
        protected override void StopPlayer() => PlayerStops++;
    }
}
