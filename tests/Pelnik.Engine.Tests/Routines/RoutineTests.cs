/*
 * Checks the timing and lifetime of routines and of delayed calls made by method name. Setup
 * supplies a fresh world and a Host component, which starts the routines; world.Step then advances
 * them frame by frame. Routines log or count as they resume, while delayed calls raise Host.Calls.
 * The frame counts assume a FRAME of a sixtieth of a second and sit just before or after a due
 * time.
 */
using System.Collections;
using Pelnik.Engine.Routines;

namespace Pelnik.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Host : Component
    {
        public int Calls;

        /// <summary>
        /// Looked up by its name as a string, so callers pass nameof to keep a rename from breaking
        /// them.
        /// </summary>
        public void Tick() => Calls++;
    }

    private static (World, Host) Setup()
    {
        var world = TestWorld.Create();
        var host = world.CreateObject("host").Add(new Host());
        return (world, host);
    }

    [Fact]
    public void GameSecondsFollowTheTimeScaleAndRealSecondsDoNot()
    {
        var (world, host) = Setup();
        var log = new List<string>();
        IEnumerator Game() { yield return Wait.Seconds(1f); log.Add("game"); }
        IEnumerator Real() { yield return Wait.RealSeconds(1f); log.Add("real"); }
        host.RunRoutine(Game());
        host.RunRoutine(Real());

        world.Time.TimeScale = 0f;
        // 90 frames are 1.5 real seconds but no game time, so only the real wait can end.
        world.Step(90, FRAME);
        Assert.Equal(new[] { "real" }, log);

        world.Time.TimeScale = 0.5f;
        // At half speed 110 frames give about 0.92 game seconds, still short of 1; the next 15
        // bring it to about 1.04.
        world.Step(110, FRAME);
        Assert.Single(log);
        world.Step(15, FRAME);
        Assert.Equal(new[] { "real", "game" }, log);
    }

    [Fact]
    public void ShortWaitLastsAtLeastOneFrame()
    {
        var (world, host) = Setup();
        var resumed = -1;
        IEnumerator Body() { yield return Wait.Seconds(0.01f); resumed = world.Time.FrameCount; }
        world.Step(FRAME);
        host.RunRoutine(Body());
        // The frame is ten times longer than the wait, yet the body resumes in frame 2 and not in
        // frame 1, where it was started.
        world.Step(1f / 10f);
        Assert.Equal(2, resumed);
    }

    [Fact]
    public void NestedRoutinesConditionsAndEndOfFrame()
    {
        var (world, host) = Setup();
        var log = new List<string>();
        var flag = false;
        IEnumerator Inner() { yield return null; log.Add("inner"); }
        IEnumerator Outer()
        {
            yield return Inner();
            log.Add("after-inner");
            yield return Wait.Until(() => flag);
            log.Add("flag");
            yield return Wait.EndOfFrame;
            log.Add("end-of-frame");
            yield return Wait.NextPhysicsStep;
            log.Add("physics");
        }

        var r = host.RunRoutine(Outer());
        world.Step(FRAME);
        // The outer routine continues in the same frame in which the inner one ends, then stops at
        // the unmet condition.
        Assert.Equal(new[] { "inner", "after-inner" }, log);
        flag = true;
        world.Step(FRAME);
        // Meeting the condition and reaching the end of the frame both fit into one step.
        Assert.Equal(new[] { "inner", "after-inner", "flag", "end-of-frame" }, log);
        world.Step(FRAME);
        Assert.Equal("physics", log[^1]);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void DeactivationStopsRoutinesForGood()
    {
        var (world, host) = Setup();
        var ticks = 0;
        IEnumerator Body() { while (true) { ticks++; yield return null; } }
        host.RunRoutine(Body());
        world.Step(3, FRAME);
        host.Object.SetActive(false);
        host.Object.SetActive(true);
        // Read after reactivation, so a restart of the routine at that moment would not be
        // noticed; only resumed ticking would.
        var before = ticks;
        world.Step(3, FRAME);
        Assert.Equal(before, ticks);
    }

    [Fact]
    public void StopOneAndStopAll()
    {
        var (world, host) = Setup();
        var a = 0;
        var b = 0;
        IEnumerator A() { while (true) { a++; yield return null; } }
        IEnumerator B() { while (true) { b++; yield return null; } }
        var ra = host.RunRoutine(A());
        host.RunRoutine(B());
        host.StopRoutine(ra);
        world.Step(2, FRAME);
        // A routine runs up to its first yield inside RunRoutine, so a is already 1 when stopped,
        // and b is 1 plus two frames.
        Assert.Equal((1, 3), (a, b));
        host.StopAllRoutines();
        world.Step(2, FRAME);
        Assert.Equal(3, b);
    }

    [Fact]
    public void DelayedCallsRunOnceRepeatAndCancel()
    {
        var (world, host) = Setup();
        host.CallLater(nameof(Host.Tick), 0.5f);
        // 0.5 s is 30 frames: 29 stay short of it and 31 are past it, which keeps rounding out of
        // the result.
        world.Step(29, FRAME);
        Assert.Equal(0, host.Calls);
        world.Step(2, FRAME);
        Assert.Equal(1, host.Calls);

        host.CallRepeating(nameof(Host.Tick), 0.1f, 0.25f);
        world.Step(61, FRAME);
        // The calls fall at 0.1, 0.35, 0.6 and 0.85 s; 61 frames end near 1.02 s, before the one
        // at 1.1 s.
        Assert.Equal(1 + 4, host.Calls);
        host.CancelCall(nameof(Host.Tick));
        Assert.False(host.IsCallPending());
        world.Step(60, FRAME);
        Assert.Equal(5, host.Calls);
    }

    [Fact]
    public void DelayedCallsSurviveDeactivationAndDieWithTheComponent()
    {
        var (world, host) = Setup();
        host.CallLater(nameof(Host.Tick), 0.1f);
        // Unlike a routine, a pending call outlives deactivation and fires after 0.1 s, within
        // these ten frames.
        host.Object.SetActive(false);
        world.Step(10, FRAME);
        Assert.Equal(1, host.Calls);

        host.CallRepeating(nameof(Host.Tick), 0.1f, 0.1f);
        host.Destroy();
        // A third of a second would hold three repeats if destroying the component did not drop
        // them.
        world.Step(20, FRAME);
        Assert.Equal(1, host.Calls);
    }

    [Fact]
    public void UnknownOperationIsAnErrorAtTheCallSite()
    {
        var (_, host) = Setup();
        // The name is checked when the call is scheduled, so no step is needed to see the error.
        var ex = Assert.Throws<ArgumentException>(() => host.CallLater("Tock", 1f));
        Assert.Contains("has no operation 'Tock'", ex.Message);
    }
}
