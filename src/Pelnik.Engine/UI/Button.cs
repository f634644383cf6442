using Pelnik.Engine.Events;

namespace Pelnik.Engine.UI;

/// <summary>
/// A pressable control. A pointer pressed on it and released over it is a click, which calls
/// <see cref="Clicked"/> while the button is interactable. While a pointer that pressed it is over
/// it, its <see cref="Target"/> visual shows <see cref="PressedTint"/>; not interactable, it shows
/// <see cref="DisabledTint"/>.
/// </summary>
public sealed class Button : Control, IPointerPressed, IPointerReleased, IPointerEntered, IPointerLeft, IPointerClicked
{
    private Action<Exception>? _reportError;
    private int _pressedOver;
    private UIVisual? _target;

    /// <summary>Called on each click, in the order added.</summary>
    public Callbacks Clicked { get; } = new();

    /// <summary>The visual tinted by the button's state; the visual on the button's own object unless set.</summary>
    public UIVisual? Target
    {
        get => _target ??= Object.Get<UIVisual>();
        set => _target = value;
    }

    public Color NormalTint { get; set; } = Color.White;

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>True while a pointer that went down on the button is over it.</summary>
    public bool IsPressed => _pressedOver > 0;

    /// <summary>Clicks the button from code, as a pointer would (nothing when not interactable).</summary>
    public void Click()
    {
        if (IsInteractable) Clicked.Invoke(_reportError ??= ex => World.ReportException(this, "Clicked", ex));
    }

    void IPointerPressed.OnPointerPressed(in PointerEvent e)
    {
        if (Interactable) _pressedOver++;
    }

    void IPointerEntered.OnPointerEntered(in PointerEvent e)
    {
        if (Interactable && e.PressedHere) _pressedOver++;
    }

    void IPointerLeft.OnPointerLeft(in PointerEvent e)
    {
        if (e.PressedHere && _pressedOver > 0) _pressedOver--;
    }

    void IPointerReleased.OnPointerReleased(in PointerEvent e)
    {
        if (e.PressedHere && e.Over && _pressedOver > 0) _pressedOver--;
    }

    void IPointerClicked.OnPointerClicked(in PointerEvent e)
    {
        if (Interactable) Clicked.Invoke(_reportError ??= ex => World.ReportException(this, "Clicked", ex));
    }

    protected internal override void RefreshLook(bool groupsAllow)
    {
        var target = Target;
        if (target == null) return;
        target.Tint = !Interactable || !groupsAllow ? DisabledTint : IsPressed ? PressedTint : NormalTint;
    }

    protected internal override void OnDisabled()
    {
        _pressedOver = 0;
        if (_target != null) _target.Tint = NormalTint;
    }
}
