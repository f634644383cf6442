using System.Numerics;

namespace Pelnik.Engine.Tweening;

/// <summary>Reads and writes the local channel that a punch or a shake moves.</summary>
internal static class Motion
{
    public static Vector3 Read(Transform t, MotionChannel channel) => channel switch
    {
        MotionChannel.Position => t.LocalPosition,
        MotionChannel.Scale => t.LocalScale,
        _ => Unwrap(t.LocalEulerAngles),
    };

    public static void Write(Transform t, MotionChannel channel, Vector3 v, bool snap)
    {
        if (snap) v = new Vector3(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
        switch (channel)
        {
            case MotionChannel.Position: t.LocalPosition = v; break;
            case MotionChannel.Scale: t.LocalScale = v; break;
            default: t.LocalRotation = Rotations.FromEuler(v); break;
        }
    }

    // Angles near 360 read as small negatives, so an offset around them stays small.
    private static Vector3 Unwrap(Vector3 e) => new(Signed(e.X), Signed(e.Y), Signed(e.Z));

    private static float Signed(float a) => a > 180f ? a - 360f : a;
}
