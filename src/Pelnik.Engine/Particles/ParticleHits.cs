using System.Numerics;

namespace Pelnik.Engine.Particles;

/// <summary>Where particles ask what they touch.</summary>
internal static class ParticleHits
{
    /// <summary>
    /// The object of a solid collider on <paramref name="layerMask"/>, or of a trigger on
    /// <paramref name="triggerMask"/>, overlapping the circle; null when there is none. A test may
    /// answer instead, given both masks together.
    /// </summary>
    public static SceneObject? Find(World world, Vector2 center, float radius, int layerMask, int triggerMask) =>
        world.ParticleHitQuery != null
            ? world.ParticleHitQuery(center, radius, layerMask | triggerMask)
            : world.Physics.OverlapCircle(center, radius, layerMask, triggerMask)?.Object;
}
