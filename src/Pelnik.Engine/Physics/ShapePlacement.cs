using System.Numerics;

namespace Pelnik.Engine.Physics;

/// <summary>Where a collider's shape sits on its body: centre and angle (radians) in the body's frame, and its scaled half size.</summary>
internal readonly record struct ShapePlacement(Vector2 Center, float Angle, Vector2 HalfSize)
{
    private const float TOLERANCE = 1e-5f;

    public bool NearlyEquals(in ShapePlacement other) =>
        MathF.Abs(Center.X - other.Center.X) < TOLERANCE
        && MathF.Abs(Center.Y - other.Center.Y) < TOLERANCE
        && MathF.Abs(Angle - other.Angle) < TOLERANCE
        && MathF.Abs(HalfSize.X - other.HalfSize.X) < TOLERANCE
        && MathF.Abs(HalfSize.Y - other.HalfSize.Y) < TOLERANCE;
}
