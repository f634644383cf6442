using Pelnik.Engine.Diagnostics;
using Pelnik.Game.Progress;
using Pelnik.Game.Tests.Levels.Fakes;

namespace Pelnik.Game.Tests.Levels;

/// <summary>Each level finished by keys alone, every collectable taken, within two minutes of play and without a death.</summary>
public class LevelRunTests
{
    private const float TIME_LIMIT = 120f;

    private static void AssertFinished(Autopilot run)
    {
        Assert.True(run.Ended, run.Where);
        Assert.Equal(0, run.Deaths);
        // Every collectable is within the scripted player's reach.
        Assert.Equal(run.World.FindFirst<StageResults>()!.TotalItems, run.Picked);
        Assert.DoesNotContain(run.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Level2IsFinishedByKeys()
    {
        var run = new Autopilot("Level2");
        // A jump into the updraft for its gem, then up the ladder to the shelf gem.
        run.Run(TIME_LIMIT, Autopilot.JumpBetween(19f, 19.4f), Autopilot.ClimbLadder(44.5f, 1.9f, 7.75f));
        AssertFinished(run);
    }

    [Fact]
    public void Level4IsFinishedByKeys()
    {
        var run = new Autopilot("Level4");
        // Up both ladders to the gem shelves: the first from the floor, the second caught jumping off the wall.
        run.Run(TIME_LIMIT, Autopilot.ClimbLadder(17f, 1.9f, 7.75f), Autopilot.ClimbLadder(39f, 3.9f, 10.75f));
        AssertFinished(run);
    }

    [Fact]
    public void Level5IsFinishedByKeys()
    {
        var run = new Autopilot("Level5");
        // The spikes at the end lie on the floor, with no gap to tell of them; a running jump clears
        // them only when taken within about half a unit of their edge.
        run.Run(TIME_LIMIT, Autopilot.JumpBetween(69.1f, 69.5f));
        AssertFinished(run);
    }

    [Fact]
    public void Level6IsFinishedByKeys()
    {
        var run = new Autopilot("Level6");
        // Up the ladder to the shelf gem; later step down off the ledge block rather than leap
        // from it, for a run-up jump into the updraft and its gem.
        run.Run(TIME_LIMIT,
            Autopilot.ClimbLadder(69.5f, 1.9f, 7.75f),
            (r, keys) => keys.Jump &= !(r.X > 88.5f && r.X < 91f && r.Y > 4.5f),
            Autopilot.JumpBetween(92.6f, 93f));
        AssertFinished(run);
    }
}
