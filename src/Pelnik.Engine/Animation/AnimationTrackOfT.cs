/*
 * Sorts one property's keyframes by time at construction; Apply then evaluates them at the given
 * time and passes the result to the property's own Apply.
 */
namespace Pelnik.Engine.Animation;

/// <summary>Keyframes of one property: before the first key the first value holds, after the last the last.</summary>
public sealed class AnimationTrack<T> : AnimationTrack
{
    private readonly Keyframe<T>[] _keys;

    public AnimationTrack(string path, AnimationProperty<T> property, IEnumerable<Keyframe<T>> keys)
        : base(path)
    {
        Property = property;
        // The sort is stable, so keys sharing a time keep their given order.
        _keys = keys.OrderBy(static k => k.Time).ToArray();
        // Evaluate indexes the first and last key unchecked, so an empty track must fail here.
        if (_keys.Length == 0) throw new ArgumentException($"Track '{path}' {property.Name} needs at least one key.", nameof(keys));
    }

    public AnimationProperty<T> Property { get; }

    public IReadOnlyList<Keyframe<T>> Keys => _keys;

    public override string PropertyName => Property.Name;

    /// <summary>The value at <paramref name="time"/> seconds.</summary>
    public T Evaluate(float time)
    {
        var keys = _keys;
        if (time <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            var b = keys[i];
            // A time exactly on a later key moves past it, so that key's value starts there.
            if (time >= b.Time) continue;
            var a = keys[i - 1];
            // Without an interpolator the value steps, holding until the next key.
            if (Property.Interpolate == null) return a.Value;
            var span = b.Time - a.Time;
            // With keys at 1 and 3, time 1.5 gives the fraction 0.25.
            return span <= 0f ? b.Value : Property.Interpolate(a.Value, b.Value, (time - a.Time) / span);
        }

        return keys[^1].Value;
    }

    public override void Apply(SceneObject target, float time) => Property.Apply(target, Evaluate(time));
}
