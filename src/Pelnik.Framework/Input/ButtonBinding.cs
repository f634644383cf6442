using Pelnik.Engine.Input;

namespace Pelnik.Framework.Input;

/// <summary>The desktop keys and gamepad buttons that drive the virtual button <see cref="Name"/>.</summary>
public sealed record ButtonBinding(string Name, IReadOnlyList<Key> Keys, IReadOnlyList<GamepadButton> Pad)
{
    public bool IsDown(InputState input)
    {
        foreach (var k in Keys)
        {
            if (input.IsDown(k)) return true;
        }

        foreach (var p in Pad)
        {
            if (input.IsDown(p)) return true;
        }

        return false;
    }

    public bool WasPressed(InputState input)
    {
        foreach (var k in Keys)
        {
            if (input.WasPressed(k)) return true;
        }

        foreach (var p in Pad)
        {
            if (input.WasPressed(p)) return true;
        }

        return false;
    }

    /// <summary>One of its keys came up this frame and none is still held.</summary>
    public bool WasReleased(InputState input)
    {
        var released = false;
        foreach (var k in Keys) released |= input.WasReleased(k);
        foreach (var p in Pad) released |= input.WasReleased(p);
        return released && !IsDown(input);
    }
}
