using System.Numerics;

namespace Pelnik.Engine.Particles;

/// <summary>Where particles ask the physics layer what they touch.</summary>
internal static class ParticleHits
{
    /// <summary>The object of a solid collider on <paramref name="layerMask"/> overlapping the circle, or null.</summary>
    public static SceneObject? Find(World world, Vector2 center, float radius, int layerMask)
    {
        // Physics queries are not in yet; nothing is hit until they are.
        _ = world;
        _ = center;
        _ = radius;
        _ = layerMask;
        return null;
    }
}
