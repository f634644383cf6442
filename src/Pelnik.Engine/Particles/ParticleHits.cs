using System.Numerics;

namespace Pelnik.Engine.Particles;

/// <summary>Where particles ask what they touch.</summary>
internal static class ParticleHits
{
    /// <summary>The object of a solid collider on <paramref name="layerMask"/> overlapping the circle, or null.</summary>
    public static SceneObject? Find(World world, Vector2 center, float radius, int layerMask) =>
        world.ParticleHitQuery?.Invoke(center, radius, layerMask);
}
