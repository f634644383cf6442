/*
 * Pins down when components hear from the world and in what order. Most tests add a
 * RecordingComponent that writes its notifications into a journal, step the world by whole frames,
 * and compare the journal with the expected sequence. Creation, enabling and disabling arrive at
 * once unless notifications are held, while start, physics, frame and late work run inside Step.
 * Destruction is put off until the end of the frame. Other tests cover search, exceptions and
 * components limited to one per object.
 */
using Pelnik.Engine.Tests.Fakes;

namespace Pelnik.Engine.Tests;

public class ComponentLifecycleTests
{
    /// <summary>
    /// The first step runs start, frame and late but no physics step; the second one does run
    /// physics, ahead of the frame call. The destroyed object still takes part in that whole frame
    /// and hears disabled and destroyed last.
    /// </summary>
    [Fact]
    public void NotificationsRunInFrameOrder()
    {
        var world = TestWorld.Create();
        var journal = new List<string>();
        var c = world.CreateObject("a").Add(new RecordingComponent { Journal = journal });
        Assert.Equal(new[] { "c.created", "c.enabled" }, journal);

        journal.Clear();
        world.Step(FRAME);
        Assert.Equal(new[] { "c.start", "c.frame", "c.late" }, journal);

        journal.Clear();
        c.Object.Destroy();
        world.Step(FRAME);
        Assert.Equal(new[] { "c.physics", "c.frame", "c.late", "c.disabled", "c.destroyed" }, journal);
        Assert.True(c.Object.IsDestroyed);
    }

    [Fact]
    public void StartRunsBeforeTheFirstPhysicsStepToo()
    {
        var world = TestWorld.Create();
        var journal = new List<string>();
        world.CreateObject("a").Add(new RecordingComponent { Journal = journal });
        world.Step(FRAME);
        // Takes the entries up to the first start. A physics entry among them would mean that
        // physics reached a component that had not started.
        Assert.DoesNotContain("c.physics", journal.TakeWhile(j => j != "c.start"));
    }

    /// <summary>
    /// Components are added in the reverse of the wanted order, so insertion order cannot pass. The
    /// plain one has no order attribute and must land between -10 and 10.
    /// </summary>
    [Fact]
    public void ExecutionOrderSortsPerFrameWork()
    {
        var world = TestWorld.Create();
        var journal = new List<string>();
        var o = world.CreateObject("a");
        o.Add(new LateComponent { Journal = journal, Label = "late" });
        o.Add(new RecordingComponent { Journal = journal, Label = "mid" });
        o.Add(new EarlyComponent { Journal = journal, Label = "early" });
        world.Step(FRAME);
        Assert.Equal(new[] { "early.frame", "mid.frame", "late.frame" }, journal.Where(j => j.EndsWith(".frame")));
    }

    /// <summary>
    /// Only the parent's own flag changes. The child keeps ActiveSelf true but is inactive in the
    /// hierarchy, which is why it comes back by itself when the parent does.
    /// </summary>
    [Fact]
    public void InactiveParentMakesChildrenInactiveAndTellsThem()
    {
        var world = TestWorld.Create();
        var journal = new List<string>();
        var parent = world.CreateObject("parent");
        var child = world.CreateObject("child", parent.Transform);
        child.Add(new RecordingComponent { Journal = journal });

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        Assert.Equal("c.disabled", journal[^1]);

        journal.Clear();
        world.Step(FRAME);
        Assert.Empty(journal);

        parent.SetActive(true);
        // Coming back gives enabled alone: created is not repeated for a component that has
        // already had it.
        Assert.Equal(new[] { "c.enabled" }, journal);
    }

    /// <summary>
    /// Adding to an inactive object stays silent, so code that relies on OnCreated has not run
    /// until the first activation.
    /// </summary>
    [Fact]
    public void ComponentOnAnInactiveObjectIsCreatedOnlyWhenActivated()
    {
        var world = TestWorld.Create();
        var journal = new List<string>();
        var o = world.CreateObject("a");
        o.SetActive(false);
        o.Add(new RecordingComponent { Journal = journal });
        Assert.Empty(journal);
        o.SetActive(true);
        Assert.Equal(new[] { "c.created", "c.enabled" }, journal);
    }

    [Fact]
    public void DisabledComponentIsCreatedButNotStarted()
    {
        var world = TestWorld.Create();
        var journal = new List<string>();
        var o = world.CreateObject("a");
        // Add would otherwise send created and enabled at once, before Enabled could be set to
        // false. Holding them lets the component be switched off first.
        using (world.HoldNotifications())
        {
            o.Add(new RecordingComponent { Journal = journal }).Enabled = false;
        }

        world.Step(FRAME);
        Assert.Equal(new[] { "c.created" }, journal);
    }

