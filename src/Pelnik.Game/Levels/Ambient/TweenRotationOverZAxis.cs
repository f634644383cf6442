using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Tweening;

namespace Pelnik.Game.Levels.Ambient;

/// <summary>
/// Swings <see cref="target"/> about Z from <see cref="minRotation"/> to <see cref="maxRotation"/>
/// degrees over <see cref="tweenDuration"/> seconds, for ever: each swing starts again from the
/// minimum, or, with <see cref="pingPong"/>, swings back the other way (a hanging lamp).
/// </summary>
public class TweenRotationOverZAxis : Component
{
    public Transform? target;
    public float minRotation;
    public float maxRotation;
    public float tweenDuration;
    public Quaternion auxRotation;

    /// <summary>Swing back and forth instead of jumping back to the start of each swing.</summary>
    public bool pingPong;

    private Tween? _swing;

    protected override void OnStart()
    {
        if (target == null) return;
        var e = target.EulerAngles;
        target.Rotation = Rotations.FromEuler(e.X, e.Y, minRotation);
        auxRotation = target.Rotation;
        _swing = Tween.Rotate(target, new Vector3(e.X, e.Y, maxRotation), tweenDuration)
            .Loop(Tween.ENDLESS, pingPong ? LoopKind.Yoyo : LoopKind.Restart);
    }

    protected override void OnDestroyed() => _swing?.Kill();
}
