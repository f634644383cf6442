namespace Pelnik.Game.Maps.Tiled;

/// <summary>A layer of a map. Layers inside groups are flattened, their names joined with "/".</summary>
public abstract class TiledLayer(int id, string name, bool visible)
{
    public int Id { get; } = id;

    public string Name { get; } = name;

    public bool Visible { get; } = visible;
}
