using System.Text;
using Pelnik.Engine.Input;
using Pelnik.Framework.Input;

namespace Pelnik.Game.Input;

/// <summary>
/// Names the controls for texts that tell the player what to press. A text names a button in
/// braces, by its name in the bindings ("Press {Jump} to jump"); <c>{Move}</c> and <c>{Up}</c> name
/// walking and climbing, and <c>{Close}</c> is the face of a message's close button ("OK · Enter"). Keys and pad buttons come from
/// the bindings handed in, so changed keys show; on touch the on-screen button is named.
/// </summary>
public static class ControlWords
{
    public const string MOVE = "Move";
    public const string UP = "Up";
    public const string CLOSE = "Close";

    /// <summary>What closes a message from the keyboard or the pad; the on-screen close button otherwise.</summary>
    public static readonly ButtonBinding CloseBinding = new(CLOSE, [Key.Enter], [GamepadButton.South]);

    private const string OK = "OK";

    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();

    /// <summary>The device to name: touch in touch mode, else the pad or the keyboard, whichever was used last.</summary>
    public static ControlDevice DeviceFor(InputManager manager, InputState input, ControlDevice previous)
    {
        if (manager.Mode == ControlMode.Touch) return ControlDevice.Touch;
        if (PadInUse(input)) return ControlDevice.Gamepad;
        if (KeyInUse(input)) return ControlDevice.Keyboard;
        if (previous != ControlDevice.Touch) return previous;
        return input.GamepadConnected ? ControlDevice.Gamepad : ControlDevice.Keyboard;
    }

    /// <summary><paramref name="template"/> with every braced name replaced by the control that does it.</summary>
    public static string Fill(string template, ControlDevice device, KeyBindings bindings)
    {
        var text = new StringBuilder(template.Length + 16);
        var i = 0;
        while (i < template.Length)
        {
            var open = template.IndexOf('{', i);
            var close = open < 0 ? -1 : template.IndexOf('}', open + 1);
            if (close < 0)
            {
                text.Append(template, i, template.Length - i);
                break;
            }

            text.Append(template, i, open - i);
            text.Append(Name(template.Substring(open + 1, close - open - 1), device, bindings));
            i = close + 1;
        }

        return text.ToString();
    }

    /// <summary>The words for the control <paramref name="control"/> on <paramref name="device"/>.</summary>
    public static string Name(string control, ControlDevice device, KeyBindings bindings)
    {
        switch (control)
        {
            case MOVE:
                return device switch
                {
                    ControlDevice.Keyboard => $"{KeyPair(KeyBindings.LEFT[0], KeyBindings.RIGHT[0])} or {KeyPair(KeyBindings.LEFT[1], KeyBindings.RIGHT[1])}",
                    ControlDevice.Gamepad => "the left stick",
                    _ => "the joystick",
                };
            case UP:
                return device switch
                {
                    ControlDevice.Keyboard => $"{KeyName(KeyBindings.UP[0])} or {KeyName(KeyBindings.UP[1])}",
                    ControlDevice.Gamepad => "the stick up",
                    _ => "the joystick up",
                };
            case CLOSE:
                return device == ControlDevice.Touch ? OK : $"{OK} · {ButtonWords(CloseBinding, device, OK)}";
        }

        var binding = bindings.All.FirstOrDefault(b => b.Name == control);
        var label = ScreenActions.All.FirstOrDefault(a => a.Button == control)?.Label ?? control;
        return binding == null ? OnScreen(label) : ButtonWords(binding, device, label);
    }

    public static string KeyName(Key key) => key switch
    {
        Key.Left => "←",
        Key.Right => "→",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        Key.Escape => "Esc",
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        _ => key.ToString(),
    };

    public static string PadName(GamepadButton button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftTrigger => "LT",
        GamepadButton.RightTrigger => "RT",
        GamepadButton.Select => "Back",
        GamepadButton.Start => "Start",
        GamepadButton.DpadUp => "d-pad up",
        GamepadButton.DpadDown => "d-pad down",
        GamepadButton.DpadLeft => "d-pad left",
        GamepadButton.DpadRight => "d-pad right",
        _ => button.ToString(),
    };

    // A button without a key on this device is named by its on-screen control, which always works.
    private static string ButtonWords(ButtonBinding binding, ControlDevice device, string label)
    {
        var names = device switch
        {
            ControlDevice.Keyboard => binding.Keys.Select(KeyName),
            ControlDevice.Gamepad => binding.Pad.Select(PadName),
            _ => [],
        };
        var distinct = names.Distinct().ToList();
        return distinct.Count == 0 ? OnScreen(label) : string.Join(" or ", distinct);
    }

    private static string OnScreen(string label) => $"the {label.ToLowerInvariant()} button";

    private static string KeyPair(Key left, Key right) => $"{KeyName(left)} {KeyName(right)}";

    private static bool PadInUse(InputState input)
    {
        if (input.GamepadStick != System.Numerics.Vector2.Zero) return true;
        foreach (var b in PadButtons)
        {
            if (input.IsDown(b)) return true;
        }

        return false;
    }

    private static bool KeyInUse(InputState input)
    {
        foreach (var k in AllKeys)
        {
            if (input.IsDown(k)) return true;
        }

        return false;
    }
}
