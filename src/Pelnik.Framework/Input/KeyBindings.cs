using System.Numerics;
using Pelnik.Engine.Input;

namespace Pelnik.Framework.Input;

/// <summary>
/// Which desktop keys and gamepad buttons drive each virtual button, by the button's name, and the
/// movement keys. An input manager looks its buttons up once, at start-up: a button with no
/// binding is an error there, never a button that silently stays up.
/// </summary>
public sealed class KeyBindings
{
    private readonly Dictionary<string, ButtonBinding> _buttons = new(StringComparer.Ordinal);

    public static readonly Key[] LEFT = [Key.Left, Key.A];
    public static readonly Key[] RIGHT = [Key.Right, Key.D];
    public static readonly Key[] UP = [Key.Up, Key.W];
    public static readonly Key[] DOWN = [Key.Down, Key.S];

    /// <summary>Bindings from rows; rows of the same name add their keys together.</summary>
    public KeyBindings(IEnumerable<ButtonBinding> bindings)
    {
        foreach (var b in bindings)
        {
            _buttons[b.Name] = _buttons.TryGetValue(b.Name, out var had)
                ? new ButtonBinding(b.Name, had.Keys.Union(b.Keys).ToArray(), had.Pad.Union(b.Pad).ToArray())
                : b;
        }
    }

    /// <summary>The framework's own buttons: jump, dash, pause and run.</summary>
    public static KeyBindings Default { get; } = new(
    [
        new ButtonBinding("Jump", [Key.Space], [GamepadButton.South]),
        new ButtonBinding("Dash", [Key.LeftShift, Key.RightShift], [GamepadButton.East, GamepadButton.RightShoulder]),
        new ButtonBinding("Pause", [Key.Escape], [GamepadButton.Start]),
        new ButtonBinding("Run", [], [GamepadButton.RightTrigger]),
    ]);

    public IReadOnlyCollection<ButtonBinding> All => _buttons.Values;

    /// <summary>The binding of the button <paramref name="name"/>; throws when there is none.</summary>
    public ButtonBinding For(string name) =>
        _buttons.TryGetValue(name, out var b)
            ? b
            : throw new InvalidOperationException($"No keys are bound to the button '{name}' (bound: {string.Join(", ", _buttons.Keys)}).");

    /// <summary>Movement from the arrows, WASD, the d-pad and the left stick, each axis −1..1.</summary>
    public static Vector2 Movement(InputState input)
    {
        float x = 0, y = 0;
        if (Any(input, LEFT) || input.IsDown(GamepadButton.DpadLeft)) x -= 1;
        if (Any(input, RIGHT) || input.IsDown(GamepadButton.DpadRight)) x += 1;
        if (Any(input, UP) || input.IsDown(GamepadButton.DpadUp)) y += 1;
        if (Any(input, DOWN) || input.IsDown(GamepadButton.DpadDown)) y -= 1;
        var stick = input.GamepadStick;
        if (x == 0) x = stick.X;
        if (y == 0) y = stick.Y;
        return new Vector2(x, y);
    }

    private static bool Any(InputState input, Key[] keys)
    {
        foreach (var k in keys)
        {
            if (input.IsDown(k)) return true;
        }

        return false;
    }
}
