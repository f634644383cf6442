using Pelnik.Engine.Input;

namespace Pelnik.Framework.Input;

/// <summary>Which desktop keys and gamepad buttons drive a virtual button of a given name.</summary>
public static class KeyBindings
{
    private static readonly Dictionary<string, (Key[] Keys, GamepadButton[] Pad)> Buttons = new(StringComparer.Ordinal)
    {
        ["Jump"] = ([Key.Space], [GamepadButton.South]),
        ["Dash"] = ([Key.LeftShift, Key.RightShift], [GamepadButton.East, GamepadButton.RightShoulder]),
        ["Grab"] = ([Key.E], [GamepadButton.West]),
        ["Throw"] = ([Key.Q], [GamepadButton.North]),
        ["Pull"] = ([Key.F], [GamepadButton.LeftShoulder]),
        ["Pause"] = ([Key.Escape], [GamepadButton.Start]),
        ["Run"] = ([], [GamepadButton.RightTrigger]),
    };

    public static readonly Key[] LEFT = [Key.Left, Key.A];
    public static readonly Key[] RIGHT = [Key.Right, Key.D];
    public static readonly Key[] UP = [Key.Up, Key.W];
    public static readonly Key[] DOWN = [Key.Down, Key.S];

    public static bool IsDown(InputState input, string button)
    {
        if (!Buttons.TryGetValue(button, out var b)) return false;
        foreach (var k in b.Keys)
        {
            if (input.IsDown(k)) return true;
        }

        foreach (var p in b.Pad)
        {
            if (input.IsDown(p)) return true;
        }

        return false;
    }

    public static bool WasPressed(InputState input, string button)
    {
        if (!Buttons.TryGetValue(button, out var b)) return false;
        foreach (var k in b.Keys)
        {
            if (input.WasPressed(k)) return true;
        }

        foreach (var p in b.Pad)
        {
            if (input.WasPressed(p)) return true;
        }

        return false;
    }

    public static bool WasReleased(InputState input, string button)
    {
        if (!Buttons.TryGetValue(button, out var b)) return false;
        var released = false;
        foreach (var k in b.Keys) released |= input.WasReleased(k);
        foreach (var p in b.Pad) released |= input.WasReleased(p);
        return released && !IsDown(input, button);
    }

    /// <summary>Movement from the arrows, WASD, the d-pad and the left stick, each axis −1..1.</summary>
    public static System.Numerics.Vector2 Movement(InputState input)
    {
        float x = 0, y = 0;
        if (Any(input, LEFT) || input.IsDown(GamepadButton.DpadLeft)) x -= 1;
        if (Any(input, RIGHT) || input.IsDown(GamepadButton.DpadRight)) x += 1;
        if (Any(input, UP) || input.IsDown(GamepadButton.DpadUp)) y += 1;
        if (Any(input, DOWN) || input.IsDown(GamepadButton.DpadDown)) y -= 1;
        var stick = input.GamepadStick;
        if (x == 0) x = stick.X;
        if (y == 0) y = stick.Y;
        return new System.Numerics.Vector2(x, y);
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
