using System.Collections;
using Pelnik.Engine;
using Pelnik.Engine.Routines;
using Pelnik.Engine.Tweening;
using Pelnik.Game.Screens;

namespace Pelnik.Game.Screens.Home;

/// <summary>
/// Makes a menu button pulse: from before its first frame on it pops in from
/// <see cref="InitialScale"/> and again every 2 seconds. The pulse stops for good when the button's
/// object is made inactive (its routine ends with it).
/// </summary>
public sealed class TweenButtons_S : Component
{
    public const float INTERVAL = 2f;

    public float InitialScale { get; set; }

    public float TweenDuration { get; set; }

    public float ScaleXDelay { get; set; }

    public Ease ScaleYEase { get; set; }

    public Ease ScaleXEase { get; set; }

    protected override void OnStart() => CallTween();

    public void CallTween()
    {
        new PopTween(InitialScale, TweenDuration, ScaleXDelay, ScaleYEase, ScaleXEase).In(Transform);
        RunRoutine(AnimTimer());
    }

    private IEnumerator AnimTimer()
    {
        yield return Wait.Seconds(INTERVAL);
        CallTween();
    }
}
