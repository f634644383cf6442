namespace Pelnik.Framework.Input;

/// <summary>Where the movement comes from: keys and gamepad, or the on-screen controls.</summary>
public enum ControlMode
{
    Desktop,
    Touch,
}
