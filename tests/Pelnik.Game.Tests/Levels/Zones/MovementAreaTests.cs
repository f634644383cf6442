/*
 * Checks two areas that change a character's speed: a gust that adds a fixed force each step, and
 * a pull towards the height of its centre. Both tests place the character without asking for
 * gravity, so the vertical speed read afterwards comes from the area alone.
 */
using System.Numerics;
using Pelnik.Engine.Physics;
using Pelnik.Game.Levels.Zones;
using Pelnik.Game.Tests.Characters.Fakes;

namespace Pelnik.Game.Tests.Levels.Zones;

public class MovementAreaTests
{
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.5f, true)]
    public void AGustAddsItsForceEveryStepAndSwitchesOffOnlyWhenTimed(float disableAfter, bool switchesOff)
    {
        var f = new PlayerField();
        var o = f.Area("Gust", new Vector2(10f, 3f), new Vector2(4f, 6f));
        o.Add(new PropelCharacterOnTouch { appliedForce = new Vector2(0f, 0.2f), disableCollisionTime = disableAfter });
        f.Step();

        f.Place(new Vector2(10f, 2f));
        f.Step(3);
        // Entering is no touch yet; then one push a step.
        Assert.Equal(0.4f, f.Controller.Speed.Y, 3);

        // One second outlasts the 0.5 s timer, while a time of 0 leaves the collider on for good.
        f.StepSeconds(1f);
        Assert.Equal(!switchesOff, o.Get<BoxCollider>()!.Enabled);
    }

    /// <summary>
    /// Feet at 3.5 lie below the centre at 5 and gain 10 * FRAME upwards in one step. The last case
    /// stands 1.5 to the side and must gain no sideways speed.
    /// </summary>
    [Theory]
    [InlineData(10f, 3.5f, 1f)]
    [InlineData(10f, 6f, -1f)]
    [InlineData(10f, 5f, 0f)]
    [InlineData(8.5f, 5f, 0f)]
    public void APullToHeightDrawsOnlyUpOrDownTowardsItsCentre(float x, float feet, float way)
    {
        var f = new PlayerField();
        var o = f.Area("Pull", new Vector2(10f, 5f), new Vector2(4f, 6f));
        o.Add(new MovePlayerTowards { moveSpeed = 10f });
        f.Step();

        f.Place(new Vector2(x, feet));
        f.Step();

        Assert.Equal(way * 10f * FRAME, f.Controller.Speed.Y, 4);
        Assert.Equal(0f, f.Controller.Speed.X, 4);
    }
}
