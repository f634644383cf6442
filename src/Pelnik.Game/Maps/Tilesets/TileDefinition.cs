using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Maps.Tilesets;

/// <summary>
/// One tile of a tileset: its id (its index in the tileset image), its name, whether it collides,
/// and the recipe that paints it on a tile-sized canvas.
/// </summary>
public sealed class TileDefinition(int id, string name, bool solid, Action<PicturePainter> paint)
{
    public int Id { get; } = id;

    public string Name { get; } = name;

    /// <summary>Solid tiles of a tile layer become box colliders on the "Platforms" layer.</summary>
    public bool Solid { get; } = solid;

    public Action<PicturePainter> Paint { get; } = paint;

    public override string ToString() => $"{Id} {Name}";
}
