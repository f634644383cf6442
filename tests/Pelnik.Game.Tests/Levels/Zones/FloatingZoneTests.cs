/*
 * Checks how a floating zone lifts a character: how hard it pushes at each depth, how a fall
 * settles, and when jumping is taken away and given back. Field builds a player field with one
 * zone and runs a step; each test then places the character, steps on, and reads its speed,
 * position or jump ability. Tests change the zone's settings only after that first step, so the
 * zone has to pick them up while it is running.
 */
using System.Numerics;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Abilities;
using Pelnik.Framework.Characters;
using Pelnik.Game.Levels.Zones;
using Pelnik.Game.Tests.Characters.Fakes;

namespace Pelnik.Game.Tests.Levels.Zones;

public class FloatingZoneTests
{
    private const float TOP = 6f;

    /// <summary>A zone whose own height is 6, floating space 2, force 0.5; its area reaches from 0 to 9, above the top too.</summary>
    private static (PlayerField Field, FloatingZone Zone) Field()
    {
        var f = new PlayerField();
        var o = f.Area("Updraft", new Vector2(20f, TOP), new Vector2(4f, 6f));
        // The taller collider keeps a character above the top in touch with the area, so the case
        // at 6.5 tests the height rule and not a missed touch.
        o.Get<BoxCollider>()!.Size = new Vector2(4f, 18f);
        var zone = o.Add<FloatingZone>();
        f.Step();
        return (f, zone);
    }

    /// <summary>
    /// The push is depth below the top, divided by the floating space, times the force: feet at 5
    /// give 1 / 2 * 0.5 = 0.25. It is not capped at the full space, since feet at 2 give 4 / 2 *
    /// 0.5 = 1.
    /// </summary>
    [Theory]
    [InlineData(6.5f, 0f)]
    [InlineData(6f, 0f)]
    [InlineData(5f, 0.25f)]
    [InlineData(4f, 0.5f)]
    [InlineData(2f, 1f)]
    public void ThePushGrowsWithDepthBelowTheTopAndAboveItThereIsNone(float feet, float push)
    {
        var (f, _) = Field();

        f.Place(new Vector2(20f, feet));
        f.Step();

        Assert.Equal(push, f.Controller.Speed.Y, 3);
        if (feet <= TOP) Assert.Equal(MovementState.Falling, f.State);
    }

    /// <summary>
    /// Dropped in from three units above the top, the character is caught, carried back up no faster
    /// than the air rises, and settles below the top instead of swinging out as high as it fell from.
    /// </summary>
    [Fact]
    public void AFallIntoTheAirIsCarriedBackUpAtTheAirsPaceAndSettlesBelowTheTop()
    {
        var (f, zone) = Field();
        zone.maxFloatForce = 1.5f;
        f.Place(new Vector2(20f, TOP + 3f), gravity: true);

        var lowest = float.MaxValue;
        var highestAfter = float.MinValue;
        var fastestRise = 0f;
        for (var i = 0; i < 180; i++)
        {
            f.Step();
            var y = f.Player.Transform.Position.Y;
            // Each new low also resets the high, so only the swing after the deepest point counts;
            // otherwise the start of the drop, near 9, would be taken for the rebound.
            if (y < lowest) (lowest, highestAfter) = (y, y);
            highestAfter = MathF.Max(highestAfter, y);
            fastestRise = MathF.Max(fastestRise, f.Controller.Speed.Y);
        }

        Assert.True(lowest > 0f, $"fell to {lowest}, onto the floor");
        Assert.True(lowest < TOP - 2f, $"lowest {lowest}");
        // Equality shows both that the limit on rising is reached and that it is not passed.
        Assert.Equal(FloatingZone.MAX_RISE_SPEED, fastestRise, 3);
        Assert.True(highestAfter < TOP + 0.5f, $"swung back up to {highestAfter}");

        var settled = new List<float>();
        for (var i = 0; i < 120; i++)
        {
            f.Step();
            settled.Add(f.Player.Transform.Position.Y);
        }

        Assert.True(settled.Max() < TOP, $"afloat up to {settled.Max()}");
        Assert.True(settled.Max() - settled.Min() < 0.5f, $"still bobbing from {settled.Min()} to {settled.Max()}");
    }

    [Fact]
    public void InsideTheCharacterCannotJumpAndLeavingGivesTheJumpBack()
    {
        var (f, zone) = Field();
        var jump = f.Player.Get<JumpAbility>()!;

        f.Place(new Vector2(20f, 4f), gravity: true);
        f.Step();
        Assert.False(jump.AbilityPermitted);
        Assert.Same(f.Controller, zone.Floated);

        // A loose box passing through changes nothing.
        var box = f.Box("Box", new Vector2(20f, 3f), new Vector2(0.5f, 0.5f), Layers.OBJECTS);
        box.Add(new Rigidbody { BodyType = BodyType.Kinematic });
        f.Step();
        // The box leaves while the character stays, so an exit by another body must not give the
        // jump back.
        box.Transform.Position2D = new Vector2(40f, 3f);
        f.Step();
        Assert.False(jump.AbilityPermitted);

        f.Place(new Vector2(0f, 0f), gravity: true);
        f.Step(2);
        Assert.True(jump.AbilityPermitted);
        Assert.Null(zone.Floated);
    }

    [Fact]
    public void SwitchedOffWithTheCharacterInsideItGivesTheJumpBack()
    {
        var (f, zone) = Field();
        f.Place(new Vector2(20f, 4f), gravity: true);
        f.Step();

        // No step follows, so the jump has to come back during the deactivation itself.
        zone.Object.SetActive(false);

        Assert.True(f.Player.Get<JumpAbility>()!.AbilityPermitted);
    }

    [Fact]
    public void AZoneWithNoSpaceToFloatInPushesNothingAndSaysSo()
    {
        var (f, zone) = Field();
        // With equal heights the floating space is 0, and at the top the share of depth would be 0
        // / 0. Three steps must still log the message only once.
        zone.minHeight = zone.maxHeight;

        f.Place(new Vector2(20f, TOP));
        f.Step(3);

        Assert.Equal(0f, f.Controller.Speed.Y);
        Assert.Single(f.Log.Lines, l => l.Message.Contains("no space to float in"));
    }
}
