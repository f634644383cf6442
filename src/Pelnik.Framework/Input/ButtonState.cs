namespace Pelnik.Framework.Input;

/// <summary>The state of a virtual button. ButtonDown and ButtonUp last one frame each.</summary>
public enum ButtonState
{
    Off,
    ButtonDown,
    ButtonPressed,
    ButtonUp,
}
