/*
 * Plays a whole level through the key driver and checks both the clear window and the files saved
 * on disk. The shared progress helper is reset before and after, so that no state passes between
 * tests. The run starts from the home page, waits for the opening message to be read, follows the
 * level's route, then waits for the window to finish before it reads stars, collectables and the
 * friend's ownership.
 */
using Pelnik.Engine.Diagnostics;
using Pelnik.Game.Levels.Rescue;
using Pelnik.Game.Progress;
using Pelnik.Game.Screens.LevelClear;
using Pelnik.Game.Screens.Messages;
using Pelnik.Game.Tests.Levels.Fakes;
using Pelnik.Game.Tests.Progress;
using Pelnik.Game.Tests.Progress.Fakes;

namespace Pelnik.Game.Tests.Levels.Rescue;

/// <summary>Level3 started from the home page and played by the keys alone, its friend freed on the way.</summary>
[Collection(GameplayDataHelperCollection.NAME)]
public sealed class RescueRunTests : IDisposable
{
    private readonly ProgressWorld _run = new();

    public RescueRunTests() => GameplayDataHelper.ResetInstance();

    public void Dispose()
    {
        GameplayDataHelper.ResetInstance();
        _run.Dispose();
    }

    [Fact]
    public void Level3_played_by_keys_frees_its_friend_and_leaves_three_stars_and_the_friend_owned_on_disk()
    {
        var world = _run.World;
        var catalog = GameContent.Register(world);
        _run.PlayFromHomePage(catalog, 3);
        var level = catalog.Levels.Levels[2];
        var friend = level.UnlockableCharacter!;
        var run = new PlayerDriver(world, _run.Log);
        var jar = world.FindFirst<RescueBallJar>()!;
        var freedBeforeTheEnd = false;
        // Checked after every step and never set back: it becomes true if the jar is free on a
        // step when the run has not yet ended. Looking once after the route could not tell the
        // order.
        run.Stepped += () => freedBeforeTheEnd |= jar.IsFreed && !run.Ended;
        // The level opens on a message about the box; the player reads it and closes it first.
        Assert.True(run.WaitUntil(() => run.Reader.Read.Count == 1 && world.FindFirst<MessageManager_S>() is not { IsShown: true }), run.Where);

        Level3Route.Play(run);

        Assert.True(run.Ended, run.Where);
        Assert.True(freedBeforeTheEnd);
        Assert.Equal(level.CollectablesInLevel, run.Picked);
        Assert.Equal(0, run.Deaths);
        // Waits beyond the finish beat, because the stars are read from the window once it has had
        // time to count them.
        run.Wait(LevelClearWindow.FINISH_BEAT + 8f);
        var window = world.FindFirst<LevelClearWindow>()!;
        Assert.Equal(3, window.stars);
        Assert.Equal(3, _run.FileOf(level.AssetName).GetInt(nameof(LevelData.StarsObtained)));
        Assert.Equal(level.CollectablesInLevel, _run.FileOf(level.AssetName).GetInt(nameof(LevelData.CollectedCollectables)));
        Assert.Equal((int)CharacterUnlockState.OWNED, _run.FileOf(friend.AssetName).GetIntAt(0));
        Assert.DoesNotContain(_run.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
