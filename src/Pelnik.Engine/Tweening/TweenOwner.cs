namespace Pelnik.Engine.Tweening;

/// <summary>
/// What a tween belongs to: a component, a scene object (a transform stands for its object), or
/// only a world. A tween stops, without touching anything, once its component or object is
/// destroyed. Converts implicitly, so callers pass <c>this</c>, an object or a transform.
/// </summary>
public readonly struct TweenOwner
{
    private TweenOwner(World? world, object? target)
    {
        World = world;
        Target = target;
    }

    /// <summary>The world whose frames advance the tween; null for an empty owner.</summary>
    public World? World { get; }

    /// <summary>The component or scene object, or null for a tween owned by the world alone.</summary>
    public object? Target { get; }

    /// <summary>True once the component or object has been destroyed.</summary>
    public bool IsDead => Target switch
    {
        Component c => c.IsDestroyed,
        SceneObject o => o.IsDestroyed,
        _ => false,
    };

    public static implicit operator TweenOwner(Component? component) =>
        component?.Object == null ? default : new TweenOwner(component.Object.World, component);

    public static implicit operator TweenOwner(SceneObject? sceneObject) =>
        sceneObject == null ? default : new TweenOwner(sceneObject.World, sceneObject);

    public static implicit operator TweenOwner(Transform? transform) =>
        transform == null ? default : new TweenOwner(transform.Object.World, transform.Object);

    public static implicit operator TweenOwner(World? world) => new(world, null);

    /// <summary>True when a tween with this owner belongs to <paramref name="target"/>: the same
    /// component or object, or a component of that object.</summary>
    internal bool BelongsTo(object target) =>
        ReferenceEquals(Target, target)
        || (target is SceneObject o && Target is Component c && c.Object == o);

    internal string Describe() => Target switch
    {
        Component c => $"'{c.Object?.Name}' {c.GetType().Name}",
        SceneObject o => $"'{o.Name}'",
        _ => "the world",
    };
}
