
namespace Pelnik.Game.Maps.Placement;

/// <summary>A rectangle of tiles: its top-left cell (row 0 is the map's top row) and its size in tiles.</summary>
public readonly record struct TileRect(int Column, int Row, int Width, int Height);
