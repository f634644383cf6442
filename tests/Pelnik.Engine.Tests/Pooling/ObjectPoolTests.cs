/*
 * Checks the world's object pool: copies of a template are made ahead or on demand, handed out
 * active at a given place, and taken back inactive for reuse. A recording component in the
 * template writes its lifecycle calls to a journal shared by all copies of a setup, which shows
 * when they really come to life.
 */
using System.Numerics;
using Pelnik.Engine.Tests.Fakes;

namespace Pelnik.Engine.Tests.Pooling;

public class ObjectPoolTests
{
    private static (World World, ObjectTemplate Template, List<string> Journal) Setup()
    {
        var world = TestWorld.Create();
        var journal = new List<string>();
        var template = new ObjectTemplate("Quorl", o =>
        {
            o.Add(new RecordingComponent { Journal = journal, Label = "quorl" });
            // The child gives each copy a small hierarchy. It has another name, so counting
            // objects named after the template still counts copies.
            world.CreateObject("eye", o.Transform);
        });
        return (world, template, journal);
    }

    [Fact]
    public void PreloadedCopiesWaitInactiveAndAreCreatedOnlyWhenHandedOut()
    {
        var (world, template, journal) = Setup();
        world.Pool.Preload(template, 3);

        Assert.Equal(3, world.Pool.FreeCount(template));
        // Preloading builds the copies without running their lifecycle calls. Those come with the
        // first hand-out, where the journal gets the created call before the enabled one.
        Assert.Empty(journal);
        Assert.Equal(3, world.AllObjects().Count(o => o.Name == "Quorl" && !o.ActiveSelf));

        var rotation = Rotations.AboutZ(90f);
        var copy = world.Pool.Take(template, new Vector3(4f, 5f, 0f), rotation);

        Assert.True(copy.ActiveInHierarchy);
        Assert.Equal(new Vector3(4f, 5f, 0f), copy.Transform.Position);
        Assert.Equal(90f, copy.Transform.EulerAngles.Z, 3);
        Assert.Equal(new[] { "quorl.created", "quorl.enabled" }, journal);
        Assert.Equal(2, world.Pool.FreeCount(template));
    }

    [Fact]
    public void EmptyPoolMakesANewCopyAndReturnedCopiesAreReused()
    {
        var (world, template, journal) = Setup();
        var first = world.Pool.Take(template, Vector3.Zero, Quaternion.Identity);
        var second = world.Pool.Take(template, Vector3.One, Quaternion.Identity);
        Assert.NotSame(first, second);

        world.Pool.Return(first);
        // If a second return added the copy again, the same object could later be handed to two
        // takers.
        world.Pool.Return(first); // twice: still one free copy
        Assert.False(first.ActiveSelf);
        Assert.Equal(1, world.Pool.FreeCount(template));
        Assert.Contains("quorl.disabled", journal);

        var again = world.Pool.Take(template, new Vector3(7f, 0f, 0f), Quaternion.Identity);
        Assert.Same(first, again);
        Assert.True(again.ActiveSelf);
        // The reused copy gets the new position, not the one it had when it was returned.
        Assert.Equal(7f, again.Transform.Position.X);
        Assert.Equal(0, world.Pool.FreeCount(template));
    }

    [Fact]
    public void DestroyedCopiesAreForgottenAndStrangersOnlyDeactivated()
    {
        var world = TestWorld.Create(out var log);
        var template = new ObjectTemplate("Quorl", _ => { });
        world.Pool.Preload(template, 1);
        var only = world.Pool.Take(template, Vector3.Zero, Quaternion.Identity);
        world.Pool.Return(only);
        // The copy is destroyed while it lies free in the pool, and the step lets the destruction
        // take effect. The next Take has to pass over it and build a new one.
        only.Destroy();
        world.Step(FRAME);

        var fresh = world.Pool.Take(template, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(only, fresh);
        Assert.True(fresh.ActiveInHierarchy);

        var stranger = world.CreateObject("stranger");
        // An object the pool didn't make is still switched off, as its caller expects, but the
        // mix-up is logged.
        world.Pool.Return(stranger);
        Assert.False(stranger.ActiveSelf);
        Assert.True(log.Contains("did not come from it"));
    }
}
