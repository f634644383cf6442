using Pelnik.Engine;
using Pelnik.Engine.Input;

namespace Pelnik.Game.Screens.Home;

/// <summary>Keys 1 to 9 start the matching level of the home page's level list.</summary>
public sealed class LevelDigitKeys : Component
{
    private const int MAX_KEYS = 9;

    public LevelStartMenu? Menu { get; set; }

    protected override void OnFrame()
    {
        if (Menu == null) return;
        var input = World.Input;
        var count = Math.Min(Menu.Count, MAX_KEYS);
        for (var i = 0; i < count; i++)
        {
            if (!input.WasPressed(Key.Digit1 + i)) continue;
            Menu.StartLevel(i);
            return;
        }
    }
}
