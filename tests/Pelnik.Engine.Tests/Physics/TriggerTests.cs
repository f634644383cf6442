/*
 * Checks how trigger colliders report overlaps, by stepping a small test world and reading the
 * journals that recorder components keep. Most scenes come from a helper that places a kinematic
 * character and a static trigger area, while the others are built in the test itself. A journal
 * changes as a result of a step, so each test first arranges or alters the scene, then steps, then
 * asserts. Entry, stay and exit are covered, along with the ways a pair can end, child colliders,
 * layer filtering and a handler that throws.
 */
using System.Numerics;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Tests.Fakes;
using static Pelnik.Engine.Tests.Physics.PhysicsScene;

namespace Pelnik.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>A kinematic character with a trigger collider walking right through a static trigger area at x = 3.</summary>
    private static (World world, SceneObject player, SceneObject area) Walkway()
    {
        // The player spans x from -0.3 to 0.3 and the area from 2.5 to 3.5, and their heights
        // overlap, so x alone decides when they touch. The mover adds 0.1 a frame, which brings
        // the player's right edge to the area after about 22 frames. Tests that want the overlap
        // at once set the position to x = 3 and switch the mover off.
        var world = TestWorld.Create();
        var player = Box(world, "Player", new Vector2(0f, 0.8f), new Vector2(0.6f, 1.6f), Layers.PLAYER, trigger: true);
        Body(player, BodyType.Kinematic);
        player.Add<TriggerRecorder>();
        player.Add<FrameMover>().PerFrame = new Vector2(0.1f, 0f);
        var area = Box(world, "Area", new Vector2(3f, 1f), new Vector2(1f, 2f), Layers.TRIGGERS, trigger: true);
        area.Add<TriggerRecorder>();
        return (world, player, area);
    }

    [Fact]
    public void KinematicBodyMovedByCodeEntersStaysInAndLeavesStaticTrigger()
    {
        var (world, player, area) = Walkway();
        var seen = area.Get<TriggerRecorder>()!;

        world.Step(20, FRAME); // right edge at 2.3: not there yet
        Assert.Empty(seen.Journal);

        // After 25 frames the player's centre is at 2.5 and its right edge at 2.8, well past the
        // border, so rounding in the summed steps can't change the outcome.
        world.Step(5, FRAME); // right edge past 2.5
        Assert.Equal(new[] { "entered:Player" }, seen.Journal);
        Assert.Equal(new[] { "entered:Area" }, player.Get<TriggerRecorder>()!.Journal);

        world.Step(20, FRAME); // left edge past 3.5
        Assert.Equal(new[] { "entered:Player", "left:Player" }, seen.Journal);
        Assert.Equal(new[] { "entered:Area", "left:Area" }, player.Get<TriggerRecorder>()!.Journal);
        // The two overlap while the player's centre is between 2.2 and 3.8, which is about 16
        // frames at 0.1 each. The range leaves room for which of the border frames count as stays.
        Assert.InRange(seen.Stays, 10, 20);
        Assert.Equal(0, world.Physics.TriggerPairCount);
    }

    [Fact]
    public void TriggerSeesTransformMovedByCodeInTheSameStep()
    {
        var world = TestWorld.Create();
        var player = Box(world, "Player", new Vector2(-10f, 0f), Vector2.One, trigger: true);
        Body(player, BodyType.Kinematic);
        var area = Box(world, "Area", Vector2.Zero, Vector2.One, trigger: true);
        var seen = area.Add<TriggerRecorder>();
        // This step runs with the boxes ten units apart, so the physics has already seen the
        // player at its old place when the teleport comes.
        world.Step(FRAME);

        player.Transform.Position2D = Vector2.Zero; // a teleport, between frames
        world.Step(FRAME);

        Assert.Equal(new[] { "entered:Player" }, seen.Journal);
    }

    public static TheoryData<string> Endings => new() { "disable collider", "deactivate object", "destroy object", "destroy collider", "disable body" };

    [Theory]
    [MemberData(nameof(Endings))]
    public void EndingEitherSideTellsLeft(string ending)
    {
        // Both sides are tried because the exit must reach the survivor whether the moving body or
        // the static area goes away. Each round builds its own world, so no journal carries over.
        foreach (var side in new[] { "player", "area" })
        {
            var (world, player, area) = Walkway();
            player.Transform.Position2D = new Vector2(3f, 0.8f);
            // Without this the player would walk on, and an exit could come from the movement
            // rather than from the ending under test.
            player.Get<FrameMover>()!.Enabled = false;
            world.Step(FRAME);
            var areaSeen = area.Get<TriggerRecorder>()!;
            Assert.Equal(new[] { "entered:Player" }, areaSeen.Journal);

            var victim = side == "player" ? player : area;
            // The recorder is fetched before the ending is applied and belongs to the object that
            // stays whole, so it can still be read after the victim is destroyed.
            var survivor = side == "player" ? areaSeen : player.Get<TriggerRecorder>()!;
            switch (ending)
            {
                case "disable collider": victim.Get<BoxCollider>()!.Enabled = false; break;
                case "deactivate object": victim.SetActive(false); break;
                case "destroy object": victim.Destroy(); break;
                case "destroy collider": victim.Get<BoxCollider>()!.Destroy(); break;
                case "disable body":
                    // The area has no body, so this ending has nothing to switch off there and the
                    // round is skipped. Only the player's round tests it.
                    if (victim.Get<Rigidbody>() is not { } rb) continue;
                    rb.Enabled = false;
                    break;
            }

            // The second step would expose an exit told twice: the journal must hold exactly one
            // entry and one exit.
            world.Step(2, FRAME);
            Assert.Equal(2, survivor.Journal.Count);
            Assert.StartsWith("left:", survivor.Journal[1]);
            Assert.Equal(0, world.Physics.TriggerPairCount);
        }
    }

    [Fact]
    public void ReEnabledColliderEntersAgain()
    {
        var (world, player, area) = Walkway();
        player.Transform.Position2D = new Vector2(3f, 0.8f);
        player.Get<FrameMover>()!.Enabled = false;
        world.Step(FRAME);
        var collider = player.Get<BoxCollider>()!;
        collider.Enabled = false;
        // The step while the collider is off is what puts the exit in the journal. Each of the
        // three journal entries comes from one of the three steps.
        world.Step(FRAME);
        collider.Enabled = true;
        world.Step(FRAME);

        Assert.Equal(new[] { "entered:Player", "left:Player", "entered:Player" }, area.Get<TriggerRecorder>()!.Journal);
    }

    [Fact]
    public void ChildColliderTellsItsOwnObjectAndItsBodysObject()
    {
        var world = TestWorld.Create();
        var root = world.CreateObject("Crate");
        // The body sits on the root and the collider on the child, so one overlap has to be told
        // to two objects. Each journal must hold it once.
        Body(root, BodyType.Kinematic);
        var rootSeen = root.Add<TriggerRecorder>();
        var child = world.CreateObject("Feet", root.Transform);
        child.Add<BoxCollider>();
        var childSeen = child.Add<TriggerRecorder>();
        Box(world, "Area", Vector2.Zero, new Vector2(2f, 2f), trigger: true);

        world.Step(FRAME);

        Assert.Equal(new[] { "entered:Area" }, rootSeen.Journal);
        Assert.Equal(new[] { "entered:Area" }, childSeen.Journal);
        Assert.Same(root.Get<Rigidbody>(), child.Get<BoxCollider>()!.AttachedRigidbody);
    }

    [Fact]
    public void StaticCollidersAndLayersThatIgnoreEachOtherMakeNoPair()
    {
        var world = TestWorld.Create();
        var area = Box(world, "Area", Vector2.Zero, new Vector2(4f, 4f), Layers.TRIGGERS, trigger: true);
        var seen = area.Add<TriggerRecorder>();
        // The wall lies inside the area, but neither has a body, so the overlap makes no pair. It
        // stays there to the end, and the last assertion shows that it is still unheard when the
        // crate is reported.
        Box(world, "Wall", Vector2.Zero, Vector2.One); // static, no body
        var crate = Box(world, "Crate", new Vector2(1f, 0f), Vector2.One, Layers.OBJECTS);
        Body(crate, BodyType.Kinematic);
        // The crate has a body and overlaps the area, so the ignored layer pair is the one thing
        // that keeps it silent.
        world.Physics.IgnoreLayerCollision(Layers.TRIGGERS, Layers.OBJECTS);

        world.Step(FRAME);
        Assert.Empty(seen.Journal);

        // The objects don't move. Changing the layer alone must be enough for the next step to
        // find the pair.
        crate.Layer = Layers.DEFAULT;
        world.Step(FRAME);
        Assert.Equal(new[] { "entered:Crate" }, seen.Journal);
    }

    [Fact]
    public void HandlerThatThrowsIsLoggedAndOthersStillHear()
    {
        var world = TestWorld.Create(out var log);
        var area = Box(world, "Area", Vector2.Zero, Vector2.One, trigger: true);
        // Added ahead of the recorder, so that an exception escaping from handlers called in
        // adding order would keep the recorder from hearing the entry.
        area.Add<ThrowingTrigger>();
        var seen = area.Add<TriggerRecorder>();
        var player = Box(world, "Player", Vector2.Zero, Vector2.One);
        Body(player, BodyType.Kinematic);

        world.Step(FRAME);

        Assert.Equal(new[] { "entered:Player" }, seen.Journal);
        // The log line has to name both the handler and the object, so that a failing component
        // can be found.
        Assert.Contains(log.Messages, m => m.Contains("OnTriggerEntered") && m.Contains("Area"));
    }

    private sealed class ThrowingTrigger : Component
    {
        protected internal override void OnTriggerEntered(Collider other) => throw new InvalidOperationException("boom");
    }
}
