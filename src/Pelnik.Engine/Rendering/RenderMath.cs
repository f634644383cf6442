using System.Numerics;

namespace Pelnik.Engine.Rendering;

/// <summary>Small 2D helpers shared by the world renderers.</summary>
internal static class RenderMath
{
    /// <summary>The transform's turn about Z in degrees, counter-clockwise, from its right vector.</summary>
    public static float Angle2D(Transform t)
    {
        var r = t.Right;
        return MathF.Atan2(r.Y, r.X) * Rotations.RAD_TO_DEG;
    }

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        var (s, c) = MathF.SinCos(degrees * Rotations.DEG_TO_RAD);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    public static Vector2 Scale2D(Transform t)
    {
        var s = t.LossyScale;
        return new Vector2(s.X, s.Y);
    }
}
