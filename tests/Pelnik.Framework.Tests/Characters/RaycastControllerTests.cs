using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Input;
using Pelnik.Framework.Characters;
using Pelnik.Framework.Tests.Fakes;

namespace Pelnik.Framework.Tests.Characters;

public class RaycastControllerTests
{
    private const float F = FRAME;

    private static (World World, PlatformCharacter Hero) Level(Vector2 heroFeet)
    {
        var world = TestWorld.Create();
        Platforms.Input(world);
        Platforms.Box(world, "Floor", new Vector2(0, -0.5f), new Vector2(40, 1));
        var hero = Platforms.Player(world, heroFeet);
        return (world, hero);
    }

    [Fact]
    public void FallsAndLandsOnTheFloor()
    {
        var (world, hero) = Level(new Vector2(0, 3));
        world.Step(90, F);
        Assert.True(hero.Controller!.IsGrounded);
        Assert.Equal(0f, hero.Transform.Position.Y, 1);
        Assert.Equal("Floor", hero.Controller.StandingOn?.Name);
        Assert.Equal(MovementState.Idle, hero.MovementState.CurrentState);
    }

    [Fact]
    public void WalkingStopsAtAWall()
    {
        var (world, hero) = Level(new Vector2(0, 0));
        Platforms.Box(world, "Wall", new Vector2(3, 2), new Vector2(1, 4));
        world.Step(10, F);
        world.Input.SetKey(Key.Right, true);
        world.Step(120, F);
        var right = hero.Transform.Position.X + 0.4f;
        Assert.InRange(right, 2.4f, 2.52f);
        Assert.True(hero.Controller!.IsCollidingRight);
        Assert.Equal("Wall", hero.Controller.CurrentWallCollider?.Object.Name);
    }

    [Fact]
    public void JumpBumpsTheCeiling()
    {
        var (world, hero) = Level(new Vector2(0, 0));
        Platforms.Box(world, "Ceiling", new Vector2(0, 2.5f), new Vector2(4, 0.5f));
        world.Step(10, F);
        world.Input.SetKey(Key.Space, true);
        world.Step(12, F);
        var top = hero.Transform.Position.Y + 1.6f;
        Assert.True(top <= 2.26f, $"head at {top}");
        world.Input.SetKey(Key.Space, false);
        world.Step(60, F);
        Assert.True(hero.Controller!.IsGrounded);
    }

    [Fact]
    public void StandsOnACrateAndRidesIt()
    {
        var (world, hero) = Level(new Vector2(0, 3));
        var crate = Platforms.Crate(world, new Vector2(0, 0.5f), 1f);
        world.Step(120, F);
        Assert.Same(crate, hero.Controller!.StandingOn);
        Assert.Equal(1f, hero.Transform.Position.Y, 1);
    }

    [Fact]
    public void WalkingIntoADynamicCratePushesIt()
    {
        var (world, hero) = Level(new Vector2(0, 0));
        var crate = Platforms.Crate(world, new Vector2(2, 0.5f), 1f);
        world.Step(30, F);
        var start = crate.Transform.Position.X;
        world.Input.SetKey(Key.Right, true);
        world.Step(120, F);
        Assert.True(crate.Transform.Position.X > start + 1f, $"crate at {crate.Transform.Position.X}");
    }

    // The shove sets the body going at the push force, but never slows one moving away faster,
    // and with no force at all (in the air, say) leaves the body as it goes.
    [Theory]
    [InlineData(2f, 0f, 2f)]
    [InlineData(2f, 5f, 5f)]
    [InlineData(0f, 1.5f, 1.5f)]
    public void A_shove_never_slows_a_body_down(float pushForce, float crateSpeed, float after)
    {
        var (world, hero) = Level(new Vector2(0, 0));
        var crate = Platforms.Crate(world, new Vector2(0.95f, 0.5f), 1f);
        hero.Controller!.Parameters.Physics2DPushForce = pushForce;
        world.Physics.Gravity = Vector2.Zero;
        world.Step(5, F);
        world.Input.SetKey(Key.Right, true);
        world.Step(3, F);

        crate.Get<Pelnik.Engine.Physics.Rigidbody>()!.Velocity = new Vector2(crateSpeed, 0f);
        hero.Controller.SetHorizontalForce(6f);
        world.Step(F);

        Assert.Equal(after, crate.Get<Pelnik.Engine.Physics.Rigidbody>()!.Velocity.X, 0.2f);
    }

    [Fact]
    public void JumpRisesAndComesBackAndIsRefusedWhenNotPermitted()
    {
        var (world, hero) = Level(new Vector2(0, 0));
        world.Step(10, F);
        world.Input.SetKey(Key.Space, true);
        world.Step(F);
        Assert.Equal(MovementState.Jumping, hero.MovementState.CurrentState);
        var peak = 0f;
        for (var i = 0; i < 90; i++)
        {
            world.Step(F);
            peak = MathF.Max(peak, hero.Transform.Position.Y);
        }

        Assert.InRange(peak, 2.0f, 3.0f);
        Assert.True(hero.Controller!.IsGrounded);

        world.Input.SetKey(Key.Space, false);
        world.Step(F);
        hero.FindAbility<Pelnik.Framework.Abilities.JumpAbility>()!.AbilityPermitted = false;
        world.Input.SetKey(Key.Space, true);
        world.Step(10, F);
        Assert.Equal(0f, hero.Transform.Position.Y, 1);
    }

    [Fact]
    public void JumpStillWorksJustAfterWalkingOffALedge()
    {
        var world = TestWorld.Create();
        Platforms.Input(world);
        Platforms.Box(world, "Ledge", new Vector2(-5, -0.5f), new Vector2(10, 1));
        var hero = Platforms.Player(world, new Vector2(-0.3f, 0));
        world.Step(10, F);
        world.Input.SetKey(Key.Right, true);
        while (hero.Controller!.IsGrounded) world.Step(F);
        world.Step(3, F);
        world.Input.SetKey(Key.Space, true);
        world.Step(F);
        Assert.Equal(MovementState.Jumping, hero.MovementState.CurrentState);
        Assert.True(hero.Controller.Speed.Y > 5f);
    }
}
