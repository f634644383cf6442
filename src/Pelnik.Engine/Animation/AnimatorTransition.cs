namespace Pelnik.Engine.Animation;

/// <summary>
/// A way out of a state (or out of any state) to <see cref="Target"/>: taken, at once and without
/// blending, on the first animator update at which every condition holds and, with an exit time,
/// the state's normalized time has reached it. Build with the chained methods:
/// <c>idle.To(run).When("Running")</c>.
/// </summary>
public sealed class AnimatorTransition(AnimatorState target)
{
    private readonly List<AnimatorCondition> _conditions = new();

    public AnimatorState Target { get; } = target;

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Normalized time of the source state (1 = one pass) before which the transition waits; null for none.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>For a transition out of any state: whether it may start its target again while the target plays.</summary>
    public bool CanRestartTarget { get; private set; }

    /// <summary>Needs the boolean <paramref name="parameter"/> to be <paramref name="value"/>.</summary>
    public AnimatorTransition When(string parameter, bool value = true)
    {
        _conditions.Add(new AnimatorCondition(parameter, value ? ConditionMode.IsTrue : ConditionMode.IsFalse));
        return this;
    }

    /// <summary>Needs the trigger to be set; taking the transition clears it.</summary>
    public AnimatorTransition OnTrigger(string trigger)
    {
        _conditions.Add(new AnimatorCondition(trigger, ConditionMode.IsTrue));
        return this;
    }

    public AnimatorTransition WhenAbove(string parameter, float threshold)
    {
        _conditions.Add(new AnimatorCondition(parameter, ConditionMode.Greater, threshold));
        return this;
    }

    public AnimatorTransition WhenBelow(string parameter, float threshold)
    {
        _conditions.Add(new AnimatorCondition(parameter, ConditionMode.Less, threshold));
        return this;
    }

    public AnimatorTransition WhenEquals(string parameter, int value)
    {
        _conditions.Add(new AnimatorCondition(parameter, ConditionMode.Equal, value));
        return this;
    }

    public AnimatorTransition WhenNotEquals(string parameter, int value)
    {
        _conditions.Add(new AnimatorCondition(parameter, ConditionMode.NotEqual, value));
        return this;
    }

    public AnimatorTransition Add(AnimatorCondition condition)
    {
        _conditions.Add(condition);
        return this;
    }

    /// <summary>Waits until the source state has played <paramref name="normalizedTime"/> passes (1 = to its end).</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        ExitTime = Math.Max(0f, normalizedTime);
        return this;
    }

    public AnimatorTransition AllowRestart()
    {
        CanRestartTarget = true;
        return this;
    }

    public override string ToString() => $"→ {Target.Name}";
}
