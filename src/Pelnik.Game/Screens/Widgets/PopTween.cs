using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Tweening;

namespace Pelnik.Game.Screens.Widgets;

/// <summary>
/// The squash-and-stretch pop several screens use: the object snaps to a uniform scale, its height
/// grows to 1 over the duration, its width follows after a delay and arrives at the same time.
/// The depth keeps the start scale.
/// </summary>
public static class PopTween
{
    public static void Play(Transform transform, float initialScale, float duration, float scaleXDelay, Ease scaleYEase, Ease scaleXEase)
    {
        transform.LocalScale = new Vector3(initialScale);
        Tween.ScaleY(transform, 1f, duration).Ease(scaleYEase);
        Tween.ScaleX(transform, 1f, MathF.Max(0f, duration - scaleXDelay)).Delay(scaleXDelay).Ease(scaleXEase);
    }
}
