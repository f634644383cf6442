using System.Numerics;
using Pelnik.Framework.Input;

namespace Pelnik.Game.Input;

/// <summary>
/// The game's input manager: exactly six buttons ("Jump", "Dash", "Pause", "Pull", "Grab",
/// "Throw") and the on-screen joystick's entry point; its keys are those of <see cref="ScreenActions"/>.
/// </summary>
public class PelnikInputManager : InputManager
{
    public VirtualButton? PullButton { get; private set; }

    public VirtualButton? GrabButton { get; private set; }

    public VirtualButton? ThrowButton { get; private set; }

    protected override void InitializeButtons()
    {
        ButtonList = new List<VirtualButton>();
        ButtonList.Add(JumpButton = new VirtualButton(PlayerID, "Jump", JumpButtonDown, JumpButtonPressed, JumpButtonUp));
        ButtonList.Add(DashButton = new VirtualButton(PlayerID, "Dash", DashButtonDown, DashButtonPressed, DashButtonUp));
        ButtonList.Add(PauseButton = new VirtualButton(PlayerID, "Pause", PauseButtonDown, PauseButtonPressed, PauseButtonUp));
        ButtonList.Add(PullButton = new VirtualButton(PlayerID, "Pull", PullButtonDown, PullButtonPressed, PullButtonUp));
        ButtonList.Add(GrabButton = new VirtualButton(PlayerID, "Grab", GrabButtonDown, GrabButtonPressed, GrabButtonUp));
        ButtonList.Add(ThrowButton = new VirtualButton(PlayerID, "Throw", ThrowButtonDown, ThrowButtonPressed, ThrowButtonUp));
    }

    public PelnikInputManager() => Bindings = ScreenActions.Bindings();

    /// <summary>Re-runs the button set-up: a fresh list of six buttons, all Off.</summary>
    public void ResetButtons() => SetUpButtons();

    public virtual void PullButtonDown() => PullButton?.State.ChangeState(ButtonState.ButtonDown);

    public virtual void PullButtonPressed() => PullButton?.State.ChangeState(ButtonState.ButtonPressed);

    public virtual void PullButtonUp() => PullButton?.State.ChangeState(ButtonState.ButtonUp);

    public virtual void GrabButtonDown() => GrabButton?.State.ChangeState(ButtonState.ButtonDown);

    public virtual void GrabButtonPressed() => GrabButton?.State.ChangeState(ButtonState.ButtonPressed);

    public virtual void GrabButtonUp() => GrabButton?.State.ChangeState(ButtonState.ButtonUp);

    public virtual void ThrowButtonDown() => ThrowButton?.State.ChangeState(ButtonState.ButtonDown);

    public virtual void ThrowButtonPressed() => ThrowButton?.State.ChangeState(ButtonState.ButtonPressed);

    public virtual void ThrowButtonUp() => ThrowButton?.State.ChangeState(ButtonState.ButtonUp);

    /// <summary>The on-screen stick's value; counts only in touch mode.</summary>
    public virtual void JoystickMovement(Vector2 movement) => SetMovement(movement);
}
