using Pelnik.Game.Tests.Levels.Fakes;

namespace Pelnik.Game.Tests.Levels.Routes;

public class Level4RouteTests
{
    [Fact]
    public void TheMainRouteIsFinishedByKeys()
    {
        var run = PlayerDriver.Play("Level4");
        run.PlayThrough(150f,
            PlayerDriver.JumpBetween(47.4f, 47.9f),
            PlayerDriver.ClimbLadder(52f, 1.9f, 7.75f),
            PlayerDriver.ClimbLadder(68f, 1.9f, 10.75f),
            PlayerDriver.ClimbLadder(112.5f, 1.9f, 8.75f),
            PlayerDriver.ClimbLadder(125.5f, 10.9f, 16.75f),
            PlayerDriver.ClimbLadder(137.5f, 18.9f, 26.75f),
            PlayerDriver.JumpBetween(150.5f, 150.9f));
        Assert.True(run.Ended, run.Where);
        Assert.Equal(0, run.Deaths);
        Assert.Equal(5, run.Picked);
    }
}
