namespace Pelnik.Engine.Particles;

/// <summary>What a particle does once it has touched a collider (and the hit has been told).</summary>
public enum ParticleHitResponse
{
    /// <summary>It disappears at once: water that splashes on the player.</summary>
    Die,

    /// <summary>It bounces back with <see cref="ParticleSystem.Bounciness"/> of its speed and lives on; it tells no further hit.</summary>
    Bounce,
}
