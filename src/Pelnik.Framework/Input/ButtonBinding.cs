using Pelnik.Engine.Input;

namespace Pelnik.Framework.Input;

/// <summary>
/// The desktop keys and gamepad buttons that drive the virtual button <see cref="Name"/>. Read
/// every frame, so the lists are walked by index: a foreach over the interface would allocate an
/// enumerator each time.
/// </summary>
public sealed record ButtonBinding(string Name, IReadOnlyList<Key> Keys, IReadOnlyList<GamepadButton> Pad)
{
    public bool IsDown(InputState input)
    {
        for (var i = 0; i < Keys.Count; i++)
        {
            if (input.IsDown(Keys[i])) return true;
        }

        for (var i = 0; i < Pad.Count; i++)
        {
            if (input.IsDown(Pad[i])) return true;
        }

        return false;
    }

    public bool WasPressed(InputState input)
    {
        for (var i = 0; i < Keys.Count; i++)
        {
            if (input.WasPressed(Keys[i])) return true;
        }

        for (var i = 0; i < Pad.Count; i++)
        {
            if (input.WasPressed(Pad[i])) return true;
        }

        return false;
    }

    /// <summary>One of its keys came up this frame and none is still held.</summary>
    public bool WasReleased(InputState input)
    {
        var released = false;
        for (var i = 0; i < Keys.Count; i++) released |= input.WasReleased(Keys[i]);
        for (var i = 0; i < Pad.Count; i++) released |= input.WasReleased(Pad[i]);
        return released && !IsDown(input);
    }
}
