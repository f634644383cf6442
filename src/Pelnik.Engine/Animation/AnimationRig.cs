namespace Pelnik.Engine.Animation;

/// <summary>
/// A set of clips for an animator's states: while an animator uses this rig, a state listed here
/// plays the rig's clip instead of its own (a character's ladder rig climbs where the normal rig
/// walks). States the rig does not list keep their own clip.
/// </summary>
public sealed class AnimationRig(string name)
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);

    public string Name { get; } = name;

    public IReadOnlyDictionary<string, AnimationClip> Clips => _clips;

    /// <summary>Uses <paramref name="clip"/> for the state named <paramref name="state"/>.</summary>
    public AnimationRig With(string state, AnimationClip clip)
    {
        _clips[state] = clip;
        return this;
    }

    public AnimationClip? ClipFor(string state) => _clips.TryGetValue(state, out var c) ? c : null;

    public override string ToString() => Name;
}
