using Pelnik.Engine.Diagnostics;
using Pelnik.Framework.Characters;
using Pelnik.Game.Levels.Rescue;
using Pelnik.Game.Progress;
using Pelnik.Game.Tests.Levels.Fakes;

namespace Pelnik.Game.Tests.Levels.Routes;

/// <summary>
/// The water works played by keys as a person plays it: once along the main way, through the
/// culverts and up the tank tower, and once taking the upper walkway with its bar and its spur,
/// and the gallery above the tower's roof where the friend is caged.
/// </summary>
public class Level5RouteTests
{
    [Fact]
    public void TheMainWayIsFinishedWithoutADeath()
    {
        var run = PlayerDriver.Play("Level5");
        var heights = new List<float>();
        run.Stepped += () => heights.Add(run.Y);

        Assert.True(run.PlayThrough(Level5Route.TIME_LIMIT, Level5Route.MainWay), run.Where);

        Assert.Equal(0, run.Deaths);
        // The lower way: the walkway above it is never reached, the tower's roof is.
        Assert.InRange(heights.Max(), Level5Route.ROOF, Level5Route.GALLERY - 1f);
        Assert.False(run.World.FindFirst<RescueBallJar>()!.IsFreed);
        Assert.InRange(run.Picked, 1, run.World.FindFirst<StageResults>()!.TotalItems - 1);
        Assert.DoesNotContain(run.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void EveryGemAndTheFriendAreTakenOnTheDetours()
    {
        var run = PlayerDriver.Play("Level5");
        var hung = false;
        run.Stepped += () => hung |= run.State == MovementState.Hanging;

        Assert.True(run.PlayThrough(Level5Route.TIME_LIMIT, Level5Route.EveryDetour), run.Where);

        Assert.Equal(0, run.Deaths);
        Assert.True(hung, "the bar over the basin was hung from");
        Assert.Equal(run.World.FindFirst<StageResults>()!.TotalItems, run.Picked);
        Assert.True(run.World.FindFirst<RescueBallJar>()!.IsFreed);
        Assert.DoesNotContain(run.Log.Lines, l => l.Level == LogLevel.Error);
    }
}

/// <summary>A player's plans for Level5, as rules for <see cref="PlayerDriver.PlayThrough"/>.</summary>
public static class Level5Route
{
    public const float TIME_LIMIT = 180f;

    /// <summary>The tower's roof, where the tank's switch is, and the gallery's floor above it.</summary>
    public const float ROOF = 25f;
    public const float GALLERY = 32f;

    // Where the spikes before the end lie on the floor, and the clock before them.
    private static readonly Action<PlayerDriver, PlayerDriver.Wish> OverTheSpikes = PlayerDriver.JumpBetween(218.7f, 219.1f);

    /// <summary>Up the three ladders of the tank tower, over the spikes at the end, the ball walked into, not jumped.</summary>
    public static Action<PlayerDriver, PlayerDriver.Wish>[] MainWay =>
    [
        .. TowerLadders(),
        OverTheSpikes,
        PlayerDriver.KickBalls,
    ];

    /// <summary>
    /// Up the ladder at the fork to the walkway (the bar over its basin, the dash over the spur's
    /// gap), up the tower, and up the ladder past the roof's checkpoint to the gallery: over its gap
    /// to the jar, and off the gallery's end down onto the stair of tanks.
    /// </summary>
    public static Action<PlayerDriver, PlayerDriver.Wish>[] EveryDetour =>
    [
        PlayerDriver.ClimbLadder(55.5f, 3.9f, 11.75f),
        .. TowerLadders(),
        PlayerDriver.ClimbLadder(141.5f, ROOF - 0.1f, GALLERY + 0.75f),
        OverTheSpikes,
        PlayerDriver.KickBalls,
    ];

    // The ladders keep what they have seen, so each run takes new ones.
    private static IEnumerable<Action<PlayerDriver, PlayerDriver.Wish>> TowerLadders() =>
    [
        PlayerDriver.ClimbLadder(91.5f, 3.9f, 11.75f),
        PlayerDriver.ClimbLadder(99.5f, 10.9f, 18.75f),
        PlayerDriver.ClimbLadder(117.5f, 17.9f, ROOF + 0.75f),
    ];
}
