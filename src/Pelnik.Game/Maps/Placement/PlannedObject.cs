using System.Numerics;

namespace Pelnik.Game.Maps.Placement;

/// <summary>One checked object of a level, ready to build: everything is known to exist and fit.</summary>
internal sealed class PlannedObject(int id, string name, PlaceableKind kind, Vector2 center, Vector2 size, float rotation)
{
    public int Id { get; } = id;

    public string Name { get; } = name;

    public PlaceableKind Kind { get; } = kind;

    public Vector2 Center { get; } = center;

    public Vector2 Size { get; } = size;

    /// <summary>Counter-clockwise degrees.</summary>
    public float Rotation { get; } = rotation;

    public List<(PlaceableField Field, object Value)> Values { get; } = new();

    public List<(PlaceableField Field, int TargetId)> References { get; } = new();

    public List<(PlaceableField Field, List<int> TargetIds)> Lists { get; } = new();

    public List<(PlaceableEvent Event, int TargetId, PlaceableOperation Operation, int? Number)> Wirings { get; } = new();
}
