namespace Pelnik.Game.Maps.Tilesets;

/// <summary>
/// A named run of a tileset's ids, <see cref="Count"/> long from <see cref="First"/>: the tiles of
/// one theme, which a map names with its "Theme" property. Ids in the run may be free.
/// </summary>
public sealed record TileRange(string Name, int First, int Count)
{
    public int End => First + Count;

    public bool Contains(int id) => id >= First && id < End;

    public override string ToString() => $"{Name} ({First}–{End - 1})";
}
