using System.Numerics;
using Pelnik.Engine;
using Pelnik.Engine.Input;
using Pelnik.Framework.Input;

namespace Pelnik.Game.Input;

/// <summary>How a control of the on-screen HUD behaves.</summary>
public enum ScreenControl
{
    /// <summary>Always on screen.</summary>
    Button,

    /// <summary>Grows in only while the character offers <see cref="ScreenAction.OfferedBy"/>.</summary>
    ActionButton,

    /// <summary>The pause button: pauses through the gameplay data controller and hides the other controls.</summary>
    Pause,

    /// <summary>No control on screen: only keys and pad buttons drive the row's button.</summary>
    KeysOnly,
}

/// <summary>The three handlers of an input manager that a control calls: pressed first, held, released.</summary>
public readonly record struct ButtonHandlers(Action Down, Action Held, Action Up);

/// <summary>
/// One on-screen action: the virtual button it drives, its desktop keys and pad buttons, its look
/// and place on the HUD (reference units from the corner <see cref="Anchor"/> names), and the input
/// manager's handlers it calls. Several rows may drive one button, each a control of its own.
/// </summary>
public sealed record ScreenAction(
    string Control,
    string Button,
    Key[] Keys,
    GamepadButton[] Pad,
    string Icon,
    string Label,
    Color Color,
    ScreenControl Kind,
    Vector2 Anchor,
    Vector2 Position,
    float Size,
    PelnikCharacterActions? OfferedBy,
    Func<PelnikInputManager, ButtonHandlers> Handlers)
{
    public ButtonBinding Binding => new(Button, Keys, Pad);
}
