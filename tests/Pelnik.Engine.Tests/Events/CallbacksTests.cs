/*
 * Tests what happens to a callback list that is changed or interrupted while it runs. Callbacks
 * run in the order they were added; a removal takes effect within the running call, an addition
 * from the next one.
 */
using Pelnik.Engine.Events;

namespace Pelnik.Engine.Tests.Events;

public class CallbacksTests
{
    /// <summary>
    /// The first callback removes itself and its neighbour during the call. The third must be
    /// neither skipped by the shift nor run twice, so it is seen once per Invoke.
    /// </summary>
    [Fact]
    public void ACallbackMayRemoveItselfAndTheNextOneWhileTheyRun()
    {
        var callbacks = new Callbacks();
        var seen = new List<string>();
        Action? first = null;
        Action second = () => seen.Add("second");
        first = () =>
        {
            seen.Add("first");
            callbacks.Remove(first!);
            callbacks.Remove(second);
        };
        callbacks.Add(first);
        callbacks.Add(second);
        callbacks.Add(() => seen.Add("third"));

        callbacks.Invoke();
        Assert.Equal(1, callbacks.Count);
        callbacks.Invoke();

        Assert.Equal(new[] { "first", "third", "third" }, seen);
    }

    /// <summary>
    /// In the first call the clear drops the second callback and the newly added one waits, so only
    /// clear1 is seen. The second call finds just the new one and gives late2.
    /// </summary>
    [Fact]
    public void ClearingStopsTheRestAndOneAddedMeanwhileRunsFromTheNextCallOn()
    {
        var callbacks = new Callbacks<int>();
        var seen = new List<string>();
        callbacks.Add(v =>
        {
            seen.Add($"clear{v}");
            callbacks.Clear();
            callbacks.Add(w => seen.Add($"late{w}"));
        });
        callbacks.Add(v => seen.Add($"cleared{v}"));

        callbacks.Invoke(1);
        callbacks.Invoke(2);

        Assert.Equal(new[] { "clear1", "late2" }, seen);
        Assert.Equal(1, callbacks.Count);
    }

    [Fact]
    public void AThrowingCallbackIsReportedOrPassedOnAndTheListStaysUsable()
    {
        var callbacks = new Callbacks();
        var errors = new List<Exception>();
        var reached = 0;
        Action throws = () => throw new InvalidOperationException();
        callbacks.Add(throws);
        callbacks.Add(() => reached++);

        callbacks.Invoke(errors.Add);
        // With a handler the error is reported and the next callback runs. Without one the
        // exception leaves Invoke before the counter is reached, so the three calls add 1 + 0 + 1
        // = 2.
        Assert.Throws<InvalidOperationException>(() => callbacks.Invoke());
        callbacks.Remove(throws);
        callbacks.Invoke();

        Assert.Single(errors);
        Assert.Equal(2, reached);
        Assert.Equal(1, callbacks.Count);
    }
}
