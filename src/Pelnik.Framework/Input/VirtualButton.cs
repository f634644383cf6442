using Pelnik.Framework.Characters;

namespace Pelnik.Framework.Input;

/// <summary>
/// A named button of one player: a state (starts Off) and the three handlers that desktop keys
/// and on-screen controls call when it goes down, stays down and comes up. The input manager
/// moves ButtonDown to ButtonPressed and ButtonUp to Off after all other per-frame work.
/// </summary>
public sealed class VirtualButton
{
    public VirtualButton(string playerId, string name, Action down, Action pressed, Action up)
    {
        PlayerId = playerId;
        Name = name;
        Down = down;
        Pressed = pressed;
        Up = up;
    }

    public string PlayerId { get; }

    public string Name { get; }

    public StateMachine<ButtonState> State { get; } = new(ButtonState.Off);

    public Action Down { get; }

    public Action Pressed { get; }

    public Action Up { get; }

    public ButtonState Current => State.CurrentState;

    /// <summary>True in the frame it went down and while it is held.</summary>
    public bool IsHeld => Current is ButtonState.ButtonDown or ButtonState.ButtonPressed;

    /// <summary>Moves the one-frame states on: ButtonDown to ButtonPressed, ButtonUp to Off.</summary>
    public void Advance()
    {
        if (Current == ButtonState.ButtonDown) State.ChangeState(ButtonState.ButtonPressed);
        else if (Current == ButtonState.ButtonUp) State.ChangeState(ButtonState.Off);
    }

    public override string ToString() => $"{Name} ({Current})";
}
