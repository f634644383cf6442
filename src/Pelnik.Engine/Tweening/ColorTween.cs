/*
 * Moves a colour from the value read in Begin to a fixed target, writing through an IColored or a
 * getter and setter pair. Apply blends from what Begin stored, so Begin has to run first.
 */
using Rgba = Pelnik.Engine.Color;

namespace Pelnik.Engine.Tweening;

/// <summary>A tween of all four channels of a colour.</summary>
internal sealed class ColorTween : Tween
{
    /// <summary>
    /// Each constructor fills either this pair or _colored; the null-forgiving calls in Begin and
    /// Apply rely on that.
    /// </summary>
    private readonly Func<Rgba>? _get;
    private readonly Action<Rgba>? _set;
    private readonly IColored? _colored;
    private readonly Rgba _to;
    private Rgba _from;

    public ColorTween(TweenOwner owner, Func<Rgba> get, Action<Rgba> set, Rgba to, float duration)
        : base(owner, duration, Easing.DEFAULT)
    {
        _get = get;
        _set = set;
        _to = to;
    }

    public ColorTween(TweenOwner owner, IColored colored, Rgba to, float duration)
        : base(owner, duration, Easing.DEFAULT)
    {
        _colored = colored;
        _to = to;
    }

    private protected override void Begin() => _from = _colored?.Color ?? _get!();

    private protected override void Apply(float eased, bool forward, bool tell)
    {
        // The exact ends skip Lerp, so no rounding creeps into the final colour.
        var c = eased == 1f ? _to : eased == 0f ? _from : Rgba.Lerp(_from, _to, eased);
        if (_colored != null) _colored.Color = c;
        else _set!(c);
    }
}
