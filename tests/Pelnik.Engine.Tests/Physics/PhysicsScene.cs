using System.Numerics;
using Pelnik.Engine.Physics;

namespace Pelnik.Engine.Tests.Physics;

/// <summary>Builders for the small scenes the physics tests step.</summary>
internal static class PhysicsScene
{
    public static SceneObject Box(World world, string name, Vector2 position, Vector2 size, int layer = Layers.DEFAULT, bool trigger = false)
    {
        var o = world.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position2D = position;
        var box = o.Add<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return o;
    }

    public static Rigidbody Body(SceneObject o, BodyType type)
    {
        var rb = o.Add<Rigidbody>();
        rb.BodyType = type;
        return rb;
    }

    /// <summary>A static floor whose top is at y = 0.</summary>
    public static SceneObject Floor(World world, int layer = Layers.PLATFORMS) =>
        Box(world, "Floor", new Vector2(0f, -0.5f), new Vector2(40f, 1f), layer);
}
