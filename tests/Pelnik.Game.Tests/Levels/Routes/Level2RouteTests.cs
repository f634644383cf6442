using Pelnik.Engine.Diagnostics;
using Pelnik.Game.Progress;
using Pelnik.Game.Tests.Levels.Fakes;
using Wish = Pelnik.Game.Tests.Levels.Fakes.PlayerDriver.Wish;

namespace Pelnik.Game.Tests.Levels.Routes;

/// <summary>
/// Level2, the canyon, played by keys as a person plays it: up the wash's first updraft, up the
/// canyon on updrafts and ladders to the rim, along the windy rim or through the gallery under
/// it, down the chimney into the updraft pit, over the wash to the finish.
/// </summary>
public class Level2RouteTests
{
    private const float TIME_LIMIT = 150f;

    // The rim's top and the gallery's floor and roof under it.
    private const float RIM = 31f;
    private const float GALLERY_FLOOR = 18f;
    private const float GALLERY_ROOF = 26f;

    [Fact]
    public void TheMainRouteOverTheWindyRimIsFinishedWithoutADeath()
    {
        var run = PlayerDriver.Play("Level2");
        var climbed = 0f;
        var throughGallery = false;
        run.Stepped += () =>
        {
            climbed = MathF.Max(climbed, run.Y);
            throughGallery |= InGallery(run);
        };

        Assert.True(run.PlayThrough(TIME_LIMIT, MainRoute()), run.Where);

        AssertClean(run);
        Assert.True(climbed >= RIM, $"climbed no higher than {climbed}");
        Assert.False(throughGallery, "the windy way stays on the rim");
    }

    [Fact]
    public void EveryCollectableIsTakenByTheDetoursAndTheGalleryUnderTheRim()
    {
        var run = PlayerDriver.Play("Level2");
        var spikes = run.World.FindByName("Spikes")!;
        var throughGallery = false;
        run.Stepped += () => throughGallery |= InGallery(run);

        Assert.True(PlayForEverything(run), run.Where);

        AssertClean(run);
        Assert.Equal(run.World.FindFirst<StageResults>()!.TotalItems, run.Picked);
        Assert.True(throughGallery);
        Assert.False(spikes.ActiveSelf, "the shelf gem lowered the gallery's spikes");
    }

    /// <summary>
    /// The whole level for everything in it: a jump into the wash's little updraft, a drift off the
    /// deep updraft over the ledge beside it, down the hole into the gallery, up its vent to the
    /// shelf gem, along the bar over the spikes and up the ladder back onto the rim.
    /// </summary>
    public static bool PlayForEverything(PlayerDriver run) => run.PlayThrough(TIME_LIMIT,
    [
        PlayerDriver.JumpBetween(18.7f, 19.2f),
        DriftLeftOnce(fromColumn: (61f, 64f), above: 22f, to: 60f),
        WalkInto(hole: (74f, 79f), above: RIM - 1f),
        RideUp(column: (95.5f, 98.5f), to: 23.5f),
        PlayerDriver.ClimbLadder(140.5f, GALLERY_FLOOR - 0.1f, RIM + 0.2f),
        .. MainRoute(),
    ]);

    /// <summary>Up the four ladders of the climb and the mesa, over the rim's spikes; the reflexes do the rest.</summary>
    public static Action<PlayerDriver, Wish>[] MainRoute() =>
    [
        PlayerDriver.ClimbLadder(41.6f, 1.9f, 8.2f),
        PlayerDriver.ClimbLadder(55.6f, 12.9f, 19.2f),
        PlayerDriver.ClimbLadder(68.6f, 24.9f, RIM + 0.2f),
        PlayerDriver.JumpBetween(101.8f, 102.6f),
        PlayerDriver.ClimbLadder(187.5f, 1.9f, 7.2f),
    ];

    /// <summary>Walks into a hole rather than jumping it, as a player does who wants to see what is down there.</summary>
    private static Action<PlayerDriver, Wish> WalkInto((float From, float To) hole, float above) => (run, wish) =>
        wish.Jump &= !(run.X > hole.From && run.X < hole.To && run.Y > above);

    /// <summary>Lets go of Right in the updraft between the two x positions until it has carried the player up to <paramref name="to"/>.</summary>
    private static Action<PlayerDriver, Wish> RideUp((float From, float To) column, float to) => (run, wish) =>
        wish.Right &= !(run.X > column.From && run.X < column.To && run.Y < to);

    /// <summary>Once, rising in the column between the two x positions past a height, holds Left until past <paramref name="to"/>.</summary>
    private static Action<PlayerDriver, Wish> DriftLeftOnce((float From, float To) fromColumn, float above, float to)
    {
        var drifting = false;
        var done = false;
        return (run, wish) =>
        {
            if (done) return;
            drifting |= run.X > fromColumn.From && run.X < fromColumn.To && run.Y > above && !run.Grounded;
            if (!drifting) return;
            done = run.X < to;
            wish.Right = false;
            wish.Left = !done;
        };
    }

    private static bool InGallery(PlayerDriver run) =>
        run.X > 80f && run.X < 139f && run.Y > GALLERY_FLOOR - 0.5f && run.Y < GALLERY_ROOF;

    private static void AssertClean(PlayerDriver run)
    {
        Assert.True(run.Ended, run.Where);
        Assert.Equal(0, run.Deaths);
        Assert.DoesNotContain(run.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
