namespace Pelnik.Engine.Routines;

/// <summary>
/// What a routine yields to pause. <c>yield return null</c> waits for the next frame; yielding an
/// <see cref="System.Collections.IEnumerator"/> runs it as a nested routine; yielding a
/// <see cref="Routine"/> waits until it ends.
/// </summary>
public abstract class Wait
{
    /// <summary>Resumes after the late notifications of this frame.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    /// <summary>Resumes after the next physics step.</summary>
    public static readonly Wait NextPhysicsStep = new PhysicsStepWait();

    private protected Wait()
    {
    }

    /// <summary>Waits <paramref name="seconds"/> of game time, and at least one frame.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, real: false);

    /// <summary>Waits <paramref name="seconds"/> of real time (runs on while the time scale is 0), and at least one frame.</summary>
    public static Wait RealSeconds(float seconds) => new SecondsWait(seconds, real: true);

    /// <summary>Resumes in the first later frame in which <paramref name="condition"/> is true.</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, expected: true);

    /// <summary>Resumes in the first later frame in which <paramref name="condition"/> is false.</summary>
    public static Wait While(Func<bool> condition) => new ConditionWait(condition, expected: false);

    internal sealed class EndOfFrameWait : Wait;

    internal sealed class PhysicsStepWait : Wait;

    internal sealed class SecondsWait(float seconds, bool real) : Wait
    {
        public float Duration { get; } = seconds;

        public bool Real { get; } = real;
    }

    internal sealed class ConditionWait(Func<bool> condition, bool expected) : Wait
    {
        public Func<bool> Condition { get; } = condition;

        public bool Expected { get; } = expected;
    }
}