    /// <summary>
    /// Destroy only marks the tree, so the child can still be found until the step ends.
    /// </summary>
    [Fact]
    public void DestroyTakesChildrenAtTheEndOfTheFrame()
    {
        var world = TestWorld.Create();
        var journal = new List<string>();
        var parent = world.CreateObject("parent");
        var child = world.CreateObject("child", parent.Transform);
        child.Add(new RecordingComponent { Journal = journal });
        world.Step(FRAME);

        parent.Destroy();
        Assert.NotNull(world.FindByName("child"));
        world.Step(FRAME);
        Assert.True(child.IsDestroyed);
        // Inactive objects are included in the search so that null means the child is gone, not
        // merely hidden.
        Assert.Null(world.FindByName("child", includeInactive: true));
        Assert.Equal(new[] { "c.disabled", "c.destroyed" }, journal.TakeLast(2));
    }

    [Fact]
    public void HeldNotificationsWaitForTheWholeTree()
    {
        var world = TestWorld.Create();
        var journal = new List<string>();
        using (world.HoldNotifications())
        {
            var a = world.CreateObject("a");
            a.Add(new RecordingComponent { Journal = journal, Label = "a" });
            world.CreateObject("b", a.Transform).Add(new RecordingComponent { Journal = journal, Label = "b" });
            Assert.Empty(journal);
        }

        // On release the notifications come object by object, parent first, with created and
        // enabled together for each. They are not sent as one round of created followed by one of
        // enabled.
        Assert.Equal(new[] { "a.created", "a.enabled", "b.created", "b.enabled" }, journal);
    }

    /// <summary>
    /// The bomb is created first, so its exception comes before the other component's turn; one
    /// tick there proves that the frame went on. The log line must name the object, component,
    /// method, exception type and message.
    /// </summary>
    [Fact]
    public void ExceptionIsLoggedWithTheObjectNameAndTheFrameGoesOn()
    {
        var world = TestWorld.Create(out var log);
        world.CreateObject("Bomb").Add<ThrowingComponent>();
        var after = world.CreateObject("after").Add(new RecordingComponent());
        world.Step(FRAME);
        Assert.Equal(1, after.Ticks);
        Assert.True(log.Contains("'Bomb' ThrowingComponent.Frame: InvalidOperationException: boom"));
    }

    /// <summary>
    /// NeedsSolo asks for SoloComponent twice, yet one is added: a requirement already met is
    /// skipped. Adding a second one by hand is refused with an exception.
    /// </summary>
    [Fact]
    public void SecondOnePerObjectComponentIsAClearError()
    {
        var world = TestWorld.Create();
        var o = world.CreateObject("box");
        o.Add<NeedsSolo>();
        Assert.Single(o.GetAll<SoloComponent>());
        var ex = Assert.Throws<InvalidOperationException>(() => o.Add<SoloComponent>());
        Assert.Contains("'box' already has a SoloComponent", ex.Message);
    }

    /// <summary>
    /// Searches by tag and by type skip inactive objects unless asked for them, so a null result
    /// does not prove that the object is gone.
    /// </summary>
    [Fact]
    public void SearchFindsByTypeNameAndTagWithInactiveOnRequest()
    {
        var world = TestWorld.Create();
        var hidden = world.CreateObject("hidden");
        hidden.Tag = "Player";
        hidden.Add(new RecordingComponent());
        hidden.SetActive(false);

        Assert.Null(world.FindByTag("Player"));
        Assert.Same(hidden, world.FindByTag("Player", includeInactive: true));
        Assert.Null(world.FindFirst<RecordingComponent>());
        Assert.NotNull(world.FindFirst<RecordingComponent>(includeInactive: true));
        Assert.Same(hidden, world.FindByName("hidden", includeInactive: true));
    }

    [Fact]
    public void ComponentsAddedDuringAFrameStartNextFrame()
    {
        var world = TestWorld.Create();
        var journal = new List<string>();
        var spawner = world.CreateObject("spawner").Add(new RecordingComponent { Label = "s" });
        // The action clears itself after spawning, or the next step would add a second object and
        // blur the journal.
        spawner.OnFrameAction = () =>
        {
            world.CreateObject("late").Add(new RecordingComponent { Journal = journal, Label = "n" });
            spawner.OnFrameAction = null;
        };
        world.Step(FRAME);
        Assert.Equal(new[] { "n.created", "n.enabled" }, journal);
        journal.Clear();
        world.Step(FRAME);
        // Physics entries are passed over, so the check is that start comes before the frame and
        // late calls of that step.
        Assert.Equal("n.start", journal.First(j => j != "n.physics"));
    }
}
