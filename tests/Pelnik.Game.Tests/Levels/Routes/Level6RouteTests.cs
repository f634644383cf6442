using Pelnik.Engine.Diagnostics;
using Pelnik.Engine.Input;
using Pelnik.Framework.Characters;
using Pelnik.Game.Characters;
using Pelnik.Game.Levels.Rescue;
using Pelnik.Game.Progress;
using Pelnik.Game.Tests.Levels.Fakes;

namespace Pelnik.Game.Tests.Levels.Routes;

/// <summary>Level6, the machine hall, played by keys along its main route and again for everything in it.</summary>
public class Level6RouteTests
{
    [Fact]
    public void TheMainRouteIsFinishedByKeysWithoutADeathAndLeavesTheDetoursAlone()
    {
        var run = PlayerDriver.Play(Level6Route.SCENE);
        var jar = run.World.FindFirst<RescueBallJar>()!;

        Level6Route.PlayMainRoute(run);

        Assert.True(run.Ended, run.Where);
        Assert.Equal(0, run.Deaths);
        Assert.Equal(Level6Route.ON_THE_WAY, run.Picked);
        Assert.False(jar.IsFreed);
        Assert.DoesNotContain(run.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void EveryGemAndTheFriendAreTakenByTheUpperWayTheLowerDeckTheSteamAndTheBar()
    {
        var run = PlayerDriver.Play(Level6Route.SCENE);
        var jar = run.World.FindFirst<RescueBallJar>()!;
        var friendFreedBeforeTheEnd = false;
        run.Stepped += () => friendFreedBeforeTheEnd |= jar.IsFreed && !run.Ended;

        Level6Route.PlayTakingEverything(run);

        Assert.True(run.Ended, run.Where);
        Assert.Equal(0, run.Deaths);
        Assert.Equal(new GameCatalog().Levels.Levels[5].CollectablesInLevel, run.Picked);
        Assert.True(friendFreedBeforeTheEnd);
    }
}

/// <summary>
/// Level6 as a person plays it, keys only. The main route: onto the feeder machine's switch and
/// through its jars, over the belts and pits, the lower way under the catwalk (along the bar over
/// the spikes, up the pull block), up the shaft (ladder, ledge, ladder stepping off left, ladder
/// through the hatch), over the top floor's spikes riding its belt, over its pit, and down the
/// drop to the finish. Taking everything: the catwalk's belt on the upper way and back down for
/// the lower way's gem, along the bar to the caged friend and back, down the top floor's pit to
/// the lower deck and up its ladder, and a jump into the steam.
/// </summary>
public static class Level6Route
{
    public const string SCENE = "Level6";

    /// <summary>Gems on the main route; the other four are off it.</summary>
    public const int ON_THE_WAY = 6;

    // Where things stand in Level6.tmj.
    private const float BRANCH_LADDER = 73.5f;
    private const float SHAFT_LADDER = 111.5f;
    private const float SHELF_LADDER = 137.5f;
    private const float HATCH_LADDER = 128.5f;
    private const float DECK_LADDER = 160.5f;
    private const float TOP_SPIKES_RUN_UP = 148.2f;
    private const float TOP_PIT = 158f;
    private const float STEAM = 176.6f;

    public static void PlayMainRoute(PlayerDriver run)
    {
        IntoTheShaft(run, upperWay: false);
        UpTheShaft(run, detour: false);
        Assert.True(run.PlayThrough(60f, OverTheTopSpikes), run.Where);
    }

    public static void PlayTakingEverything(PlayerDriver run)
    {
        IntoTheShaft(run, upperWay: true);
        UpTheShaft(run, detour: true);
        AcrossTheTopFloorByTheLowerDeckAndTheSteam(run);
    }

    // The machine room and the belts on reflexes (the switch is landed on, the jars jumped at
    // until they are gone), then either way to the foot of the shaft.
    private static void IntoTheShaft(PlayerDriver run, bool upperWay)
    {
        Assert.True(run.PlayUntil(() => run.X > BRANCH_LADDER + 1.5f && run.Grounded, 60f), run.Where);
        if (upperWay)
        {
            // Up to the catwalk, its belt carries on to where it ends over the raised floor; back
            // down off the floor's edge for the gem of the lower way, and up again by the pull block.
            WalkTo(run, BRANCH_LADDER);
            Climb(run, 8f, Key.Right);
            Assert.True(run.PlayUntil(() => run.X > 104.5f && run.Grounded, 30f), run.Where);
            Assert.True(run.WalkUntil(Key.Left, () => run.X < 91.3f && run.Grounded), run.Where);
        }

        Assert.True(run.PlayUntil(() => run.X > 100f && run.Y > 4.9f && run.Grounded, 30f), run.Where);
    }

    // The first ladder and the ledge on reflexes, then the ladder on the shelf stepping off left,
    // and up through the hatch.
    private static void UpTheShaft(PlayerDriver run, bool detour)
    {
        Assert.True(run.PlayUntil(() => run.Y > 13.9f && run.X > 128f && run.Grounded, 60f, PlayerDriver.ClimbLadder(SHAFT_LADDER, 4.9f, 11.75f)), run.Where);
        WalkTo(run, SHELF_LADDER);
        Climb(run, 20f, Key.Left);
        if (detour) AlongTheBarToTheFriendAndBack(run);
        WalkTo(run, HATCH_LADDER);
        Climb(run, 26f, Key.Right);
    }

    // A jump up to the bar from the shelf's end, hand over hand to its far end over the gap, down
    // by the jar; back the same way.
    private static void AlongTheBarToTheFriendAndBack(PlayerDriver run)
    {
        var jar = run.World.FindFirst<RescueBallJar>()!;
        WalkTo(run, 125f);
        HangAlongTheBar(run, Key.Left);
        Assert.True(run.WalkUntil(Key.Left, () => jar.IsFreed), run.Where);
        WalkTo(run, 117f);
        HangAlongTheBar(run, Key.Right);
    }

    private static void HangAlongTheBar(PlayerDriver run, Key way)
    {
        var hang = run.Hero.Get<CharacterHangFromAbove>()!;
        run.Jump();
        Assert.True(run.WaitUntil(() => hang.IsHanging), run.Where);
        Assert.True(run.WalkUntil(way, () => !hang.IsHanging), run.Where);
        Assert.True(run.WaitUntilGrounded(), run.Where);
    }

    private static void AcrossTheTopFloorByTheLowerDeckAndTheSteam(PlayerDriver run)
    {
        // Off the belt's end into the pit rather than over it, left for the deck's gem, up its ladder.
        Assert.True(run.PlayUntil(() => run.Y < 20f && run.Grounded, 30f, OverTheTopSpikes, (r, wish) => wish.Jump &= r.X < TOP_PIT - 3f), run.Where);
        Assert.True(run.WalkUntil(Key.Left, () => run.X < 157.3f), run.Where);
        WalkTo(run, DECK_LADDER);
        Climb(run, 26f, Key.Right);

        // A running jump into the steam, letting go of the arrow inside so that it lifts to the gem.
        run.Hold(Key.Right);
        Assert.True(run.WaitUntil(() => run.X > STEAM - 1.3f), run.Where);
        run.Hold(Key.Space);
        Assert.True(run.WaitUntil(() => run.X > STEAM), run.Where);
        run.Release(Key.Right);
        run.Wait(PlayerDriver.JUMP_HOLD);
        run.Release(Key.Space);
        Assert.True(run.WaitUntilGrounded(), run.Where);
        Assert.True(run.PlayThrough(30f), run.Where);
    }

    // The belt carries the player into the spikes lying on it: jumped from a little before them.
    private static void OverTheTopSpikes(PlayerDriver run, PlayerDriver.Wish wish) =>
        PlayerDriver.JumpBetween(TOP_SPIKES_RUN_UP, TOP_SPIKES_RUN_UP + 0.6f)(run, wish);

    // Walks to x from either side, letting go a little before it to stop there.
    private static void WalkTo(PlayerDriver run, float x)
    {
        const float stopping = 0.4f;
        if (run.X < x) Assert.True(run.WalkUntil(Key.Right, () => run.X > x - stopping), run.Where);
        else Assert.True(run.WalkUntil(Key.Left, () => run.X < x + stopping), run.Where);
        run.WaitUntilStill();
    }

    // Up the ladder in front, stepping off to one side once the feet are above the floor it leads to.
    private static void Climb(PlayerDriver run, float floorY, Key stepOff)
    {
        run.Hold(Key.Up);
        Assert.True(run.WaitUntil(() => run.State == MovementState.LadderClimbing && run.Y > floorY + 0.45f), run.Where);
        run.Hold(stepOff);
        run.Release(Key.Up);
        Assert.True(run.WaitUntil(() => run.Grounded && run.Y > floorY - 0.1f), run.Where);
        run.Release(stepOff);
    }
}
