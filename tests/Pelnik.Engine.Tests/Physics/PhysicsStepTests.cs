/*
 * Checks that the physics step misses nothing while bodies sleep, parents move or shapes travel
 * fast. Several tests begin with SleepingStack, which proves its crates are asleep, then disturb
 * them and look at the transforms or at the trigger events a recorder has heard. The others build
 * a small scene of their own and check a query or a final position. The thresholds are worked out
 * from 60 steps a second, so changing a speed, size or frame count means working them out again.
 */
using System.Numerics;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Tests.Fakes;
using static Pelnik.Engine.Tests.Physics.PhysicsScene;

namespace Pelnik.Engine.Tests.Physics;

/// <summary>
/// The step visits only bodies that are awake or were moved, and sweeps only fast ones; these pin
/// that nothing is missed for it: what wakes a resting body, what moves a parent, what moves fast.
/// </summary>
public class PhysicsStepTests
{
    private const float FRAME = TestWorld.FRAME;
    /// <summary>
    /// Four seconds, long enough for a stack to come to rest and fall asleep.
    /// </summary>
    private const int SETTLE_FRAMES = 240;

    /// <summary>A floor and a stack of three unit crates left to fall asleep.</summary>
    private static (World World, SceneObject Floor, Rigidbody[] Stack) SleepingStack()
    {
        var world = TestWorld.Create();
        var floor = Floor(world);
        var stack = new Rigidbody[3];
        // Centres start at 0.5, 1.51 and 2.52, leaving gaps of 0.01 so that no crate begins inside
        // another and gets pushed out.
        for (var i = 0; i < stack.Length; i++) stack[i] = Body(Box(world, "Crate" + i, new Vector2(0f, 0.5f + i * 1.01f), Vector2.One, Layers.OBJECTS), BodyType.Dynamic);
        world.Step(SETTLE_FRAMES, FRAME);
        // The tests built on this prove something about waking only if the crates really sleep, so
        // a failure here means the setup is broken, not the behaviour under test.
        Assert.All(stack, rb => Assert.False(rb.IsAwake));
        return (world, floor, stack);
    }

    [Fact]
    public void ACrateLandingOnASleepingStackPushesItAndEveryCrateItWakesFollows()
    {
        var (world, _, stack) = SleepingStack();
        var before = stack.Select(rb => rb.Transform.Position).ToArray();

        // Heavy and fast, a little off centre: it shoves the stack sideways.
        var ram = Body(Box(world, "Ram", new Vector2(-3f, 1.5f), Vector2.One, Layers.OBJECTS), BodyType.Dynamic);
        ram.Mass = 20f;
        // The ram has 2 units to go before it touches the stack, about 10 of the 30 frames, and
        // drops only about 0.14 on the way, so it still strikes the middle crate.
        ram.Velocity = new Vector2(12f, 0f);
        world.Step(30, FRAME);

        for (var i = 0; i < stack.Length; i++)
        {
            // The body's own position and the transform must agree for crates woken by contact
            // too; a woken body left out of the write-back would differ here.
            Assert.Equal(stack[i].Position.X, stack[i].Transform.Position.X, 4);
            Assert.Equal(stack[i].Position.Y, stack[i].Transform.Position.Y, 4);
        }

        Assert.True(stack[1].Transform.Position.X > before[1].X + 0.3f, $"the middle crate stayed at {stack[1].Transform.Position}");
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("destroyed")]
    [InlineData("moved to another layer")]
    public void ASleepingCrateFallsWhenTheFloorUnderItGoes(string how)
    {
        var (world, floor, stack) = SleepingStack();
        // With this pair ignored, moving the floor to that layer takes away the crates' support.
        // The other two cases don't depend on it.
        world.Physics.IgnoreLayerCollision(Layers.OBJECTS, Layers.IGNORE_RAYS);

        switch (how)
        {
            case "disabled":
                floor.Get<BoxCollider>()!.Enabled = false;
                break;
            case "destroyed":
                floor.Destroy();
                break;
            default:
                floor.Layer = Layers.IGNORE_RAYS;
                break;
        }

        world.Step(30, FRAME);

        // Free fall for 0.5 s is about 1.23 units, taking the bottom crate from 0.5 to about
        // -0.73. Waking it late would leave it above -0.5.
        Assert.True(stack[0].Transform.Position.Y < -0.5f, $"the bottom crate is at {stack[0].Transform.Position.Y}");
        Assert.Equal(stack[2].Position.Y, stack[2].Transform.Position.Y, 4);
    }

    [Fact]
    public void ASleepingCrateGivenAVelocityMovesAndItsTransformFollows()
    {
        var (world, _, stack) = SleepingStack();

        stack[2].Velocity = new Vector2(0f, 5f);
        world.Step(10, FRAME);

        // Rising at 5 for 10 frames gains 0.83 less 0.14 lost to gravity, so the crate goes from
        // about 2.5 to 3.2.
        Assert.True(stack[2].Transform.Position.Y > 3f, $"the top crate is at {stack[2].Transform.Position.Y}");
    }

