using Pelnik.Engine;
using Pelnik.Engine.Physics;

namespace Pelnik.Game.Levels.Bodies;

/// <summary>
/// Keeps a plank that turns about its pivot (a dynamic body whose position is frozen) within
/// <see cref="MaxTilt"/> degrees either way, as the stops of a seesaw do.
/// </summary>
public sealed class Seesaw : Component
{
    public float MaxTilt { get; set; } = 25f;

    public Rigidbody? Plank { get; set; }

    /// <summary>The plank's turn, degrees counter-clockwise from level.</summary>
    public float Tilt => Plank == null ? 0f : Rotations.DeltaAngle(0f, Plank.Transform.EulerAngles.Z);

    protected override void OnPhysicsStep()
    {
        if (Plank == null) return;
        var tilt = Tilt;
        if (MathF.Abs(tilt) <= MaxTilt) return;
        var stop = MathF.CopySign(MaxTilt, tilt);
        Plank.Transform.EulerAngles = Plank.Transform.EulerAngles with { Z = stop };
        // Turning on past a stop, it stops; turning back, it goes.
        if (MathF.Sign(Plank.AngularVelocity) == MathF.Sign(tilt)) Plank.AngularVelocity = 0f;
    }
}
