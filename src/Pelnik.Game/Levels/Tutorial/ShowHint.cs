using System.Collections;
using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Routines;
using Pelnik.Engine.Tweening;

namespace Pelnik.Game.Levels.Tutorial;

/// <summary>
/// A hint: the first time anything enters its area, a pointing hand appears after
/// <see cref="delay"/>, drops into place and then bobs up and down for the rest of the level.
/// </summary>
public class ShowHint : Component
{
    public const string POINTING_ANIMATION = "isPointingHand";

    private float _logoDescentTime;
    private Ease _logoDescentEasing;
    private float _logoFloatDistance;
    private float _logoFloatDuration;
    private Ease _logoFloatEasing;
    private float _YPosition = 10f;

    public string animName = POINTING_ANIMATION;
    public float delay = 0.2f;
    public SceneObject? handHintObj;
    public bool doOnce = true;

    public HintMotion Motion
    {
        get => new(_logoDescentTime, _logoDescentEasing, _logoFloatDistance, _logoFloatDuration, _logoFloatEasing, _YPosition);
        set => (_logoDescentTime, _logoDescentEasing, _logoFloatDistance, _logoFloatDuration, _logoFloatEasing, _YPosition) =
            (value.DescentTime, value.DescentEasing, value.FloatDistance, value.FloatDuration, value.FloatEasing, value.YPosition);
    }

    protected override void OnCreated() => handHintObj?.SetActive(false);

    protected override void OnTriggerEntered(Collider other)
    {
        // Once shown, later visits (the player's, a crate's) start nothing.
        if (doOnce && handHintObj != null) RunRoutine(Appear());
    }

    private IEnumerator Appear()
    {
        yield return Wait.Seconds(delay);
        if (!doOnce || handHintObj == null) yield break;
        handHintObj.SetActive(true);
        AnimateLogo();
        doOnce = false;
    }

    /// <summary>Drops the hand into place, then bobs it for ever; returns the drop.</summary>
    public Tween? AnimateLogo()
    {
        if (handHintObj == null) return null;
        var hand = handHintObj.Transform;
        return Tween.MoveLocalY(hand, _YPosition, _logoDescentTime).Ease(_logoDescentEasing).Done(() =>
            Tween.MoveLocalY(hand, _YPosition - _logoFloatDistance, _logoFloatDuration).Ease(_logoFloatEasing).Loop(Tween.ENDLESS, LoopKind.Yoyo));
    }
}
