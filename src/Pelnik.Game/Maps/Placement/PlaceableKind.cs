using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Maps.Placement;

/// <summary>
/// One kind of object a map may place, named by its Tiled class. <see cref="Build"/> fills a fresh
/// object already at the rectangle's centre, given the rectangle's size in units (a point or an
/// empty rectangle gets <see cref="UsualSize"/>); the declared fields, events and operations are
/// all a map can touch, so loading never reflects over types. A kind is declared in one chain:
/// <c>new PlaceableKind("Door", new(1, 2), Build).Shows("prop/door").BoolField("Locked", false, ...).Operation("Open", ...)</c>.
/// </summary>
public sealed class PlaceableKind(string name, Vector2 usualSize, Action<SceneObject, Vector2> build)
{
    private string? _usualTag;
    private readonly Dictionary<string, PlaceableField> _fields = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PlaceableEvent> _events = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PlaceableOperation> _operations = new(StringComparer.Ordinal);
    private readonly List<string> _pictures = new();
    private readonly List<(string Name, int Width, int Height, Action<PicturePainter> Paint)> _paints = new();

    /// <summary>A kind that takes the rectangle's size as it is, a point included.</summary>
    public PlaceableKind(string name, Action<SceneObject, Vector2> build)
        : this(name, Vector2.Zero, build)
    {
    }

    public string Name { get; } = name;

    /// <summary>The size a point or an empty rectangle gets; zero for kinds that take the size as it is.</summary>
    public Vector2 UsualSize { get; } = usualSize;

    /// <summary>Fills a fresh object; a <see cref="Tagged"/> kind's objects get their usual tag first.</summary>
    public void Build(SceneObject o, Vector2 size)
    {
        if (_usualTag != null) o.Tag = _usualTag;
        build(o, size);
    }

    /// <summary>Every level must place at least one object of this kind (the player start).</summary>
    public bool Required { get; private set; }

    /// <summary>Takes <c>Active</c> and the operations Activate, Deactivate and Toggle (see <see cref="Switchable"/>).</summary>
    public bool IsSwitchable { get; private set; }

    public IReadOnlyDictionary<string, PlaceableField> Fields => _fields;

    public IReadOnlyDictionary<string, PlaceableEvent> Events => _events;

    public IReadOnlyDictionary<string, PlaceableOperation> Operations => _operations;

    /// <summary>The pictures an object of this kind draws, by name.</summary>
    public IReadOnlyList<string> Pictures => _pictures;

    /// <summary>The size an object placed with <paramref name="size"/> is built with.</summary>
    public Vector2 SizeFor(Vector2 size) => UsualSize != Vector2.Zero && !(size.X > 0f && size.Y > 0f) ? UsualSize : size;

    public PlaceableKind RequiredInEveryLevel()
    {
        Required = true;
        return this;
    }

    /// <summary>Declares pictures the kind draws; they must be in the game's picture book.</summary>
    public PlaceableKind Shows(params string[] pictures)
    {
        _pictures.AddRange(pictures);
        return this;
    }

    /// <summary>A picture of the kind's own, painted by code and added to the picture book with the kind.</summary>
    public PlaceableKind Paints(string picture, int width, int height, Action<PicturePainter> paint)
    {
        _paints.Add((picture, width, height, paint));
        _pictures.Add(picture);
        return this;
    }

    /// <summary>Adds the kind's own pictures to <paramref name="book"/>, skipping any it already has.</summary>
    public void AddPicturesTo(PictureBook book)
    {
        foreach (var (picture, width, height, paint) in _paints)
        {
            if (!book.Contains(picture)) book.Add(picture, width, height, paint);
        }
    }

    /// <summary>Any placed piece of this kind can start hidden and be shown or hidden by wiring.</summary>
    public PlaceableKind Switchable()
    {
        IsSwitchable = true;
        return BoolField("Active", true, (o, v) => o.SetActive(v))
            .Operation("Activate", o => () => o.SetActive(true))
            .Operation("Deactivate", o => () => o.SetActive(false))
            .Operation("Toggle", o => () => o.SetActive(!o.ActiveSelf));
    }

    /// <summary>
    /// Objects of the kind carry a tag that others find them by, <paramref name="usual"/> unless
    /// the map's string field <c>Tag</c> names another.
    /// </summary>
    public PlaceableKind Tagged(string usual)
    {
        _usualTag = usual;
        return StringField("Tag", usual, (o, v) => o.Tag = v);
    }

