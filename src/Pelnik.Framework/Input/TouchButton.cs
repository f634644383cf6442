using Pelnik.Engine.Events;
using Pelnik.Engine.UI;

namespace Pelnik.Framework.Input;

/// <summary>
/// An on-screen button. Content wires its three events to an input manager's handlers (say
/// <see cref="InputManager.JumpButtonDown"/>, <see cref="InputManager.JumpButtonPressed"/> and
/// <see cref="InputManager.JumpButtonUp"/>):
/// <see cref="ButtonPressedFirstTime"/> in the frame the button is first held (during the pointer
/// phase), <see cref="ButtonPressed"/> in every later frame while it is held (before the input
/// manager's per-frame work), and <see cref="ButtonReleased"/> in the frame it lets go.
/// A pointer pressed on it or sliding onto it holds it; sliding off or lifting lets go; several
/// pointers may hold it at once and it lets go when the last one does. While held it shows
/// <see cref="TouchControl.PressedOpacity"/>. When enabled it resets itself (<see cref="ResetButton"/>);
/// when disabled while held it reports the release first.
/// </summary>
public class TouchButton : TouchControl, IPointerPressed, IPointerReleased, IPointerEntered, IPointerLeft
{
    private readonly List<int> _pointers = new(2);
    private Action<Exception>? _reportFirst;
    private Action<Exception>? _reportHeld;
    private Action<Exception>? _reportReleased;

    /// <summary>Called in the frame the button is first held.</summary>
    public Callbacks ButtonPressedFirstTime { get; } = new();

    /// <summary>Called in every frame after the first while the button is held.</summary>
    public Callbacks ButtonPressed { get; } = new();

    /// <summary>Called in the frame the button lets go.</summary>
    public Callbacks ButtonReleased { get; } = new();

    /// <summary>When set (the default), a pointer that went down elsewhere holds the button by sliding onto it.</summary>
    public bool PressedBySlidingOn { get; set; } = true;

    /// <summary>ButtonDown in the frame it is first held, ButtonPressed after, ButtonUp in the frame it lets go, else Off.</summary>
    public ButtonState CurrentState { get; private set; } = ButtonState.Off;

    /// <summary>True while at least one pointer holds the button.</summary>
    public bool IsHeld => _pointers.Count > 0;

    /// <summary>Not held, Off, at its initial opacity; reports nothing. Called when the button is enabled.</summary>
    public virtual void ResetButton()
    {
        _pointers.Clear();
        CurrentState = ButtonState.Off;
        ShowPressed(false);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        ResetButton();
    }

    protected override void OnDisabled()
    {
        if (IsHeld)
        {
            _pointers.Clear();
            ButtonUp();
        }

        base.OnDisabled();
    }

    protected override void OnFrame()
    {
        if (IsHeld && !IsInteractable)
        {
            _pointers.Clear();
            ButtonUp();
            return;
        }

        if (CurrentState == ButtonState.ButtonPressed) ButtonPressed.Invoke(_reportHeld ??= ex => World.ReportException(this, nameof(ButtonPressed), ex));
    }

    protected override void OnLateFrame()
    {
        if (CurrentState == ButtonState.ButtonDown) CurrentState = ButtonState.ButtonPressed;
        else if (CurrentState == ButtonState.ButtonUp) CurrentState = ButtonState.Off;
    }

    /// <summary>The button goes down: pressed opacity, the manager told, <see cref="ButtonPressedFirstTime"/> called.</summary>
    protected virtual void ButtonDown()
    {
        CurrentState = ButtonState.ButtonDown;
        ShowPressed(true);
        NotifyTouchUsed();
        ButtonPressedFirstTime.Invoke(_reportFirst ??= ex => World.ReportException(this, nameof(ButtonPressedFirstTime), ex));
    }

    /// <summary>The button lets go: initial opacity, <see cref="ButtonReleased"/> called.</summary>
    protected virtual void ButtonUp()
    {
        CurrentState = ButtonState.ButtonUp;
        ShowPressed(false);
        ButtonReleased.Invoke(_reportReleased ??= ex => World.ReportException(this, nameof(ButtonReleased), ex));
    }

    void IPointerPressed.OnPointerPressed(in PointerEvent e) => Hold(e.PointerId);

    void IPointerEntered.OnPointerEntered(in PointerEvent e)
    {
        if (PressedBySlidingOn || e.PressedHere) Hold(e.PointerId);
    }

    void IPointerLeft.OnPointerLeft(in PointerEvent e) => LetGo(e.PointerId);

    void IPointerReleased.OnPointerReleased(in PointerEvent e) => LetGo(e.PointerId);

    private void Hold(int pointerId)
    {
        if (_pointers.Contains(pointerId) || !IsInteractable) return;
        _pointers.Add(pointerId);
        if (_pointers.Count == 1) ButtonDown();
    }

    private void LetGo(int pointerId)
    {
        if (!_pointers.Remove(pointerId)) return;
        if (_pointers.Count == 0) ButtonUp();
    }
}
