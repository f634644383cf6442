using Pelnik.Engine;

namespace Pelnik.Game.Screens.Focus;

/// <summary>
/// Which menu takes the keys and the gamepad: of the focus groups that are open, the one opened
/// last. One a world, reached through <see cref="Of"/>. A key press moves one thing only: once a
/// group has acted on this frame's input, a group that comes to the top in the same frame waits.
/// </summary>
public sealed class FocusStack
{
    private readonly List<FocusGroup> _open = new();
    private int _handledFrame = -1;

    public static FocusStack Of(World world) => world.Services.GetOrAdd<FocusStack>();

    /// <summary>The group that takes the keys now, or null when no menu is open.</summary>
    public FocusGroup? Top => _open.Count > 0 ? _open[^1] : null;

    internal void Open(FocusGroup group)
    {
        _open.Remove(group);
        _open.Add(group);
    }

    internal void Close(FocusGroup group) => _open.Remove(group);

    /// <summary>True when some menu already acted on the input of frame <paramref name="frame"/>.</summary>
    public bool HandledIn(int frame) => _handledFrame == frame;

    /// <summary>Tells the groups that the input of frame <paramref name="frame"/> has done its work.</summary>
    public void MarkHandled(int frame) => _handledFrame = frame;
}
