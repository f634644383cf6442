/*
 * Builds tweens for vectors and rotations by wrapping the property to change in a getter and
 * setter pair and handing it to a ValueTween. The vector factories all end in OnAxes, which works
 * in Vector3 and wraps the setter when only some axes are wanted. The two Turn overloads bypass it
 * and differ in whether they blend Euler angles or quaternions.
 */
using System.Numerics;

namespace Pelnik.Engine.Tweening;

/// <summary>The getters and setters behind the vector and rotation factories of <see cref="Tween"/>.</summary>
internal static class ValueTweens
{
    /// <summary>
    /// A target other than the two positions falls to the local scale, so a new VectorTarget member
    /// needs its own arm.
    /// </summary>
    public static Tween OnTransform(Transform transform, VectorTarget target, Vector3 to, float duration, Axes axes) => target switch
    {
        VectorTarget.Position => OnAxes(transform, () => transform.Position, v => transform.Position = v, to, duration, axes, Axes.All),
        VectorTarget.LocalPosition => OnAxes(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, to, duration, axes, Axes.All),
        _ => OnAxes(transform, () => transform.LocalScale, v => transform.LocalScale = v, to, duration, axes, Axes.All),
    };

    public static Tween OnAnchored(TweenOwner owner, IAnchored anchored, Vector2 to, float duration, Axes axes) =>
        Custom(owner, () => anchored.AnchoredPosition, v => anchored.AnchoredPosition = v, to, duration, axes);

    public static Tween Custom(TweenOwner owner, Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration, Axes axes) =>
        OnAxes(owner, get, set, to, duration, axes, Axes.All);

    /// <summary>
    /// The pair is lifted to Vector3 with Z at 0, and Z is dropped again on writing. Masking with
    /// XY makes a request for Axes.All equal the full set, which avoids a needless read on each
    /// write.
    /// </summary>
    public static Tween Custom(TweenOwner owner, Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration, Axes axes) =>
        OnAxes(owner, () => new Vector3(get(), 0f), v => set(new Vector2(v.X, v.Y)), new Vector3(to, 0f), duration, axes & Axes.XY, Axes.XY);

    /// <summary>Turns through Euler angles (degrees), the short way or by the full difference.</summary>
    public static Tween Turn(Transform transform, bool local, Vector3 to, RotationMode mode, float duration)
    {
        // From 350 to 10 degrees, the full difference turns back through 340 degrees, while the
        // shortest turn covers 20.
        var interpolation = mode == RotationMode.Shortest ? Interpolation.ShortestTurn : Interpolation.Vector;
        return local
            ? new ValueTween<Vector3>(transform, () => transform.LocalEulerAngles, e => transform.LocalRotation = Rotations.FromEuler(e), to, duration, interpolation)
            : new ValueTween<Vector3>(transform, () => transform.EulerAngles, e => transform.Rotation = Rotations.FromEuler(e), to, duration, interpolation);
    }

    /// <summary>Turns by spherical interpolation.</summary>
    public static Tween Turn(Transform transform, bool local, Quaternion to, float duration)
    {
        // ValueTween writes its end value as it is when eased reaches 1, so a target of another
        // length would reach the transform.
        to = Quaternion.Normalize(to);
        return local
            ? new ValueTween<Quaternion>(transform, () => transform.LocalRotation, q => transform.LocalRotation = q, to, duration, Interpolation.Spherical)
            : new ValueTween<Quaternion>(transform, () => transform.Rotation, q => transform.Rotation = q, to, duration, Interpolation.Spherical);
    }

    private static Tween OnAxes(TweenOwner owner, Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration, Axes axes, Axes all)
    {
        if (axes != all) set = KeepingOtherAxes(get, set, axes);
        return new ValueTween<Vector3>(owner, get, set, to, duration, Interpolation.Vector);
    }

    // Leave the other axes to whoever else changes them (a scale's X and Y tweened apart).
    private static Action<Vector3> KeepingOtherAxes(Func<Vector3> get, Action<Vector3> set, Axes axes) => v =>
    {
        // Read on every write, not once at the start: a tween of X alone carrying (2, 5, 5) over a
        // current (1, 3, 1) writes (2, 3, 1).
        var now = get();
        if ((axes & Axes.X) == 0) v.X = now.X;
        if ((axes & Axes.Y) == 0) v.Y = now.Y;
        if ((axes & Axes.Z) == 0) v.Z = now.Z;
        set(v);
    };
}
