using System.Numerics;
using Pelnik.Engine;
using Pelnik.Game.Maps.Placement;

namespace Pelnik.Game.Tests.Levels.Fakes;

/// <summary>
/// Places one object of a kind as a map would: built at its centre and its fields set by name, all
/// before any of its components hear of it.
/// </summary>
public static class Placed
{
    public static SceneObject Place(World world, PlaceableKind kind, Vector2 at, params (string Field, object Value)[] values) =>
        Place(world, kind, at, kind.UsualSize, values);

    public static SceneObject Place(World world, PlaceableKind kind, Vector2 at, Vector2 size, params (string Field, object Value)[] values)
    {
        using (world.HoldNotifications())
        {
            var o = world.CreateObject(kind.Name);
            o.Transform.Position2D = at;
            kind.Build(o, kind.SizeFor(size));
            foreach (var (field, value) in values) kind.Fields[field].Apply(o, value);
            return o;
        }
    }
}
