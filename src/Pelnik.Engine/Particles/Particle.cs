using System.Numerics;

namespace Pelnik.Engine.Particles;

/// <summary>One live particle of a <see cref="ParticleSystem"/>, in world units.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;

    /// <summary>Seconds lived so far.</summary>
    public float Age;

    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;

    /// <summary>Width and height at birth.</summary>
    public float Size;

    /// <summary>True once it has touched a collider; a particle tells a hit only once.</summary>
    public bool HasHit;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float LifeFraction => Lifetime > 0f ? Math.Min(Age / Lifetime, 1f) : 1f;
}
