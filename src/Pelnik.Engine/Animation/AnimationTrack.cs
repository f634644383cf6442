namespace Pelnik.Engine.Animation;

/// <summary>One animated property of one object of a clip, found by <see cref="Path"/> from the animator's object ("" is the object itself).</summary>
public abstract class AnimationTrack
{
    protected AnimationTrack(string path) => Path = path;

    /// <summary>Child names separated by '/', from the animator's object.</summary>
    public string Path { get; }

    public abstract string PropertyName { get; }

    /// <summary>Sets the property on <paramref name="target"/> to its value at <paramref name="time"/> seconds.</summary>
    public abstract void Apply(SceneObject target, float time);
}
