using Pelnik.Engine;

namespace Pelnik.Game.Maps.Placement;

/// <summary>
/// A setting a map may give an object of a kind. <see cref="Apply"/> gets the built object and the
/// value: a bool, int, float, string, <see cref="Color"/>, or for references the target <see cref="SceneObject"/>.
/// </summary>
public sealed class PlaceableField(string name, FieldKind kind, Action<SceneObject, object> apply)
{
    public string Name { get; } = name;

    public FieldKind Kind { get; } = kind;

    public Action<SceneObject, object> Apply { get; } = apply;

    /// <summary>The Tiled property type a designer should pick for this field.</summary>
    public string TiledType => Kind switch
    {
        FieldKind.ObjectRef => "object",
        _ => Kind.ToString().ToLowerInvariant(),
    };
}
