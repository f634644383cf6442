using System.Numerics;

namespace Pelnik.Engine.Tweening;

/// <summary>
/// Jolts a transform's local position, scale or rotation between random offsets (drawn from the
/// world's random source when the tween is made), <c>vibrato</c> of them, and ends where it
/// started (a rotation shake jolts about Z only). Each jolt turns away from the last by 180° give or take up to <c>randomness</c>
/// degrees; with fade-out the offsets shrink towards the end.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private readonly Transform _transform;
    private readonly MotionChannel _channel;
    private readonly Vector3[] _points;
    private Vector3 _start;

    public ShakeTween(Transform transform, MotionChannel channel, Vector3 strength, float duration, int vibrato, float randomness, bool fadeOut, bool aboutZ = false)
        : base(transform, duration, Easing.DEFAULT)
    {
        _transform = transform;
        _channel = channel;
        var jolts = Math.Max(1, vibrato);
        _points = new Vector3[jolts + 1];
        var random = transform.Object.World.Random;
        var angle = random.Range(0f, 360f);
        randomness = Math.Clamp(randomness, 0f, 180f);
        for (var i = 1; i < jolts; i++)
        {
            if (i > 1) angle += 180f + random.Range(-randomness, randomness);
            var size = fadeOut ? 1f - (float)i / jolts : 1f;
            var rad = angle * Rotations.DEG_TO_RAD;
            _points[i] = aboutZ
                ? new Vector3(0f, 0f, MathF.Cos(rad) * strength.Y * size)
                : new Vector3(MathF.Cos(rad) * strength.X, MathF.Sin(rad) * strength.Y, random.Range(-1f, 1f) * strength.Z) * size;
        }
    }

    private protected override void Begin() => _start = Motion.Read(_transform, _channel);

    private protected override void Apply(float eased, bool forward, bool tell)
    {
        var offset = Vector3.Zero;
        if (eased > 0f && eased < 1f)
        {
            var at = eased * (_points.Length - 1);
            var i = Math.Min((int)at, _points.Length - 2);
            offset = Vector3.Lerp(_points[i], _points[i + 1], at - i);
        }

        Motion.Write(_transform, _channel, _start + offset, Snaps);
    }
}
