using System.Collections;

namespace Pelnik.Engine.Routines;

/// <summary>A running timed routine; see <see cref="Component.RunRoutine"/>.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Component Owner { get; }

    /// <summary>False once it has ended, been stopped, or its object was deactivated or destroyed.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal WaitKind Kind { get; set; }

    internal float ResumeAt { get; set; }

    internal int YieldFrame { get; set; }

    internal int YieldPhysicsStep { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal bool ConditionExpected { get; set; }

    internal Routine? Awaited { get; set; }

    internal enum WaitKind
    {
        Frame,
        GameSeconds,
        RealSeconds,
        Condition,
        EndOfFrame,
        PhysicsStep,
        Routine,
    }
}
