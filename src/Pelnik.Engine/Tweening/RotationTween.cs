/*
 * Turns a transform by adding a growing share of a per-axis change in degrees to its start angles,
 * then building a quaternion from the sum. Begin fixes both start and change, so it must run
 * before Apply.
 */
using System.Numerics;

namespace Pelnik.Engine.Tweening;

/// <summary>A tween of a transform's rotation through its Euler angles (degrees), the short way or by the full difference.</summary>
internal sealed class RotationTween : Tween
{
    private readonly Transform _transform;
    private readonly bool _local;
    private readonly Vector3 _to;
    private readonly RotationMode _mode;
    private Vector3 _from;
    private Vector3 _change;

    public RotationTween(Transform transform, bool local, Vector3 to, RotationMode mode, float duration)
        : base(transform, duration, Easing.DEFAULT)
    {
        _transform = transform;
        _local = local;
        _to = to;
        _mode = mode;
    }

    private protected override void Begin()
    {
        _from = _local ? _transform.LocalEulerAngles : _transform.EulerAngles;
        // From 350 to 10, Shortest gives a change of 20, while Beyond360 gives -340 and turns back
        // the long way.
        _change = _mode == RotationMode.Shortest
            ? new Vector3(Rotations.DeltaAngle(_from.X, _to.X), Rotations.DeltaAngle(_from.Y, _to.Y), Rotations.DeltaAngle(_from.Z, _to.Z))
            : _to - _from;
    }

    private protected override void Apply(float eased, bool forward, bool tell)
    {
        // The end may lie outside 0 to 360: 350 + 20 gives 370, the same orientation as 10.
        var e = _from + _change * eased;
        var q = Rotations.FromEuler(SnapValue(e.X), SnapValue(e.Y), SnapValue(e.Z));
        if (_local) _transform.LocalRotation = q;
        else _transform.Rotation = q;
    }
}
