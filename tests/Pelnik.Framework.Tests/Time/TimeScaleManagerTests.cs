/*
 * Sends time scale events over the bus and calls Pause and Resume directly, checking
 * world.Time.TimeScale after each.
 */
using Pelnik.Framework.Events;
using Pelnik.Framework.Time;

namespace Pelnik.Framework.Tests.Time;

public class TimeScaleManagerTests
{
    [Fact]
    public void SetForResetAndPause()
    {
        var world = TestWorld.Create();
        var manager = world.CreateObject("time").Add(new TimeScaleManager());
        world.Step(FRAME);

        world.Bus.Publish(new TimeScaleEvent(TimeScaleMethod.Set, 0.5f, 0f));
        Assert.Equal(0.5f, world.Time.TimeScale);
        manager.Pause();
        Assert.Equal(0f, world.Time.TimeScale);
        // Resuming must bring back the 0.5 set before the pause, not the normal scale of 1.
        manager.Resume();
        Assert.Equal(0.5f, world.Time.TimeScale);
        world.Bus.Publish(new TimeScaleEvent(TimeScaleMethod.Reset, 0f, 0f));
        Assert.Equal(1f, world.Time.TimeScale);

        // The checks at 50 and 65 frames lie on either side of the one-second duration.
        world.Bus.Publish(new TimeScaleEvent(TimeScaleMethod.For, 0.25f, 1f));
        world.Step(50, FRAME);
        Assert.Equal(0.25f, world.Time.TimeScale);
        world.Step(15, FRAME);
        Assert.Equal(1f, world.Time.TimeScale);
    }
}