    [Fact]
    public void MovingAParentByCodeMovesTheCollidersAndBodiesUnderItBeforeTheNextQuery()
    {
        var world = TestWorld.Create();
        var rig = world.CreateObject("Rig");
        var wall = Box(world, "Wall", new Vector2(2f, 0f), new Vector2(1f, 4f));
        wall.Transform.SetParent(rig.Transform);
        var cart = Body(Box(world, "Cart", new Vector2(-2f, 0f), Vector2.One), BodyType.Kinematic);
        cart.Transform.SetParent(rig.Transform);
        world.Step(FRAME);

        // Two moves without a step between them: the children must end where the second one puts
        // them, not at the first or at the sum of both.
        rig.Transform.Position = new Vector3(10f, 0f, 0f);
        rig.Transform.Position = new Vector3(20f, 0f, 0f);

        // The wall's offset of 2 from the rig puts it at 22, and the cart's offset of -2 puts it
        // at 18. No step has run since the move, so the query itself must bring the shapes up to
        // date.
        Assert.Same(wall.Get<BoxCollider>(), world.Physics.OverlapPoint(new Vector2(22f, 1.5f)));
        Assert.Null(world.Physics.OverlapPoint(new Vector2(2f, 1.5f)));
        Assert.Equal(new Vector2(18f, 0f), cart.Position);
    }

    [Fact]
    public void AFastCrateDoesNotPassThroughAThinPlatform()
    {
        var world = TestWorld.Create();
        Box(world, "Platform", new Vector2(0f, 0f), new Vector2(4f, 0.1f));
        var crate = Body(Box(world, "Crate", new Vector2(0f, 5f), new Vector2(0.3f, 0.3f)), BodyType.Dynamic);

        // At 100 units a second the crate covers 1.67 a step, far more than the platform's
        // thickness of 0.1.
        crate.Velocity = new Vector2(0f, -100f);
        world.Step(10, FRAME);

        Assert.True(crate.Transform.Position.Y > 0f, $"the crate went through to {crate.Transform.Position.Y}");
    }

    [Fact]
    public void AFastKinematicShutterDoesNotPassThroughACrate()
    {
        var world = TestWorld.Create();
        Floor(world);
        var crate = Body(Box(world, "Crate", new Vector2(0f, 0.15f), new Vector2(0.3f, 0.3f)), BodyType.Dynamic);
        // 100 units a second is 1.67 a step: without a sweep its steps would land either side of the crate.
        var shutter = Body(Box(world, "Shutter", new Vector2(-5.9f, 0.5f), new Vector2(0.1f, 1f)), BodyType.Kinematic);
        // Unswept, the shutter would stand at -0.9 after three steps and at 0.77 after four, while
        // it touches the crate only within 0.2 of x = 0.
        shutter.Velocity = new Vector2(100f, 0f);

        world.Step(6, FRAME);

        Assert.True(crate.Transform.Position.X > 0.5f, $"the crate stayed at {crate.Transform.Position.X}");
    }

    [Fact]
    public void APlayerWalkingThroughTheTriggerOfASleepingCrateEntersStaysAndLeaves()
    {
        var (world, _, stack) = SleepingStack();
        // As a pushable block carries its push area: a child trigger, a little wider than the crate.
        var sense = world.CreateObject("Sense", stack[2].Transform);
        // The trigger needs a layer other than the crate's, or the rule below that parts the
        // player from crates would silence it as well.
        sense.Layer = Layers.TRIGGERS;
        sense.Add<BoxCollider>().Size = new Vector2(1.4f, 0.8f);
        sense.Get<BoxCollider>()!.IsTrigger = true;
        var heard = sense.Add<TriggerRecorder>();
        world.Step(SETTLE_FRAMES, FRAME); // a new shape wakes its body
        Assert.False(stack[2].IsAwake);
        // A ghost of a player: it meets triggers but passes through crates, so nothing wakes them.
        world.Physics.IgnoreLayerCollision(Layers.DEFAULT, Layers.OBJECTS);
        var player = Box(world, "Player", new Vector2(-3f, 2.6f), new Vector2(0.5f, 0.5f));
        Body(player, BodyType.Kinematic);
        // From -3 at 0.1 a frame, the player is at the crate's middle after 30 frames and at x =
        // 4, well clear, after 70.
        player.Add<FrameMover>().PerFrame = new Vector2(0.1f, 0f);

        world.Step(30, FRAME);
        Assert.Equal(["entered:Player"], heard.Journal);
        Assert.False(stack[2].IsAwake);

        world.Step(40, FRAME);
        Assert.Equal(["entered:Player", "left:Player"], heard.Journal);
        // The two overlap while their centres are less than 0.7 + 0.25 = 0.95 apart, a stretch of
        // 1.9 or about 19 steps.
        Assert.InRange(heard.Stays, 10, 25);
    }

    [Theory]
    [InlineData("moved away")]
    [InlineData("put on a layer that ignores it")]
    public void AStaticTriggerAroundASleepingCrateKeepsItUntilOneOfThemChanges(string change)
    {
        var (world, _, stack) = SleepingStack();
        world.Physics.IgnoreLayerCollision(Layers.IGNORE_RAYS, Layers.OBJECTS);
        // The area reaches from y = -0.5 to 2.5 and so takes in part of the top crate, which spans
        // about 2 to 3.
        var area = Box(world, "Area", new Vector2(0f, 1f), new Vector2(3f, 3f), Layers.TRIGGERS, trigger: true);
        var heard = area.Add<TriggerRecorder>();

        world.Step(30, FRAME);
        // Sorted, because the order in which the three crates are reported is not part of the
        // promise.
        Assert.Equal(["entered:Crate0", "entered:Crate1", "entered:Crate2"], heard.Journal.Order());
        Assert.Equal(3 * 29, heard.Stays); // from the step after each entered

        if (change == "moved away") area.Transform.Position2D = new Vector2(10f, 1f);
        else area.Layer = Layers.IGNORE_RAYS;
        world.Step(FRAME);

        Assert.Equal(3, heard.Journal.Count(e => e.StartsWith("left:", StringComparison.Ordinal)));
        // Besides the events, the pairs themselves must be gone, or they would be kept for crates
        // that no longer touch the area.
        Assert.Equal(0, world.Physics.TriggerPairCount);
    }
}
