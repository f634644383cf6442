/*
 * Drives iterator-based routines from three entry points: the frame phase, the physics phase and
 * the end-of-frame phase. Each phase resumes the routines whose recorded wait it serves, and
 * Advance runs a routine until it yields a new wait or ends. Stopping only clears IsRunning, so
 * the list can be walked while routine code runs; Compact removes the ended ones after the frame
 * and end-of-frame passes.
 */
using System.Collections;

namespace Pelnik.Engine.Routines;

/// <summary>Advances the timed routines of one world at their points of the frame.</summary>
internal sealed class RoutineScheduler(World world)
{
    private readonly List<Routine> _routines = new();
    /// <summary>
    /// Physics phases begun so far; compared with the number stored when a routine began its wait.
    /// </summary>
    private int _physicsSteps;

    public int Count => _routines.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.Object.ActiveInHierarchy)
        {
            world.Log.Warning($"'{owner.Object?.Name}' {owner.GetType().Name}: a routine cannot start on an inactive or destroyed object.");
            routine.IsRunning = false;
            return routine;
        }

        // Listed before its first step, so a StopAll made from inside the body reaches it. That
        // step runs at once, before Start returns.
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Routine routine) => routine.IsRunning = false;

    public void StopAll(Component owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner) r.IsRunning = false;
        }
    }

    public void StopAllOn(SceneObject o)
    {
        foreach (var r in _routines)
        {
            if (r.Owner.Object == o) r.IsRunning = false;
        }
    }

    public void RunFramePhase()
    {
        var frame = world.Time.FrameCount;
        // Routines started during this pass are appended past the count and have already taken
        // their first step.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            // A routine that yielded in this frame is held back, so even a zero-second wait lasts
            // a frame: yielded in frame 10, it is first considered in frame 11.
            if (!r.IsRunning || r.YieldFrame >= frame) continue;
            // End-of-frame and physics waits fall to the default and are left to their own phases.
            // An awaited routine counts as finished however it ended, including by a stop or an
            // exception.
            var ready = r.Kind switch
            {
                Routine.WaitKind.Frame => true,
                Routine.WaitKind.GameSeconds => world.Time.Time >= r.ResumeAt,
                Routine.WaitKind.RealSeconds => world.Time.RealTime >= r.ResumeAt,
                Routine.WaitKind.Condition => Check(r),
                Routine.WaitKind.Routine => !r.Awaited!.IsRunning,
                _ => false,
            };
            if (ready) Advance(r);
        }

        Compact();
    }

    public void RunPhysicsPhase()
    {
        // Raised before the loop: a wait begun after step 4 holds 4 and resumes in step 5, while
        // one begun during this pass holds 5 and resumes in step 6.
        _physicsSteps++;
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && r.Kind == Routine.WaitKind.PhysicsStep && r.YieldPhysicsStep < _physicsSteps) Advance(r);
        }
    }

    public void RunEndOfFramePhase()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsRunning && r.Kind == Routine.WaitKind.EndOfFrame) Advance(r);
        }

        Compact();
    }

    /// <summary>
    /// A condition that throws ends its routine, so the error is not reported again each frame.
    /// </summary>
    private bool Check(Routine r)
    {
        try
        {
            return r.Condition!() == r.ConditionExpected;
        }
        catch (Exception ex)
        {
            world.ReportException(r.Owner, "routine condition", ex);
            r.IsRunning = false;
            return false;
        }
    }

    private void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            var top = r.Stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception ex)
            {
                world.ReportException(r.Owner, "routine", ex);
                r.IsRunning = false;
                return;
            }

            // The body may have stopped its own routine during MoveNext; whatever it yielded is
            // then ignored.
            if (!r.IsRunning) return;
            if (!more)
            {
                // When a nested enumerator ends, the one below it continues in the same call, so
                // no frame is lost.
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    r.IsRunning = false;
                    return;
                }

                continue;
            }

            switch (top.Current)
            {
                case IEnumerator nested:
                    // The nested enumerator takes its first step at once, on the next turn of the
                    // loop.
                    r.Stack.Push(nested);
                    continue;
                case Routine other:
                    // SetWait comes first in each case because it clears Awaited and Condition,
                    // which are filled in afterwards.
                    SetWait(r, Routine.WaitKind.Routine);
                    r.Awaited = other;
                    return;
                case Wait.SecondsWait s:
                    SetWait(r, s.Real ? Routine.WaitKind.RealSeconds : Routine.WaitKind.GameSeconds);
                    // Measured on the clock that the frame phase checks: 1.5 seconds yielded at
                    // 12.0 resumes in the first later frame at 13.5 or beyond.
                    r.ResumeAt = (s.Real ? world.Time.RealTime : world.Time.Time) + s.Duration;
                    return;
                case Wait.ConditionWait c:
                    SetWait(r, Routine.WaitKind.Condition);
                    r.Condition = c.Condition;
                    r.ConditionExpected = c.Expected;
                    return;
                case Wait.EndOfFrameWait:
                    SetWait(r, Routine.WaitKind.EndOfFrame);
                    return;
                case Wait.PhysicsStepWait:
                    SetWait(r, Routine.WaitKind.PhysicsStep);
                    r.YieldPhysicsStep = _physicsSteps;
                    return;
                // Null and any value not matched above wait for the next frame.
                default:
                    SetWait(r, Routine.WaitKind.Frame);
                    return;
            }
        }
    }

    private void SetWait(Routine r, Routine.WaitKind kind)
    {
        r.Kind = kind;
        r.YieldFrame = world.Time.FrameCount;
        r.Condition = null;
        r.Awaited = null;
    }

    private void Compact()
    {
        // Backwards, so a removal shifts only entries already checked.
        for (var i = _routines.Count - 1; i >= 0; i--)
        {
            if (!_routines[i].IsRunning) _routines.RemoveAt(i);
        }
    }
}
