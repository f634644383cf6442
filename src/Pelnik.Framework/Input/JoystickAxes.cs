namespace Pelnik.Framework.Input;

/// <summary>Which axes an on-screen joystick reports; the knob moves only along them.</summary>
public enum JoystickAxes
{
    Both,
    HorizontalOnly,
    VerticalOnly,
}
