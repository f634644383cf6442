/*
 * Checks a tween that turns a transform about Z between -20 and 20 degrees over one second. Make
 * builds a world with one sign and steps it once, so the frame counts in the tests come on top of
 * that first frame. One test follows a swing that restarts at the minimum, the other a swing that
 * returns.
 */
using Pelnik.Engine;
using Pelnik.Game.Levels.Ambient;

namespace Pelnik.Game.Tests.Levels.Ambient;

public class TweenRotationOverZAxisTests
{
    private const float DURATION = 1f;

    private static (World World, Transform Sign) Make(bool pingPong)
    {
        var world = TestWorld.Create();
        var sign = world.CreateObject("Sign");
        // 40 degrees lies outside the tween's range, so the start angle cannot pass for a tweened
        // one.
        sign.Transform.EulerAngles = new System.Numerics.Vector3(0f, 0f, 40f);
        sign.Add(new TweenRotationOverZAxis { target = sign.Transform, minRotation = -20f, maxRotation = 20f, tweenDuration = DURATION, pingPong = pingPong });
        world.Step(1, FRAME);
        return (world, sign.Transform);
    }

    /// <summary>
    /// The signed difference from zero, so that 340 degrees compares as -20.
    /// </summary>
    private static float Angle(Transform t) => Rotations.DeltaAngle(0f, t.EulerAngles.Z);

    [Fact]
    public void Each_swing_starts_at_the_minimum_eases_to_the_maximum_and_starts_over()
    {
        var (world, sign) = Make(pingPong: false);
        var component = sign.Object.Get<TweenRotationOverZAxis>()!;
        Assert.Equal(-20f, Rotations.DeltaAngle(0f, Rotations.ToEuler(component.auxRotation).Z), 0.5f);

        // With the frame in Make that is half the duration: -20 + 0.75 * 40 = 10.
        world.Step(29, FRAME);
        // OutQuad: three quarters of the way at half time.
        Assert.Equal(10f, Angle(sign), 1.5f);
        world.Step(29, FRAME);
        Assert.Equal(20f, Angle(sign), 1f);

        world.Step(3, FRAME);
        Assert.True(Angle(sign) < -15f, $"started over at {Angle(sign)}");
    }

    [Fact]
    public void A_ping_pong_swing_comes_back_the_way_it_went()
    {
        var (world, sign) = Make(pingPong: true);
        world.Step(59, FRAME);
        Assert.Equal(20f, Angle(sign), 1f);

        world.Step(3, FRAME);
        Assert.True(Angle(sign) > 15f, $"on its way back at {Angle(sign)}");
        var lowest = 0f;
        // Long enough for the whole way back; the minimum is kept because the swing turns again
        // before the loop ends.
        for (var i = 0; i < 62; i++)
        {
            world.Step(FRAME);
            lowest = MathF.Min(lowest, Angle(sign));
        }

        Assert.Equal(-20f, lowest, 0.5f);
    }
}
