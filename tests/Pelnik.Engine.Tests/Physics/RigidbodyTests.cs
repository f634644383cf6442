/*
 * Checks how bodies move and how colliders attach to them and take their shape. Each test builds a
 * small world, often a crate above a floor from CrateAbove, changes a body, transform or collider,
 * steps a counted number of frames and compares the result with simple mechanics. A second is 60
 * frames and gravity is 9.81 unless a test changes it. Tests of reshaping query without stepping,
 * because such changes must show at once.
 */
using System.Numerics;
using Pelnik.Engine.Physics;
using static Pelnik.Engine.Tests.Physics.PhysicsScene;

namespace Pelnik.Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>Resting height of a unit box's centre on the floor, allowing for the solver's skin.</summary>
    private const float REST_Y = 0.5f;

    /// <summary>
    /// The default height of 3 leaves a drop of 2.5 to the resting height, about 0.71 s or 43
    /// frames, so tests can look at the crate both in flight and settled.
    /// </summary>
    private static (World world, Rigidbody crate) CrateAbove(float y = 3f)
    {
        var world = TestWorld.Create();
        Floor(world);
        var crate = Body(Box(world, "Crate", new Vector2(0f, y), Vector2.One, Layers.OBJECTS), BodyType.Dynamic);
        return (world, crate);
    }

    [Fact]
    public void DynamicBoxFallsAndSettlesOnStaticFloorWritingItsPositionBack()
    {
        var (world, crate) = CrateAbove();

        world.Step(20, FRAME);
        // After 20 frames the crate has fallen about 0.55 and moves at about 3.3, well clear of
        // both bounds.
        Assert.InRange(crate.Transform.Position.Y, REST_Y + 0.1f, 2.9f);
        Assert.True(crate.Velocity.Y < -1f);

        world.Step(180, FRAME);
        Assert.Equal(REST_Y, crate.Transform.Position.Y, 1);
        // The lower bound says the crate never rests sunk into the floor; the upper one allows the
        // solver a small gap.
        Assert.InRange(crate.Transform.Position.Y, REST_Y, REST_Y + 0.02f);
        Assert.Equal(0f, crate.Transform.Position.X, 3);
        Assert.Equal(0f, crate.Velocity.Length(), 2);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void GravityScaleScalesTheFall(float scale)
    {
        var world = TestWorld.Create();
        var rb = Body(Box(world, "Crate", Vector2.Zero, Vector2.One), BodyType.Dynamic);
        rb.GravityScale = scale;

        world.Step(60, FRAME);

        Assert.Equal(-9.81f * scale, rb.Velocity.Y, 1);
        // Compared to the nearest whole unit, since motion worked out in steps strays a little
        // from the formula: at scale 1 it gives -4.905, which rounds to -5.
        Assert.Equal(-0.5f * 9.81f * scale, rb.Transform.Position.Y, 0);
    }

    [Fact]
    public void BodyTypeSwitchesAtRunTime()
    {
        var (world, crate) = CrateAbove();
        crate.BodyType = BodyType.Kinematic;
        crate.Velocity = new Vector2(1f, 0f);
        world.Step(60, FRAME);
        Assert.Equal(3f, crate.Transform.Position.Y, 3); // no gravity
        Assert.Equal(1f, crate.Transform.Position.X, 2); // its velocity moves it exactly

        // Turning static must also drop the velocity of 1 the body was carrying, or it would start
        // moving again when made dynamic below.
        crate.BodyType = BodyType.Static;
        world.Step(30, FRAME);
        Assert.Equal(1f, crate.Transform.Position.X, 2);
        Assert.Equal(Vector2.Zero, crate.Velocity);

        crate.BodyType = BodyType.Dynamic;
        world.Step(180, FRAME);
        Assert.Equal(REST_Y, crate.Transform.Position.Y, 1);
    }

    [Fact]
    public void FrozenAxesAndRotationHoldAgainstGravityAndImpulses()
    {
        var (world, crate) = CrateAbove();
        crate.Constraints = BodyConstraints.FreezePositionY | BodyConstraints.FreezeRotation;
        world.Step(30, FRAME);
        Assert.Equal(3f, crate.Transform.Position.Y, 3);

        // The upward part of the impulse is swallowed by the frozen axis, while the sideways part
        // acts in full.
        crate.AddImpulse(new Vector2(2f, 5f));
        world.Step(30, FRAME);
        Assert.Equal(3f, crate.Transform.Position.Y, 3);
        Assert.Equal(1f, crate.Transform.Position.X, 1); // impulse 2 on mass 1 for 0.5 s

        // This replaces the earlier constraints rather than adding to them: height and rotation
        // are free again, and x stays at 1 although the crate was moving at 2.
        crate.Constraints = BodyConstraints.FreezePositionX;
        crate.AngularVelocity = 90f;
        world.Step(30, FRAME);
        Assert.Equal(1f, crate.Transform.Position.X, 1);
        // Half a second of falling takes about 1.2 off the height of 3.
        Assert.True(crate.Transform.Position.Y < 2.5f);
        Assert.NotEqual(0f, crate.Transform.EulerAngles.Z, 1);
    }

    [Fact]
    public void MassMakesImpulsesWeaker()
    {
        var world = TestWorld.Create();
        // Without gravity the impulse is the one thing that changes velocity, and the 5 units
        // between the crates keep them from touching.
        world.Physics.Gravity = Vector2.Zero;
        var light = Body(Box(world, "Light", Vector2.Zero, new Vector2(2f, 1f)), BodyType.Dynamic);
        var heavy = Body(Box(world, "Heavy", new Vector2(0f, 5f), new Vector2(2f, 1f)), BodyType.Dynamic);
        heavy.Mass = 4f;

        light.AddImpulse(new Vector2(4f, 0f));
        heavy.AddImpulse(new Vector2(4f, 0f));
        world.Step(FRAME);

        // An impulse of 4 gives a speed of 4, so the default mass is 1 and not the box's area of
        // 2. With mass 4 the same impulse gives 1.
        Assert.Equal(4f, light.Velocity.X, 3);
        Assert.Equal(1f, heavy.Velocity.X, 3);
        Assert.Equal(Vector2.Zero, world.Physics.Gravity);
    }

    [Fact]
    public void TransformMovedByCodeTeleportsTheBody()
    {
        var (world, crate) = CrateAbove();
        // Let the crate land and come to rest first, so the move has to wake it as well as carry
        // it.
        world.Step(180, FRAME);

        crate.Transform.Position2D = new Vector2(10f, 5f);
        world.Step(FRAME);

        Assert.Equal(10f, crate.Position.X, 3);
        // One step of gravity from rest drops it by less than 0.01, so it must be just under 5.
        Assert.True(crate.Position.Y is < 5f and > 4.9f); // woke up and started falling from there
    }

    [Fact]
    public void TimeScaleZeroStopsPhysics()
    {
        var (world, crate) = CrateAbove();
        world.Time.TimeScale = 0f;

        world.Step(60, FRAME);

        Assert.Equal(3f, crate.Transform.Position.Y, 5);
        Assert.Equal(Vector2.Zero, crate.Velocity);
    }

    [Fact]
    public void ColliderOnAnObjectWithoutBodyIsStaticAndJoinsABodyAddedLater()
    {
        var world = TestWorld.Create();
        Floor(world);
        var crate = Box(world, "Crate", new Vector2(0f, 3f), Vector2.One);
        // Half a second without falling shows that a collider alone is not moved by gravity.
        world.Step(30, FRAME);
        Assert.Equal(3f, crate.Transform.Position.Y, 5);
        Assert.Null(crate.Get<Collider>()!.AttachedRigidbody);

        var rb = Body(crate, BodyType.Dynamic);
        world.Step(180, FRAME);
        Assert.Same(rb, crate.Get<Collider>()!.AttachedRigidbody);
        Assert.Equal(REST_Y, crate.Transform.Position.Y, 1);

        // Removing the body must not take the collider along: it goes back to standing alone and
        // stays in the world.
        rb.Destroy();
        world.Step(FRAME);
        Assert.Null(crate.Get<Collider>()!.AttachedRigidbody);
        Assert.True(crate.Get<Collider>()!.IsInWorld);
    }

    [Fact]
    public void ScaleAndSizeChangesReshapeTheCollider()
    {
        var world = TestWorld.Create();
        var wall = Box(world, "Wall", new Vector2(5f, 0f), Vector2.One);
        var physics = world.Physics;
        Assert.Equal(4.5f, physics.RayCast(Vector2.Zero, Vector2.UnitX).Point.X, 3);

        // The half width doubles to 1, so the near face moves from 4.5 to 4.
        wall.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        Assert.Equal(4f, physics.RayCast(Vector2.Zero, Vector2.UnitX).Point.X, 3);

        // Size and scale multiply: 3 times 2 is 6 wide, which puts the near face at 5 - 3 = 2.
        wall.Get<BoxCollider>()!.Size = new Vector2(3f, 1f);
        Assert.Equal(2f, physics.RayCast(Vector2.Zero, Vector2.UnitX).Point.X, 3);
        Assert.Equal(new Vector2(6f, 1f), wall.Get<BoxCollider>()!.BoundsSize);
    }

    [Fact]
    public void CircleAndChildCollidersFollowOffsetScaleAndRotation()
    {
        var world = TestWorld.Create();
        var ball = world.CreateObject("Ball");
        ball.Transform.Position2D = new Vector2(5f, 0f);
        ball.Transform.LocalScale = new Vector3(1f, 2f, 1f);
        var circle = ball.Add<CircleCollider>();
        // The offset is scaled along with the object, so 1 becomes 2 in the world.
        circle.Offset = new Vector2(0f, 1f); // world centre (5, 2), radius 1
        var physics = world.Physics;
        Assert.Equal(4f, physics.RayCast(new Vector2(0f, 2f), Vector2.UnitX).Point.X, 3);

        var arm = world.CreateObject("Arm", ball.Transform);
        // The parent's vertical scale of 2 turns the local -2 into -4.
        arm.Transform.LocalPosition = new Vector3(0f, -2f, 0f); // world (5, -4)
        arm.Add<BoxCollider>().Size = new Vector2(2f, 0.5f);
        // The body sits on the ball, yet the arm's collider must turn with it as part of the same
        // body.
        Body(ball, BodyType.Kinematic).AngularVelocity = 90f;
        world.Step(60, FRAME); // a quarter turn about (5, 0): the arm now points right

        Assert.Equal(90f, ball.Transform.EulerAngles.Z, 0);
        // The turn carries the arm from 4 below the ball to 4 to its right, 5 + 4 = 9. Its box is
        // 2 by 1 after scaling and now stands on end, so its near face is at 9 - 0.5 = 8.5.
        Assert.Equal(9f, arm.Transform.Position.X, 1);
        Assert.Equal(2f, physics.RayCast(Vector2.Zero, Vector2.UnitX).Point.X, 1); // the circle swung round to (3, 0)
        Assert.Equal(8.5f, physics.RayCast(Vector2.Zero, Vector2.UnitX, ignore: circle).Point.X, 1); // the arm, now 1 wide along X
    }

    [Fact]
    public void CollisionsFollowLayers()
    {
        var (world, crate) = CrateAbove();
        world.Physics.IgnoreLayerCollision(Layers.OBJECTS, Layers.PLATFORMS);

        world.Step(60, FRAME);

        // A free fall of one second is about 4.9 units, from 3 to about -1.9, so the crate has
        // passed through the floor.
        Assert.True(crate.Transform.Position.Y < -1f);
        Assert.False(world.Physics.LayersCollide(Layers.OBJECTS, Layers.PLATFORMS));
    }
}
