/*
 * Turns a transform from the rotation it has at Begin to a fixed target, in local or world space
 * as _local says; Begin and Apply must use the same space, or the blend would start from the wrong
 * rotation.
 */
using System.Numerics;

namespace Pelnik.Engine.Tweening;

/// <summary>A tween of a transform's rotation by spherical interpolation: always the short way, in 3D.</summary>
internal sealed class QuaternionTween : Tween
{
    private readonly Transform _transform;
    private readonly bool _local;
    private readonly Quaternion _to;
    private Quaternion _from;

    public QuaternionTween(Transform transform, bool local, Quaternion to, float duration)
        : base(transform, duration, Easing.DEFAULT)
    {
        _transform = transform;
        _local = local;
        // Apply writes this value unchanged at eased 1, and Slerp expects unit quaternions.
        _to = Quaternion.Normalize(to);
    }

    private protected override void Begin() => _from = _local ? _transform.LocalRotation : _transform.Rotation;

    private protected override void Apply(float eased, bool forward, bool tell)
    {
        var q = eased == 1f ? _to : eased == 0f ? _from : Quaternion.Slerp(_from, _to, eased);
        if (_local) _transform.LocalRotation = q;
        else _transform.Rotation = q;
    }
}
