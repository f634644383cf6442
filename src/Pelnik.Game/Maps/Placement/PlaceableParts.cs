using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Rendering;

namespace Pelnik.Game.Maps.Placement;

/// <summary>The pieces most kinds are built from: a loose body, a trigger area, a repeated picture.</summary>
public static class PlaceableParts
{
    /// <summary>Drawing orders: areas behind the tiles' front, props and pick-ups in front of them.</summary>
    public const int AREA_ORDER = -5;

    public const int PROP_ORDER = 5;
    public const int PICKUP_ORDER = 6;

    /// <summary>Friction of a loose body: a block shoved and let go stops within a fifth of a unit, not a half.</summary>
    public const float BODY_FRICTION = 2f;

    /// <summary>A box that falls and is pushed: a dynamic, upright body on the objects layer, drawn with <paramref name="picture"/>.</summary>
    public static Rigidbody Body(SceneObject o, Vector2 size, float mass, string picture)
    {
        o.Layer = Layers.OBJECTS;
        o.Add(new BoxCollider { Size = size, Friction = BODY_FRICTION });
        o.Add(new SpriteRenderer { Picture = picture, Size = size, SortingOrder = PROP_ORDER });
        return o.Add(new Rigidbody { BodyType = BodyType.Dynamic, Mass = mass, Constraints = BodyConstraints.FreezeRotation });
    }

    /// <summary>A trigger area of that size on the triggers layer.</summary>
    public static BoxCollider Area(SceneObject o, Vector2 size)
    {
        o.Layer = Layers.TRIGGERS;
        return o.Add(new BoxCollider { Size = size, IsTrigger = true });
    }

    /// <summary><paramref name="picture"/> repeated <paramref name="tiling"/> times across the object's rectangle.</summary>
    public static SurfaceRenderer Surface(SceneObject o, Vector2 size, string picture, Vector2 tiling, int order)
    {
        var surface = o.Add(new SurfaceRenderer { Size = size, SortingOrder = order });
        surface.Material = new Material(picture) { Tiling = tiling };
        return surface;
    }

    /// <summary>How many whole repeats of a picture <paramref name="repeat"/> units in size fill <paramref name="size"/>, at least one each way.</summary>
    public static Vector2 Repeats(Vector2 size, Vector2 repeat) =>
        new(MathF.Max(1f, MathF.Round(size.X / repeat.X)), MathF.Max(1f, MathF.Round(size.Y / repeat.Y)));
}
