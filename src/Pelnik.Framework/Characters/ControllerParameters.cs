using System.Numerics;

namespace Pelnik.Framework.Characters;

/// <summary>Tuning of a <see cref="RaycastController"/>. One instance per controller unless shared on purpose.</summary>
public class ControllerParameters
{
    /// <summary>Downward acceleration in units/s² (negative: Y is up).</summary>
    public float Gravity = -40f;

    /// <summary>Gravity is multiplied by this while falling, for a snappier arc.</summary>
    public float FallMultiplier = 1.3f;

    /// <summary>The fastest the controller moves on each axis, in units/s.</summary>
    public Vector2 MaxVelocity = new(40f, 30f);

    /// <summary>When on, the controller shoves dynamic rigid bodies it runs into sideways.</summary>
    public bool Physics2DInteraction = true;

    /// <summary>Speed, in units/s, given to a dynamic body the controller runs into.</summary>
    public float Physics2DPushForce = 2f;

    /// <summary>Draws the controller's rays when a debug view shows them.</summary>
    public bool DrawRaycastsGizmos;
}
