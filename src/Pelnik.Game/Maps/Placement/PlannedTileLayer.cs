using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Maps.Placement;

/// <summary>A checked tile layer: its tiles as draw commands in world units, and its draw order.</summary>
internal sealed record PlannedTileLayer(string Name, int SortingOrder, DrawCommand[] Tiles);
