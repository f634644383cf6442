using Pelnik.Engine.Diagnostics;
using Pelnik.Game.Tests.Content.Levels.Fakes;

namespace Pelnik.Game.Tests.Content.Levels;

/// <summary>Each level finished by keys alone, within two minutes of play, without a death.</summary>
public class LevelRunTests
{
    private const float TIME_LIMIT = 120f;

    private static void AssertFinished(Autopilot run)
    {
        Assert.True(run.Ended, run.Where);
        Assert.Equal(0, run.Deaths);
        Assert.True(run.Picked > 0, run.Where);
        Assert.DoesNotContain(run.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Level2()
    {
        var run = new Autopilot("Level2");
        run.Run(TIME_LIMIT);
        AssertFinished(run);
    }

    [Fact]
    public void Level4()
    {
        var run = new Autopilot("Level4");
        run.Run(TIME_LIMIT);
        AssertFinished(run);
    }

    [Fact]
    public void Level5()
    {
        var run = new Autopilot("Level5");
        // The spikes at the end lie on the floor, with no gap to tell of them.
        run.Run(TIME_LIMIT, Autopilot.JumpBetween(69.1f, 69.5f));
        AssertFinished(run);
    }

    [Fact]
    public void Level6()
    {
        var run = new Autopilot("Level6");
        run.Run(TIME_LIMIT);
        AssertFinished(run);
    }
}
