/*
 * Runs the level clear window together with the gameplay data controller, and once in a level
 * loaded directly without one. Tests that need the controller start it in _run.World first and
 * then build a ClearLevel in that same world, so both use one catalog. GameplayDataHelper keeps a
 * shared instance, so it is reset before and after each test.
 */
using Pelnik.Engine;
using Pelnik.Framework.Levels;
using Pelnik.Game.Levels.Finish;
using Pelnik.Game.Progress;
using Pelnik.Game.Screens.LevelClear;
using Pelnik.Game.Tests.Progress;
using Pelnik.Game.Tests.Progress.Fakes;
using Pelnik.Game.Tests.Screens.LevelClear.Fakes;

namespace Pelnik.Game.Tests.Screens.LevelClear;

/// <summary>The window with the gameplay data controller, and in a level started without one.</summary>
[Collection(GameplayDataHelperCollection.NAME)]
public sealed class LevelClearWindowFlowTests : IDisposable
{
    private readonly ProgressWorld _run = new();
    private readonly GameCatalog _catalog = new();

    public LevelClearWindowFlowTests() => GameplayDataHelper.ResetInstance();

    public void Dispose()
    {
        GameplayDataHelper.ResetInstance();
        _run.Dispose();
    }

    private GameplayDataHelper StartController(int activeLevel) => _run.StartController(_catalog, activeLevel);

    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void The_next_level_button_shows_unless_the_level_is_the_last_playable_one(int level, bool shown)
    {
        StartController(level);
        var clear = new ClearLevel(_run.World, _catalog);
        Assert.Equal(shown, clear.Window.NextLevelButton!.Object.ActiveSelf);
    }

    [Fact]
    public void Pressing_next_twice_moves_on_by_one_level()
    {
        var helper = StartController(1);
        var clear = new ClearLevel(_run.World, _catalog);
        helper.OnLevelFinished();
        clear.Step(8f);

        clear.Window.NextLevelButton!.Click();
        // The second press comes with no step in between. If it counted too, the helper would
        // stand at Levels[2] instead of Levels[1], the entry for level 2.
        clear.Window.NextLevelButton.Click();

        Assert.Same(_catalog.Levels.Levels[1], helper.GetLevelData());
    }

    [Fact]
    public void A_level_started_on_its_own_still_shows_the_window_with_the_default_character_and_records_nothing()
    {
        var world = _run.World;
        var catalog = GameContent.Register(world);
        world.Scenes.LoadNow("Level1");
        world.Step(5, FRAME);
        var window = world.FindFirst<LevelClearWindow>(includeInactive: true)!;

        // Puts the player on the finish; the 60 * 8 frames that follow let it trigger and the show
        // play out.
        LevelManager.Of(world)!.Players[0].Transform.Position = world.FindFirst<LoadLevelOnEnter>()!.Transform.Position;
        world.Step(60 * 8, FRAME);

        Assert.True(window.Object.ActiveInHierarchy);
        Assert.Same(catalog.Levels.Levels[0], window.LevelData);
        Assert.Same(catalog.Characters.Characters[0], window.CharacterData);
        Assert.True(window.NextLevelButton!.Object.ActiveSelf);
        // Enumerating a missing folder throws, so its existence is asked first.
        Assert.False(Directory.Exists(_run.DataPath) && Directory.EnumerateFiles(_run.DataPath).Any());

        window.NextLevelButton.Click();
        // Stops as soon as Level2 is active; the 600 frames only keep a load that never ends from
        // hanging the test.
        for (var i = 0; i < 600 && world.Scenes.Active.Name != "Level2"; i++) world.Step(FRAME);
        Assert.Equal("Level2", world.Scenes.Active.Name);
    }
}
