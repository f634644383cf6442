namespace Pelnik.Engine.Animation;

/// <summary>
/// Something a clip can animate on an object found by path: a name (for messages) and how to set
/// it. With <see cref="Interpolate"/> the value blends between keys; without, it holds each key
/// until the next (picture names, flags). Renderers and UI define their own; the transform's are
/// in <see cref="AnimationProperties"/>.
/// </summary>
public sealed class AnimationProperty<T>(string name, Action<SceneObject, T> apply, Func<T, T, float, T>? interpolate = null)
{
    public string Name { get; } = name;

    /// <summary>Sets the value on the target object; called every frame the clip plays.</summary>
    public Action<SceneObject, T> Apply { get; } = apply;

    /// <summary>Blends from a to b by t (0–1); null for stepped values.</summary>
    public Func<T, T, float, T>? Interpolate { get; } = interpolate;

    public override string ToString() => Name;
}
