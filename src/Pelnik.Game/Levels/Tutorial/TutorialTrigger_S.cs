using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Engine.Tweening;
using Pelnik.Game.Characters;
using Pelnik.Game.Screens;
using Pelnik.Game.Screens.Messages;

namespace Pelnik.Game.Levels.Tutorial;

/// <summary>
/// A spot that teaches: when the player walks in, the level's message panel shows message
/// <see cref="id"/>; when it walks out, a non-freezing panel hides again, the trigger switches its
/// area off for the rest of this level load, and its marker icon shrinks away.
/// </summary>
[Requires(typeof(BoxCollider))]
public class TutorialTrigger_S : Component
{
    private float _initialScale = 0.4f;
    private float _tweenDuration = 0.75f;
    private float _scaleXDelay;
    private Ease _scaleYEase = Ease.InBounce;
    private Ease _scaleXEase = Ease.InBounce;

    public SceneObject? tutorialCanvas;
    public int id;
    public SceneObject? icon;

    /// <summary>The icon's pop-out.</summary>
    public PopTween Pop
    {
        get => new(_initialScale, _tweenDuration, _scaleXDelay, _scaleYEase, _scaleXEase);
        set => (_initialScale, _tweenDuration, _scaleXDelay, _scaleYEase, _scaleXEase) = (value.InitialScale, value.Duration, value.ScaleXDelay, value.ScaleYEase, value.ScaleXEase);
    }

    private const float ICON_BOB = 0.12f;
    private const float ICON_BOB_TIME = 0.9f;

    private MessageManager_S? Panel => tutorialCanvas?.Get<MessageManager_S>();

    protected override void OnCreated() => tutorialCanvas = World.FindFirst<MessageManager_S>(includeInactive: true)?.Object;

    // The icon bobs gently until it shrinks away.
    protected override void OnStart()
    {
        if (icon == null) return;
        Tween.MoveLocalY(icon.Transform, icon.Transform.LocalPosition.Y + ICON_BOB, ICON_BOB_TIME).Loop(Tween.ENDLESS, LoopKind.Yoyo).Ease(Ease.InOutSine);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (other.Object.Get<PelnikController>() == null || Panel is not { } panel) return;
        panel.SetMessage(id);
        panel.CallTween();
    }

    protected override void OnTriggerLeft(Collider other)
    {
        if (other.Object.Get<PelnikController>() == null) return;
        if (Panel is { disableMovement: false } panel) panel.ReverseTween();
        var area = Get<BoxCollider>();
        if (area != null) area.Enabled = false;
        TweenIcon();
    }

    public void TweenIcon()
    {
        if (icon != null) Pop.Away(icon.Transform);
    }
}
