/*
 * Tweens a vector held by a transform, an anchored object or a getter and setter pair, with one
 * Vector3 calculation for all of them. The factories record which source is used, and Read and
 * Write switch on that choice. Begin captures the start and must run before Apply, which blends,
 * snaps, restores the axes not tweened and writes the result.
 */
using System.Numerics;

namespace Pelnik.Engine.Tweening;

/// <summary>A tween of a position, a scale or any 2D/3D vector, on some or all of its axes.</summary>
internal sealed class VectorTween : Tween
{
    private readonly VectorTarget _target;
    private readonly Transform? _transform;
    private readonly IAnchored? _anchored;
    private readonly Func<Vector3>? _get3;
    private readonly Action<Vector3>? _set3;
    private readonly Func<Vector2>? _get2;
    private readonly Action<Vector2>? _set2;
    private readonly Axes _axes;
    private readonly bool _someAxes;
    /// <summary>
    /// Not readonly, because Begin overwrites the axes that are not tweened.
    /// </summary>
    private Vector3 _to;
    private Vector3 _from;

    /// <summary>
    /// Only the source that matches the target is passed in; Read and Write dereference it without
    /// a null check, so each factory must pair the two correctly.
    /// </summary>
    private VectorTween(TweenOwner owner, VectorTarget target, Vector3 to, float duration, Axes axes,
        Transform? transform = null, IAnchored? anchored = null,
        Func<Vector3>? get3 = null, Action<Vector3>? set3 = null, Func<Vector2>? get2 = null, Action<Vector2>? set2 = null)
        : base(owner, duration, Easing.DEFAULT)
    {
        _target = target;
        _to = to;
        _axes = axes;
        // The full set depends on the source: X and Y together are everything for a 2D value, but
        // on a local scale they leave Z to be preserved.
        _someAxes = axes != (target == VectorTarget.Custom2 || target == VectorTarget.Anchored ? Axes.XY : Axes.All);
        _transform = transform;
        _anchored = anchored;
        _get3 = get3;
        _set3 = set3;
        _get2 = get2;
        _set2 = set2;
    }

    public static VectorTween OnTransform(Transform transform, VectorTarget target, Vector3 to, float duration, Axes axes) =>
        new(transform, target, to, duration, axes, transform: transform);

    public static VectorTween OnAnchored(TweenOwner owner, IAnchored anchored, Vector2 to, float duration, Axes axes) =>
        new(owner, VectorTarget.Anchored, new Vector3(to, 0f), duration, axes & Axes.XY, anchored: anchored);

    public static VectorTween Custom(TweenOwner owner, Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration, Axes axes) =>
        new(owner, VectorTarget.Custom3, to, duration, axes, get3: get, set3: set);

    public static VectorTween Custom(TweenOwner owner, Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration, Axes axes) =>
        new(owner, VectorTarget.Custom2, new Vector3(to, 0f), duration, axes & Axes.XY, get2: get, set2: set);

    private protected override void Begin()
    {
        _from = Read();
        // Gives each excluded axis a zero difference: tweening X alone from (1, 2, 3) towards (9,
        // 9, 9) aims at (9, 2, 3).
        if ((_axes & Axes.X) == 0) _to.X = _from.X;
        if ((_axes & Axes.Y) == 0) _to.Y = _from.Y;
        if ((_axes & Axes.Z) == 0) _to.Z = _from.Z;
    }

    private protected override void Apply(float eased, bool forward, bool tell)
    {
        var v = _from + (_to - _from) * eased;
        // The ends are assigned exactly because the blend can round: from 100000000 to 1 in
        // floats, it would finish at 0.
        if (eased == 1f) v = _to;
        else if (eased == 0f) v = _from;
        // Snapping comes before the excluded axes are restored, so their current values are
        // written back unrounded.
        v = new Vector3(SnapValue(v.X), SnapValue(v.Y), SnapValue(v.Z));
        if (_someAxes)
        {
            // Leave the other axes to whoever else changes them (a scale's X and Y tweened apart).
            var now = Read();
            if ((_axes & Axes.X) == 0) v.X = now.X;
            if ((_axes & Axes.Y) == 0) v.Y = now.Y;
            if ((_axes & Axes.Z) == 0) v.Z = now.Z;
        }

        Write(v);
    }

    /// <summary>
    /// 2D sources read with Z at 0, matching the Z their factories give the target.
    /// </summary>
    private Vector3 Read() => _target switch
    {
        VectorTarget.Position => _transform!.Position,
        VectorTarget.LocalPosition => _transform!.LocalPosition,
        VectorTarget.LocalScale => _transform!.LocalScale,
        VectorTarget.Anchored => new Vector3(_anchored!.AnchoredPosition, 0f),
        VectorTarget.Custom3 => _get3!(),
        _ => new Vector3(_get2!(), 0f),
    };

    /// <summary>
    /// Mirrors the arms of Read; a target missing here would fall to the 2D setter, which is null
    /// unless the 2D factory supplied it.
    /// </summary>
    private void Write(Vector3 v)
    {
        switch (_target)
        {
            case VectorTarget.Position: _transform!.Position = v; break;
            case VectorTarget.LocalPosition: _transform!.LocalPosition = v; break;
            case VectorTarget.LocalScale: _transform!.LocalScale = v; break;
            case VectorTarget.Anchored: _anchored!.AnchoredPosition = new Vector2(v.X, v.Y); break;
            case VectorTarget.Custom3: _set3!(v); break;
            default: _set2!(new Vector2(v.X, v.Y)); break;
        }
    }
}
