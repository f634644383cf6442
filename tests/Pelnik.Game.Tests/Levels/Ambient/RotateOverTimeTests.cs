/*
 * Tests that an object turns about Z at a speed in degrees per second, following the world's time
 * scale.
 */
using Pelnik.Engine;
using Pelnik.Game.Levels.Ambient;

namespace Pelnik.Game.Tests.Levels.Ambient;

public class RotateOverTimeTests
{
    /// <summary>
    /// In the last case 120 degrees a second for 2 seconds is 240, which DeltaAngle gives as the
    /// shorter way round, -120.
    /// </summary>
    [Theory]
    [InlineData(90f, 1f, 90f)]
    [InlineData(-45f, 2f, -90f)]
    [InlineData(120f, 2f, -120f)]
    public void It_turns_by_its_speed_times_the_time_passed(float speed, float seconds, float expected)
    {
        var world = TestWorld.Create();
        var fan = world.CreateObject("Fan");
        fan.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, 0f);
        fan.Add(new RotateOverTime { ZSpeed = speed });
        // One frame passes before the starting angle is taken, so only the turning after it is
        // measured.
        world.Step(1, FRAME);
        var start = fan.Transform.EulerAngles.Z;

        // Rounded, since the division may come out just below a whole number and a plain cast
        // would then lose a frame.
        world.Step((int)MathF.Round(seconds / FRAME), FRAME);

        Assert.Equal(expected, Rotations.DeltaAngle(start, fan.Transform.EulerAngles.Z), 0.5f);
    }

    [Fact]
    public void A_paused_game_holds_it_still()
    {
        var world = TestWorld.Create();
        var wheel = world.CreateObject("Wheel");
        wheel.Add(new RotateOverTime { ZSpeed = 90f });
        world.Step(10, FRAME);
        var before = wheel.Transform.EulerAngles.Z;

        // The world goes on stepping with a time scale of zero, so the wheel is still updated but
        // no game time passes for it.
        world.Time.TimeScale = 0f;
        world.Step(60, FRAME);

        Assert.Equal(before, wheel.Transform.EulerAngles.Z, 0.01f);
    }
}
