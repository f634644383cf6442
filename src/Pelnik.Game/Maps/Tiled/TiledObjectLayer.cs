namespace Pelnik.Game.Maps.Tiled;

/// <summary>An object layer and its objects, in file order.</summary>
public sealed class TiledObjectLayer(int id, string name, bool visible, IReadOnlyList<TiledObject> objects)
    : TiledLayer(id, name, visible)
{
    public IReadOnlyList<TiledObject> Objects { get; } = objects;
}
