using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Tweening;
using Pelnik.Framework.Input;
using Pelnik.Game.Input;

namespace Pelnik.Game.Screens.Hud;

/// <summary>
/// An on-screen button for one character action, shown only while the character announces that
/// action as available: it grows into view and shrinks away. Hidden, it has zero size and cannot
/// be touched; it starts so. Its presses reach the input manager like any touch button's.
/// </summary>
public class TouchActionButton : TouchButton
{
    public const float SCALE_DURATION = 0.2f;
    public const float ACTION_PRESSED_OPACITY = 0.5f;

    private Action<PelnikCharacterEvent>? _onCharacterEvent;

    /// <summary>The action this button serves; set per object.</summary>
    public PelnikCharacterActions actionType;

    protected Transform? myTransform;

    /// <summary>The scale the button has in the layout, taken before its first frame.</summary>
    protected Vector3 originalScale = Vector3.Zero;

    protected bool isActive = true;

    public TouchActionButton() => PressedOpacity = ACTION_PRESSED_OPACITY;

    /// <summary>True while the button is shown or growing into view.</summary>
    public bool IsActive => isActive;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        World.Bus.Subscribe(_onCharacterEvent ??= OnCharacterEvent);
    }

    protected override void OnDisabled()
    {
        if (_onCharacterEvent != null) World.Bus.Unsubscribe(_onCharacterEvent);
        base.OnDisabled();
    }

    // Hidden at once, not shrunk: the first frame drawn, before any start-up ran, shows no button.
    protected override void OnCreated()
    {
        base.OnCreated();
        myTransform = Transform;
        originalScale = myTransform.LocalScale;
        isActive = false;
        myTransform.LocalScale = Vector3.Zero;
    }

    private void OnCharacterEvent(PelnikCharacterEvent e)
    {
        if (e.Action != actionType) return;
        if (e.EventType == PelnikCharacterActionEventType.ActionAvailable) Activate();
        else Deactivate();
    }

    public void Activate()
    {
        // The abilities announce every frame; only a change of state counts.
        if (isActive) return;
        isActive = true;
        Tween.Scale(myTransform ?? Transform, originalScale, SCALE_DURATION).Ease(Ease.OutBack);
    }

    public void Deactivate()
    {
        if (!isActive) return;
        isActive = false;
        Tween.Scale(myTransform ?? Transform, Vector3.Zero, SCALE_DURATION);
    }
}
