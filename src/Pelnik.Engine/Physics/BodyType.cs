namespace Pelnik.Engine.Physics;

/// <summary>How a <see cref="Rigidbody"/> takes part in the simulation.</summary>
public enum BodyType
{
    /// <summary>Moved by gravity, forces, impulses and collisions.</summary>
    Dynamic,

    /// <summary>Moved only by its velocity or by code; pushes dynamic bodies and is not pushed.</summary>
    Kinematic,

    /// <summary>Does not move by itself; moving its transform teleports it.</summary>
    Static,
}
