using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Tweening;

namespace Pelnik.Game.Screens;

/// <summary>
/// The squash-and-stretch scale tween of the game's screens: the scale jumps to a start value on
/// all axes, then Y runs to the end over <see cref="Duration"/> while X starts
/// <see cref="ScaleXDelay"/> later and ends with it.
/// </summary>
public readonly record struct PopTween(float InitialScale, float Duration, float ScaleXDelay, Ease ScaleYEase, Ease ScaleXEase)
{
    /// <summary>From <see cref="InitialScale"/> up to 1.</summary>
    public void In(Transform transform) => Play(transform, InitialScale, 1f);

    /// <summary>From 1 down to nothing.</summary>
    public void Out(Transform transform) => Play(transform, 1f, 0f);

    /// <summary>From <see cref="InitialScale"/> down to nothing.</summary>
    public void Away(Transform transform) => Play(transform, InitialScale, 0f);

    private void Play(Transform transform, float from, float to)
    {
        Tween.KillAll(transform);
        transform.LocalScale = new Vector3(from);
        Tween.ScaleY(transform, to, Duration).Ease(ScaleYEase);
        Tween.ScaleX(transform, to, Duration - ScaleXDelay).Delay(ScaleXDelay).Ease(ScaleXEase);
    }
}