    public PlaceableKind BoolField(string name, Action<SceneObject, bool> set) => AddField(name, FieldKind.Bool, null, (o, v) => set(o, (bool)v));

    public PlaceableKind BoolField(string name, bool usual, Action<SceneObject, bool> set) =>
        AddField(name, FieldKind.Bool, usual ? "true" : "false", (o, v) => set(o, (bool)v));

    public PlaceableKind IntField(string name, Action<SceneObject, int> set) => AddField(name, FieldKind.Int, null, (o, v) => set(o, (int)v));

    public PlaceableKind IntField(string name, int usual, Action<SceneObject, int> set) =>
        AddField(name, FieldKind.Int, usual.ToString(System.Globalization.CultureInfo.InvariantCulture), (o, v) => set(o, (int)v));

    public PlaceableKind FloatField(string name, Action<SceneObject, float> set) => AddField(name, FieldKind.Float, null, (o, v) => set(o, (float)v));

    public PlaceableKind FloatField(string name, float usual, Action<SceneObject, float> set) =>
        AddField(name, FieldKind.Float, usual.ToString(System.Globalization.CultureInfo.InvariantCulture), (o, v) => set(o, (float)v));

    /// <summary>A float field whose map values <paramref name="check"/> may refuse with the reason (see <see cref="PlaceableField.Problem"/>).</summary>
    public PlaceableKind FloatField(string name, float usual, Action<SceneObject, float> set, Func<float, string?> check) =>
        AddField(name, FieldKind.Float, usual.ToString(System.Globalization.CultureInfo.InvariantCulture), (o, v) => set(o, (float)v), v => check((float)v));

    public PlaceableKind StringField(string name, Action<SceneObject, string> set) => AddField(name, FieldKind.String, null, (o, v) => set(o, (string)v));

    public PlaceableKind StringField(string name, string usual, Action<SceneObject, string> set) =>
        AddField(name, FieldKind.String, usual, (o, v) => set(o, (string)v));

    /// <summary>A string field whose map values <paramref name="check"/> may refuse with the reason.</summary>
    public PlaceableKind StringField(string name, string usual, Action<SceneObject, string> set, Func<string, string?> check) =>
        AddField(name, FieldKind.String, usual, (o, v) => set(o, (string)v), v => check((string)v));

    public PlaceableKind ColorField(string name, Action<SceneObject, Color> set) => AddField(name, FieldKind.Color, null, (o, v) => set(o, (Color)v));

    /// <summary>A reference to another placed object; the setter runs after every object of the level is built.</summary>
    public PlaceableKind ReferenceField(string name, Action<SceneObject, SceneObject> set) => AddField(name, FieldKind.ObjectRef, null, (o, v) => set(o, (SceneObject)v));

    /// <summary>Several other placed objects, in the map's order ("#3; #7"); the setter runs after every object of the level is built.</summary>
    public PlaceableKind ListField(string name, Action<SceneObject, IReadOnlyList<SceneObject>> set) =>
        AddField(name, FieldKind.ObjectList, null, (o, v) => set(o, (IReadOnlyList<SceneObject>)v));

    public PlaceableKind Event(string name, Action<SceneObject, Action> subscribe)
    {
        CheckFree(name);
        _events.Add(name, new PlaceableEvent(name, subscribe));
        return this;
    }

    public PlaceableKind Operation(string name, Func<SceneObject, Action> resolve) => AddOperation(new PlaceableOperation(name, resolve));

    /// <summary>An operation wired with a number, "#12.FlipSwitch(2)"; the number reaches <paramref name="resolve"/> as it is written.</summary>
    public PlaceableKind Operation(string name, Func<SceneObject, int, Action> resolve) => AddOperation(new PlaceableOperation(name, resolve));

    private PlaceableKind AddOperation(PlaceableOperation operation)
    {
        if (_operations.ContainsKey(operation.Name)) throw new ArgumentException($"Kind '{Name}' already has an operation '{operation.Name}'.", nameof(operation));
        _operations.Add(operation.Name, operation);
        return this;
    }

    private PlaceableKind AddField(string name, FieldKind kind, string? usual, Action<SceneObject, object> apply, Func<object, string?>? check = null)
    {
        CheckFree(name);
        _fields.Add(name, new PlaceableField(name, kind, apply, usual, check));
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
