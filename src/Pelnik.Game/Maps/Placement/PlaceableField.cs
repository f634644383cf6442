using Pelnik.Engine;

namespace Pelnik.Game.Maps.Placement;

/// <summary>
/// A setting a map may give an object of a kind. <see cref="Apply"/> gets the built object and the
/// value: a bool, int, float, string, <see cref="Color"/>, for references the target <see cref="SceneObject"/>,
/// for object lists an <c>IReadOnlyList&lt;SceneObject&gt;</c> in the map's order.
/// </summary>
public sealed class PlaceableField(string name, FieldKind kind, Action<SceneObject, object> apply, string? usual = null, Func<object, string?>? check = null)
{
    public string Name { get; } = name;

    public FieldKind Kind { get; } = kind;

    public Action<SceneObject, object> Apply { get; } = apply;

    /// <summary>The value an object has when the map leaves the field out, as the level guide shows it; null when there is none to show.</summary>
    public string? Usual { get; } = usual;

    /// <summary>
    /// What is wrong with a map's value of the right type ("must be greater than 0"), or null when
    /// it will do; checked with the map, so a value the object cannot work with never reaches it.
    /// </summary>
    public string? Problem(object value) => check?.Invoke(value);

    /// <summary>The Tiled property type a designer should pick for this field.</summary>
    public string TiledType => Kind switch
    {
        FieldKind.ObjectRef => "object",
        FieldKind.ObjectList => "string",
        _ => Kind.ToString().ToLowerInvariant(),
    };
}
