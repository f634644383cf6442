using System.Numerics;

namespace Pelnik.Engine.Tweening;

/// <summary>
/// Swings a transform's local position, scale or rotation towards start + strength and back,
/// <c>vibrato</c> half swings in all, dying out, and ends exactly where it started. Elasticity
/// (0–1) is how far each swing goes past the start on the other side.
/// </summary>
internal sealed class PunchTween : Tween
{
    private readonly Transform _transform;
    private readonly MotionChannel _channel;
    private readonly Vector3 _strength;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private Vector3 _start;

    public PunchTween(Transform transform, MotionChannel channel, Vector3 strength, float duration, int vibrato, float elasticity)
        : base(transform, duration, Easing.DEFAULT)
    {
        _transform = transform;
        _channel = channel;
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    private protected override void Begin() => _start = Motion.Read(_transform, _channel);

    private protected override void Apply(float eased, bool forward, bool tell)
    {
        var offset = Vector3.Zero;
        if (eased > 0f && eased < 1f)
        {
            var swing = MathF.Sin(eased * _vibrato * MathF.PI);
            if (swing < 0f) swing *= _elasticity;
            offset = _strength * (swing * (1f - eased));
        }

        Motion.Write(_transform, _channel, _start + offset, Snaps);
    }
}
