/*
 * Drives the game frame by frame through simulated input and checks the progress records in
 * memory, on disk and on screen. ProgressWorld supplies the world, its temporary data folder and
 * the log; GameContent.Register fills the world and returns the catalog of levels and characters.
 * After the first level is won, a second world over the same folder shows that the progress was
 * loaded from files. GameplayDataHelper and VideoPlayer_S keep static instances, which have to be
 * reset around the test.
 */
using Pelnik.Engine;
using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Input;
using Pelnik.Engine.Storage;
using Pelnik.Game.Progress;
using Pelnik.Game.Screens.Home;
using Pelnik.Game.Screens.Intro;
using Pelnik.Game.Tests.Progress;
using Pelnik.Game.Tests.Levels.Fakes;
using Pelnik.Game.Tests.Progress.Fakes;

namespace Pelnik.Game.Tests;

/// <summary>The whole progress loop on the shipped content: the intro, home page, Level1 played by keys, files on disk, the next run.</summary>
[Collection(GameplayDataHelperCollection.NAME)]
public sealed class PlayThroughTests : IDisposable
{
    private const float F = FRAME;

    private readonly ProgressWorld _run = new();

    public PlayThroughTests()
    {
        // Static instances outlive a test, so one left by an earlier test would still point into
        // that test's world.
        GameplayDataHelper.ResetInstance();
        VideoPlayer_S.ResetInstance();
    }

    public void Dispose()
    {
        GameplayDataHelper.ResetInstance();
        VideoPlayer_S.ResetInstance();
        _run.Dispose();
    }

    private static void RunUntilHome(World world, float seconds)
    {
        // Stops as soon as the home page is active; the limit turns a stuck intro into a failed
        // assertion.
        for (var i = 0; i < seconds / F && world.Scenes.Active.Name != HomePageScene.NAME; i++) world.Step(F);
        Assert.Equal(HomePageScene.NAME, world.Scenes.Active.Name);
    }

    private JsonMembers FileOf(string assetName) => _run.FileOf(assetName);

    [Fact]
    public void TheFirstLevelPlayedByKeysIsRecordedAndUnlocksTheSecond()
    {
        var world = _run.World;
        var catalog = GameContent.Register(world);
        world.Scenes.LoadNow(GameContent.START_SCENE);
        world.Step(30, F);
        // The intro, skipped as a player does.
        world.Input.SetKey(Key.Enter, true);
        world.Step(6, F);
        world.Input.SetKey(Key.Enter, false);
        RunUntilHome(world, 3f);
        world.Step(2, F);

        // By the time the home page is up, each record must have its file, even before anything
        // was played.
        foreach (var record in catalog.Levels.Levels.Cast<PersistentDataAsset>().Concat(catalog.Characters.Characters))
            Assert.True(File.Exists(_run.DataFile(record.FileName)), record.AssetName);
        Assert.True(FileOf("Level01").GetBool("IsUnlocked"));
        Assert.False(FileOf("Level02").GetBool("IsUnlocked"));
        Assert.Equal(5, FileOf("Level01").GetInt("CollectablesInLevel"));
        Assert.Equal(0, FileOf("Level01").GetInt("CollectedCollectables"));
        Assert.Equal((int)CharacterUnlockState.OWNED, FileOf("CharacterPelnik").GetIntAt(0));
        Assert.Equal((int)CharacterUnlockState.LOCKED, FileOf("CharacterMossa").GetIntAt(0));

        // Play, the first character's "Choose", the first level: Enter, Right and Enter, Enter.
        world.Step(150, F);
        // The release between presses matters: the last two keys are both Enter, and a key still
        // held would not count as a second press.
        foreach (var key in new[] { Key.Enter, Key.Right, Key.Enter, Key.Enter })
        {
            world.Input.SetKey(key, true);
            world.Step(6, F);
            world.Input.SetKey(key, false);
            world.Step(70, F);
        }

        for (var i = 0; i < 60 * 10 && world.Scenes.Active.Name != "Level1"; i++) world.Step(F);
        Assert.Equal("Level1", world.Scenes.Active.Name);

        world.Step(5, F);
        var run = new PlayerDriver(world, _run.Log);
        var finished = run.PlayUntil(() => GameplayDataHelper.Instance!.levelCleared, 90f);
        // The counts are copied here, before further frames run.
        var (picked, ended, deaths) = (run.Picked, run.Ended, run.Deaths);

        Assert.True(finished, run.Where);
        Assert.True(picked > 0);
        // The same number must appear in the stage results, the controller and the saved file. No
        // frame is stepped in between, so the save and the unlocking of Level02 must already be
        // done when the level counts as cleared.
        Assert.Equal(picked, world.FindFirst<StageResults>()!.GetCollectedCount());
        Assert.Equal(picked, GameplayDataHelper.Instance!.CollectedCollectables);
        Assert.Equal(picked, FileOf("Level01").GetInt("CollectedCollectables"));
        Assert.True(FileOf("Level02").GetBool("IsUnlocked"));
        Assert.Equal(0, deaths);
        Assert.True(ended);
        Assert.Equal(4, run.Reader.Read.Count);
        // This has to be checked before NextRun, which replaces the log with an empty one.
        Assert.DoesNotContain(_run.Log.Lines, l => l.Level >= LogLevel.Warning);

        // The level clear window counts the pick-ups, offers the next level, and it leads there.
        world.Step(60 * 3, F);
        var clear = world.FindFirst<Pelnik.Game.Screens.LevelClear.LevelClearWindow>()!;
        Assert.True(clear.Object.ActiveInHierarchy);
        Assert.Equal($"{picked}", world.FindByName("Collected")!.Get<Pelnik.Engine.UI.Label>()!.Text);
        Assert.True(clear.NextLevelButton!.Object.ActiveSelf);
        clear.NextLevelButton.Click();
        // The click does not switch scenes at once, so the world gets up to 300 frames to arrive.
        for (var i = 0; i < 300 && world.Scenes.Active.Name != "Level2"; i++) world.Step(FRAME);
        Assert.Equal("Level2", world.Scenes.Active.Name);

        // Without this reset the old controller would survive into the new world, as a restart of
        // the game would not allow.
        GameplayDataHelper.ResetInstance();
        var next = _run.NextRun();
        var nextCatalog = GameContent.Register(next);
        next.Scenes.LoadNow(GameContent.START_SCENE);
        // This time the intro plays to its end.
        RunUntilHome(next, IntroClip.LENGTH + 4f);
        next.Step(2, F);
        // The new catalog belongs to a new world, so the count and the unlocked level can only
        // come from the files.
        Assert.Equal(picked, nextCatalog.Levels.Levels[0].CollectedCollectables);
        Assert.True(nextCatalog.Levels.Levels[1].IsUnlocked);
        Assert.False(nextCatalog.Levels.Levels[2].IsUnlocked);
        var flow = next.FindFirst<Pelnik.Game.Screens.Home.MainScreenFlowManager>()!;
        // Goes through the screens in the order a player does, character first, then level.
        flow.GoToCharacterSelection();
        flow.GoToLevelSelection();
        next.Step(2, F);
        var panels = flow.LevelSelectionWindow!.Panels;
        Assert.True(panels[1].UnlockedLevelPanel!.ActiveSelf);
        Assert.True(panels[2].LockedLevelPanel!.ActiveSelf);
        Assert.DoesNotContain(_run.Log.Lines, l => l.Level >= LogLevel.Warning);
    }
}
