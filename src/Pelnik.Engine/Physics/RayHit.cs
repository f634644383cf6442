using System.Numerics;

namespace Pelnik.Engine.Physics;

/// <summary>
/// The closest hit of a ray or box cast, or no hit (<see cref="Hit"/> false, everything else
/// default). Converts to bool, so <c>if (world.Physics.RayCast(...) is { Hit: true } hit)</c> or
/// <c>if (hit)</c> both read naturally.
/// </summary>
public readonly struct RayHit
{
    public RayHit(Vector2 point, Vector2 normal, float distance, float fraction, Collider collider)
    {
        Hit = true;
        Point = point;
        Normal = normal;
        Distance = distance;
        Fraction = fraction;
        Collider = collider;
    }

    /// <summary>No hit.</summary>
    public static RayHit None => default;

    public bool Hit { get; }

    /// <summary>Where the cast met the collider, in world units.</summary>
    public Vector2 Point { get; }

    /// <summary>The surface normal at <see cref="Point"/>, of unit length, pointing back toward the caster.</summary>
    public Vector2 Normal { get; }

    /// <summary>How far the cast travelled before the hit.</summary>
    public float Distance { get; }

    /// <summary><see cref="Distance"/> as a share (0–1) of the cast's length.</summary>
    public float Fraction { get; }

    public Collider? Collider { get; }

    /// <summary>The transform of the collider's object.</summary>
    public Transform? Transform => Collider?.Transform;

    /// <summary>The rigid body the collider belongs to, or null for a static collider.</summary>
    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;

    public static implicit operator bool(RayHit hit) => hit.Hit;

    public override string ToString() => Hit ? $"hit {Collider} at {Point}" : "no hit";
}
