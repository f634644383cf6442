using Pelnik.Engine;
using Pelnik.Engine.Tweening;

namespace Pelnik.Desktop.Demo;

/// <summary>Bobs the object up and down for ever on a yoyo tween.</summary>
public sealed class DemoYoyo : Component
{
    public float Height { get; set; } = 2.4f;

    public float Duration { get; set; } = 1.4f;

    protected internal override void OnStart() =>
        Tween.MoveY(Transform, Transform.Position.Y + Height, Duration).Ease(Ease.InOutSine).Loop(Tween.ENDLESS, LoopKind.Yoyo);
}
