/*
 * Tests the event bus, which delivers a published value to the listeners of its type in the order
 * they subscribed. Listeners may unsubscribe during a publish, and an exception in one goes to
 * ErrorHandler without stopping the rest.
 */
using Pelnik.Engine.Events;

namespace Pelnik.Engine.Tests.Events;

public class EventBusTests
{
    private readonly record struct Ping(int N);

    [Fact]
    public void ListenerMayUnsubscribeItselfDuringPublish()
    {
        var bus = new EventBus();
        var seen = new List<string>();
        // Declared before it is assigned because the lambda has to name itself to unsubscribe.
        Action<Ping>? once = null;
        once = p =>
        {
            seen.Add($"once{p.N}");
            bus.Unsubscribe(once!);
        };
        bus.Subscribe(once);
        bus.Subscribe<Ping>(p => seen.Add($"always{p.N}"));

        bus.Publish(new Ping(1));
        bus.Publish(new Ping(2));
        Assert.Equal(new[] { "once1", "always1", "always2" }, seen);
        Assert.Equal(1, bus.ListenerCount<Ping>());
    }

    /// <summary>
    /// The second listener is still subscribed when the publish begins, so the bus must check again
    /// before each call and not work from a plain copy of the list.
    /// </summary>
    [Fact]
    public void ListenerRemovedByAnotherDuringPublishIsNotCalled()
    {
        var bus = new EventBus();
        var called = false;
        Action<Ping> second = _ => called = true;
        bus.Subscribe<Ping>(_ => bus.Unsubscribe(second));
        bus.Subscribe(second);
        bus.Publish(new Ping(0));
        Assert.False(called);
    }

    [Fact]
    public void ThrowingListenerDoesNotStopTheOthers()
    {
        var errors = new List<Exception>();
        var bus = new EventBus { ErrorHandler = errors.Add };
        var reached = false;
        bus.Subscribe<Ping>(_ => throw new InvalidOperationException());
        bus.Subscribe<Ping>(_ => reached = true);
        bus.Publish(new Ping(0));
        Assert.True(reached);
        Assert.Single(errors);
    }

    [Fact]
    public void CallbacksWithAnArgumentReachEveryListener()
    {
        var sum = 0;
        var cb = new Callbacks<int>();
        cb.Add(v => sum += v);
        cb.Add(v => sum += 10 * v);
        cb.Invoke(2);
        // Both callbacks get the same argument: 2 + 10 × 2 = 22. Either one alone would give 2 or
        // 20.
        Assert.Equal(22, sum);
    }
}
