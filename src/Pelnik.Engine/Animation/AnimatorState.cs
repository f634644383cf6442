namespace Pelnik.Engine.Animation;

/// <summary>
/// A state of an animator: its name, the clip it plays (unless the animator's rig names another),
/// a speed, the transitions out of it and the behaviours told about it. Made by <see cref="Animator.AddState"/>.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly List<StateBehaviour> _behaviours = new();

    internal AnimatorState(string name, AnimationClip? clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    /// <summary>The clip played when the animator's rig has none for this state; null plays nothing.</summary>
    public AnimationClip? Clip { get; set; }

    /// <summary>Multiplies the animator's speed in this state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Transitions in the order they are tried.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public IReadOnlyList<StateBehaviour> Behaviours => _behaviours;

    /// <summary>Adds a transition to <paramref name="target"/>; chain conditions on the result.</summary>
    public AnimatorTransition To(AnimatorState target)
    {
        var t = new AnimatorTransition(target);
        _transitions.Add(t);
        return t;
    }

    public AnimatorState Attach(StateBehaviour behaviour)
    {
        _behaviours.Add(behaviour);
        return this;
    }

    public override string ToString() => Name;
}
