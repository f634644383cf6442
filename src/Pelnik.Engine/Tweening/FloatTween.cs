/*
 * Moves one number from the value read in Begin to a fixed target, writing through an IFaded's
 * alpha or a setter. Begin must run before Apply, which blends from the stored start.
 */
namespace Pelnik.Engine.Tweening;

/// <summary>A tween of one number, through a getter and a setter or an <see cref="IFaded"/>'s alpha.</summary>
internal sealed class FloatTween : Tween
{
    private readonly Func<float>? _get;
    private readonly Action<float>? _set;
    private readonly IFaded? _faded;
    private readonly float _to;
    private float _from;

    public FloatTween(TweenOwner owner, Func<float> get, Action<float> set, float to, float duration)
        : base(owner, duration, Easing.DEFAULT)
    {
        _get = get;
        _set = set;
        _to = to;
    }

    public FloatTween(TweenOwner owner, IFaded faded, float to, float duration)
        : base(owner, duration, Easing.DEFAULT)
    {
        _faded = faded;
        _to = to;
    }

    /// <summary>
    /// The getter is called only when _faded is null; an alpha of 0 still counts as a start value.
    /// </summary>
    private protected override void Begin() => _from = _faded?.Alpha ?? _get!();

    private protected override void Apply(float eased, bool forward, bool tell)
    {
        // From 2 to 10, eased 0.25 gives 4, and 1.1 overshoots to 10.8.
        var v = eased == 1f ? _to : eased == 0f ? _from : _from + (_to - _from) * eased;
        v = SnapValue(v);
        if (_faded != null) _faded.Alpha = v;
        else _set!(v);
    }
}
