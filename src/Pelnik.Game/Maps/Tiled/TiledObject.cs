namespace Pelnik.Game.Maps.Tiled;

/// <summary>
/// An object of an object layer, in Tiled's pixels (Y down). X, Y is the top-left corner of a
/// rectangle, the point of a point, and the bottom-left corner of a tile object (<see cref="Gid"/> set).
/// Rotation is in degrees clockwise about X, Y.
/// </summary>
public sealed record TiledObject(
    int Id,
    string Name,
    string Class,
    float X,
    float Y,
    float Width,
    float Height,
    float Rotation,
    uint Gid,
    bool IsPoint,
    bool Visible,
    IReadOnlyList<TiledProperty> Properties)
{
    public bool IsTile => Gid != 0;
}
