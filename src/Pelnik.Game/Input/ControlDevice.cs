namespace Pelnik.Game.Input;

/// <summary>What the player is steering with right now, so a text can name the right control.</summary>
public enum ControlDevice
{
    Keyboard,
    Gamepad,
    Touch,
}
