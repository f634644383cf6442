using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Maps.Placement;

/// <summary>
/// Every kind of object a level file may place, by class name, plus how solid tile blocks are
/// built. Content fills it at start-up; the level loader only ever consults it.
/// </summary>
public sealed class PlaceableRegistry
{
    private readonly Dictionary<string, PlaceableKind> _kinds = new(StringComparer.Ordinal);

    public IReadOnlyCollection<PlaceableKind> Kinds => _kinds.Values;

    /// <summary>
    /// Fills the object of one merged block of solid tiles, already at the block's centre, given its
    /// size in units. By default <see cref="AddPlatformCollider"/>.
    /// </summary>
    public Action<SceneObject, Vector2> BuildSolidBlock { get; set; } = AddPlatformCollider;

    /// <summary>Puts the object on the "Platforms" layer with a static box collider of that size.</summary>
    public static void AddPlatformCollider(SceneObject block, Vector2 size)
    {
        block.Layer = Layers.PLATFORMS;
        block.Add<BoxCollider>().Size = size;
    }

    /// <summary>Registers a kind; a second kind of the same name throws, since maps could not tell them apart.</summary>
    public PlaceableKind Add(PlaceableKind kind)
    {
        if (!_kinds.TryAdd(kind.Name, kind)) throw new ArgumentException($"A placeable kind named '{kind.Name}' is already registered.", nameof(kind));
        return kind;
    }

    public PlaceableKind Add(string name, Action<SceneObject, Vector2> build) => Add(new PlaceableKind(name, build));

    /// <summary>Registers a kind and returns the registry, so a game's kinds read as one line each.</summary>
    public PlaceableRegistry With(PlaceableKind kind)
    {
        Add(kind);
        return this;
    }

    /// <summary>Adds every kind's own pictures to <paramref name="book"/>.</summary>
    public void AddPicturesTo(PictureBook book)
    {
        foreach (var kind in _kinds.Values) kind.AddPicturesTo(book);
    }

    public bool TryGet(string name, out PlaceableKind kind) => _kinds.TryGetValue(name, out kind!);
}
