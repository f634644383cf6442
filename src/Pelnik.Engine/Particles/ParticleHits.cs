using System.Numerics;

namespace Pelnik.Engine.Particles;

/// <summary>Where particles ask what they touch.</summary>
internal static class ParticleHits
{
    /// <summary>The object of a solid collider on <paramref name="layerMask"/> overlapping the circle, or null.</summary>
    /// Queries skip triggers, so particles only meet solid things. A test may answer instead.
    public static SceneObject? Find(World world, Vector2 center, float radius, int layerMask) =>
        world.ParticleHitQuery != null
            ? world.ParticleHitQuery(center, radius, layerMask)
            : world.Physics.OverlapCircle(center, radius, layerMask)?.Object;
}
