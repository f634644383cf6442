namespace Pelnik.Engine.Tweening;

/// <summary>
/// A tween of one value of any kind (a number, a colour, a vector, a rotation) read and written
/// through a getter and a setter; its <see cref="Interpolation{T}"/> says how the kind moves.
/// </summary>
internal sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly Interpolation<T> _interpolation;
    private readonly T _target;
    private T? _from;
    private T? _to;

    public ValueTween(TweenOwner owner, Func<T> get, Action<T> set, T to, float duration, Interpolation<T> interpolation)
        : base(owner, duration, Easing.DEFAULT)
    {
        _get = get;
        _set = set;
        _target = to;
        _interpolation = interpolation;
    }

    private protected override void Begin()
    {
        _from = _get();
        _to = _interpolation.Aim is { } aim ? aim(_from, _target) : _target;
    }

    private protected override void Apply(float eased, bool forward, bool tell)
    {
        var v = eased == 1f ? _to! : eased == 0f ? _from! : _interpolation.Between(_from!, _to!, eased);
        if (Snaps && _interpolation.Round is { } round) v = round(v);
        _set(v);
    }
}
