using Pelnik.Engine;
using Pelnik.Engine.Input;
using Pelnik.Game.Screens.Messages;

namespace Pelnik.Game.Tests.Levels.Fakes;

/// <summary>
/// A player who reads each tutorial message that comes up and closes it with Enter: a short read,
/// then the key held for a tenth of a second. Remembers the messages read, with their texts.
/// </summary>
public sealed class MessageReader
{
    /// <summary>Frames between the panel coming up and the key going down.</summary>
    public const int READING_FRAMES = 12;

    /// <summary>How long Enter is held: 100 ms.</summary>
    public const int HOLD_FRAMES = 6;

    private int _shownFor;
    private int _held;

    public List<(int Id, string Text)> Read { get; } = new();

    /// <summary>Steps a frame's worth of reading; call once a frame before the world steps.</summary>
    public void Look(World world)
    {
        var panel = world.FindFirst<MessageManager_S>(includeInactive: true);
        var input = world.Input;
        if (_held > 0)
        {
            if (--_held == 0) input.SetKey(Key.Enter, false);
            return;
        }

        _shownFor = panel is { IsShown: true } ? _shownFor + 1 : 0;
        if (_shownFor < READING_FRAMES) return;
        Read.Add((panel!.msgId, panel.currentMessage?.Text ?? ""));
        input.SetKey(Key.Enter, true);
        _held = HOLD_FRAMES;
        _shownFor = 0;
    }
}
