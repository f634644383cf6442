using Pelnik.Engine.Input;

namespace Pelnik.Game.Input;

/// <summary>Whether a key or a pad button went down this frame: what skips a presentation. Pointers skip through the presentation's own button.</summary>
public static class AnyPress
{
    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(k => k is not (Key.None or Key.F11)).ToArray();
    private static readonly GamepadButton[] Buttons = Enum.GetValues<GamepadButton>();

    /// <summary>True when any key (but F11, the window's full-screen key) or pad button was pressed this frame.</summary>
    public static bool KeyOrPadButton(InputState input)
    {
        foreach (var key in Keys)
        {
            if (input.WasPressed(key)) return true;
        }

        foreach (var button in Buttons)
        {
            if (input.WasPressed(button)) return true;
        }

        return false;
    }
}
