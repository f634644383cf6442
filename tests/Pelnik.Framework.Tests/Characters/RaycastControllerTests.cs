/*
 * Drives a player character through small levels with simulated keys and checks how its controller
 * meets floors, walls, ceilings, steps and crates, and how it behaves while the physics engine has
 * its body. Level() puts the floor's top at 0, so the hero's Y is the height of its feet. A test
 * sets keys or body state, steps the world, then reads the position and the controller's flags.
 * Before a walk or a jump some frames are stepped, to let the character come to rest. HandOver and
 * TakeBack switch the body to the physics and back.
 */
using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Input;
using Pelnik.Engine.Physics;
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
        // The wall's left face is at 3 - 0.5 = 2.5, and the hero's right side is its position plus
        // half its width of 0.8.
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
        // The ceiling's underside is at 2.5 - 0.25 = 2.25; a free jump would lift the head to 2 +
        // 1.6 = 3.6 or more, so it has to be stopped.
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

    /// <summary>A rise too low for the side rays is stepped up onto; one as high as a knee stops the walk.</summary>
    [Theory]
    [InlineData(0.02f, true)]
    [InlineData(0.04f, true)]
    [InlineData(0.06f, true)]
    [InlineData(0.3f, false)]
    public void WalkingIntoARiseStepsOntoItOrStopsAtIt(float rise, bool onTop)
    {
        var (world, hero) = Level(new Vector2(0, 0));
        // The step runs from x = 2 to 6 with its top at the rise. A blocked hero stops with its
        // middle just short of 2 - 0.4 = 1.6; one that stepped up is past 3.
        var step = Platforms.Box(world, "Step", new Vector2(4, rise / 2f), new Vector2(4, rise));
        world.Step(10, F);
        world.Input.SetKey(Key.Right, true);
        world.Step(60, F);

        var c = hero.Controller!;
        Assert.True(c.IsGrounded);
        if (onTop)
        {
            Assert.Same(step, c.StandingOn);
            Assert.Equal(rise, hero.Transform.Position.Y, 2);
            Assert.True(hero.Transform.Position.X > 3f);
        }
        else
        {
            Assert.Equal("Floor", c.StandingOn?.Name);
            Assert.True(c.IsCollidingRight);
            Assert.True(hero.Transform.Position.X < 1.6f);
        }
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
        // Taken after the crate has settled, so that only the hero's push counts.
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
        // The crate's left face is at 0.95 - 0.5 = 0.45, only 0.05 from the hero's right side, so
        // a few frames bring them together.
        var crate = Platforms.Crate(world, new Vector2(0.95f, 0.5f), 1f);
        hero.Controller!.Parameters.Physics2DPushForce = pushForce;
        // Without gravity the crate does not press on the floor, so friction does not eat into the
        // measured speed.
        world.Physics.Gravity = Vector2.Zero;
        world.Step(5, F);
        world.Input.SetKey(Key.Right, true);
        world.Step(3, F);

        // The crate's speed is set by hand just before the one step measured, and the hero's is
        // forced to 6 so that it runs into the crate. The larger of push and crate speed is
        // expected: 2 against 0 gives 2, 2 against 5 leaves 5.
        crate.Get<Pelnik.Engine.Physics.Rigidbody>()!.Velocity = new Vector2(crateSpeed, 0f);
        hero.Controller.SetHorizontalForce(6f);
        world.Step(F);

        Assert.Equal(after, crate.Get<Pelnik.Engine.Physics.Rigidbody>()!.Velocity.X, 0.2f);
    }

    /// <summary>The highest the hero's feet get over the next <paramref name="frames"/> frames.</summary>
    private static float Peak(World world, PlatformCharacter hero, int frames)
    {
        var peak = 0f;
        for (var i = 0; i < frames; i++)
        {
            world.Step(F);
            peak = MathF.Max(peak, hero.Transform.Position.Y);
        }

        return peak;
    }

    [Fact]
    public void JumpRisesAndComesBackAndIsRefusedWhenNotPermitted()
    {
        var (world, hero) = Level(new Vector2(0, 0));
        world.Step(10, F);
        world.Input.SetKey(Key.Space, true);
        world.Step(F);
        Assert.Equal(MovementState.Jumping, hero.MovementState.CurrentState);
        Assert.InRange(Peak(world, hero, 90), 2.0f, 3.0f);
        Assert.True(hero.Controller!.IsGrounded);

        // The key has to be seen up for a frame, or setting it again would be no new press and the
        // refusal would prove nothing.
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
        // The ledge ends at x = 0 with nothing beyond it; three frames after the ground is lost, a
        // twentieth of a second, a jump is still granted.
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

    /// <summary>Makes the hero a solid body that the physics engine drives, as a body area does.</summary>
    private static Rigidbody HandOver(PlatformCharacter hero, float gravityScale = 1f)
    {
        // A trigger would pass through the floor, so the collider is made solid before the body
        // turns dynamic; the frozen rotation keeps the hero upright.
        hero.Get<BoxCollider>()!.IsTrigger = false;
        var body = hero.Get<Rigidbody>()!;
        body.Constraints = BodyConstraints.FreezeRotation;
        body.GravityScale = gravityScale;
        body.BodyType = BodyType.Dynamic;
        return body;
    }

    private static void TakeBack(PlatformCharacter hero)
    {
        // Undoes the body type and the trigger flag; the gravity scale and constraints stay as
        // HandOver set them.
        hero.Get<Rigidbody>()!.BodyType = BodyType.Kinematic;
        hero.Get<BoxCollider>()!.IsTrigger = true;
    }

    [Fact]
    public void A_handed_over_body_falls_by_the_physics_and_still_walks_by_the_abilities()
    {
        var (world, hero) = Level(new Vector2(0, 3));
        world.Step(F);
        var body = HandOver(hero);
        world.Step(30, F);

        // The controller's own fall would have landed by now; the world's gentler gravity has not.
        Assert.True(hero.Controller!.HandedOver);
        // 30 frames are half a second, in which the hero has dropped between 0.8 and 1.8 from its
        // start at 3.
        Assert.InRange(hero.Transform.Position.Y, 1.2f, 2.2f);
        world.Step(60, F);
        Assert.True(hero.Controller.IsGrounded);
        Assert.Equal(0f, hero.Transform.Position.Y, 1);
        Assert.Equal("Floor", hero.Controller.StandingOn?.Name);

        world.Input.SetKey(Key.Right, true);
        world.Step(30, F);
        Assert.Equal(6f, body.Velocity.X, 0.5f);
        Assert.Equal(body.Velocity.X, hero.Controller.Speed.X, 0.01f);
        Assert.True(hero.Transform.Position.X > 2f, $"at {hero.Transform.Position.X}");
    }

    /// <summary>Takes the hero's body back in its frame, after the physics step and before the controller, as a trigger area does.</summary>
    [ExecutionOrder(-100)]
    private sealed class TakeBackInFrame : Component
    {
        public PlatformCharacter? Hero;

        protected override void OnFrame()
        {
            // Does nothing until a test sets Hero, which is cleared afterwards so that the body is
            // taken back once.
            if (Hero == null) return;
            TakeBack(Hero);
            Hero = null;
        }
    }

    // Between frames the physics has not moved the body yet; within one it has, and the controller
    // does not move it again. Either way it goes on by one frame's walk.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Taking_the_body_back_goes_on_from_its_place_at_its_speed_and_on_its_feet(bool inFrame)
    {
        var (world, hero) = Level(new Vector2(0, 0));
        var taker = world.CreateObject("Taker").Add<TakeBackInFrame>();
        world.Step(10, F);
        var body = HandOver(hero);
        world.Input.SetKey(Key.Right, true);
        world.Step(40, F);
        var before = hero.Transform.Position2D;
        var speed = hero.Controller!.Speed.X;

        // Setting Hero puts the change off into the next frame, after its physics step; the direct
        // call makes it now, before that step.
        if (inFrame) taker.Hero = hero;
        else TakeBack(hero);
        world.Step(F);

        var c = hero.Controller;
        Assert.False(c.HandedOver);
        // No more than the physics' contact skin between where the body stood and the floor.
        Assert.Equal(before.Y, hero.Transform.Position.Y, 0.03f);
        // One frame's walk at a speed of 6 is 6 / 60 = 0.1, so a tolerance of 0.03 catches a frame
        // walked twice or not at all.
        Assert.Equal(before.X + speed * F, hero.Transform.Position.X, 0.03f);
        Assert.Equal(speed, c.Speed.X, 0.2f);
        // Coming back under the controller must not look like a landing, and the body must keep no
        // velocity of its own, which would add to the controller's moves.
        Assert.True(c.IsGrounded);
        Assert.False(c.JustGotGrounded);
        Assert.Equal(Vector2.Zero, body.Velocity);

        // Let go, the character stops as ever and the kinematic body does not drift on.
        world.Input.SetKey(Key.Right, false);
        world.Step(30, F);
        var stopped = hero.Transform.Position.X;
        world.Step(30, F);
        Assert.Equal(stopped, hero.Transform.Position.X, 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_jump_while_handed_over_rises_about_as_high_as_ever(float gravityScale)
    {
        var (world, hero) = Level(new Vector2(0, 0));
        world.Step(10, F);
        HandOver(hero, gravityScale);
        world.Step(30, F);
        world.Input.SetKey(Key.Space, true);
        // The range is that of an ordinary jump, but 150 frames are watched instead of 90, as the
        // world's gentler gravity takes longer to bring the hero down.
        Assert.InRange(Peak(world, hero, 150), 2.0f, 3.0f);
        Assert.True(hero.Controller!.IsGrounded);
    }
}
