using System.Numerics;
using Pelnik.Engine;

namespace Pelnik.Game.Maps.Placement;

/// <summary>
/// One kind of object a map may place, named by its Tiled class. <see cref="Build"/> fills a fresh
/// object already at the rectangle's centre, given the rectangle's size in units; the declared
/// fields, events and operations are all a map can touch, so loading never reflects over types.
/// Registration reads as a chain: <c>registry.Add("Door", Build).BoolField("Locked", ...).Operation("Open", ...)</c>.
/// </summary>
public sealed class PlaceableKind(string name, Action<SceneObject, Vector2> build)
{
    private readonly Dictionary<string, PlaceableField> _fields = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PlaceableEvent> _events = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PlaceableOperation> _operations = new(StringComparer.Ordinal);

    public string Name { get; } = name;

    public Action<SceneObject, Vector2> Build { get; } = build;

    /// <summary>Every level must place at least one object of this kind (the player start).</summary>
    public bool Required { get; private set; }

    public IReadOnlyDictionary<string, PlaceableField> Fields => _fields;

    public IReadOnlyDictionary<string, PlaceableEvent> Events => _events;

    public IReadOnlyDictionary<string, PlaceableOperation> Operations => _operations;

    public PlaceableKind RequiredInEveryLevel()
    {
        Required = true;
        return this;
    }

    public PlaceableKind BoolField(string name, Action<SceneObject, bool> set) => AddField(name, FieldKind.Bool, (o, v) => set(o, (bool)v));

    public PlaceableKind IntField(string name, Action<SceneObject, int> set) => AddField(name, FieldKind.Int, (o, v) => set(o, (int)v));

    public PlaceableKind FloatField(string name, Action<SceneObject, float> set) => AddField(name, FieldKind.Float, (o, v) => set(o, (float)v));

    public PlaceableKind StringField(string name, Action<SceneObject, string> set) => AddField(name, FieldKind.String, (o, v) => set(o, (string)v));

    public PlaceableKind ColorField(string name, Action<SceneObject, Color> set) => AddField(name, FieldKind.Color, (o, v) => set(o, (Color)v));

    /// <summary>A reference to another placed object; the setter runs after every object of the level is built.</summary>
    public PlaceableKind ReferenceField(string name, Action<SceneObject, SceneObject> set) => AddField(name, FieldKind.ObjectRef, (o, v) => set(o, (SceneObject)v));

    public PlaceableKind Event(string name, Action<SceneObject, Action> subscribe)
    {
        CheckFree(name);
        _events.Add(name, new PlaceableEvent(name, subscribe));
        return this;
    }

    public PlaceableKind Operation(string name, Func<SceneObject, Action> resolve)
    {
        if (_operations.ContainsKey(name)) throw new ArgumentException($"Kind '{Name}' already has an operation '{name}'.", nameof(name));
        _operations.Add(name, new PlaceableOperation(name, resolve));
        return this;
    }

    private PlaceableKind AddField(string name, FieldKind kind, Action<SceneObject, object> apply)
    {
        CheckFree(name);
        _fields.Add(name, new PlaceableField(name, kind, apply));
        return this;
    }

    // Fields and events share the map's property names, so one name can only be one of them.
    private void CheckFree(string name)
    {
        if (_fields.ContainsKey(name) || _events.ContainsKey(name))
            throw new ArgumentException($"Kind '{Name}' already has a field or event '{name}'.", nameof(name));
    }

    public override string ToString() => Name;
}
