using Pelnik.Engine;
using Pelnik.Engine.Events;

namespace Pelnik.Game.Characters;

/// <summary>
/// A floor switch the character presses by standing on it (<see cref="CharacterPressSwitch"/>);
/// its object carries a collider on a platform layer for the character's rays to meet. It has no
/// behaviour of its own: each level connects the two events to its machines.
/// </summary>
public sealed class PushSwitch : Component
{
    /// <summary>When false the switch is left alone by the character: it is neither pressed nor released.</summary>
    public bool CanPushSwitch = true;

    public Callbacks onPress { get; } = new();

    public Callbacks onRelease { get; } = new();

    // Made once: a switch is stepped on and off all through a level.
    private Action<Exception>? _pressFailed;
    private Action<Exception>? _releaseFailed;

    internal void RaisePress() => onPress.Invoke(_pressFailed ??= ex => World.ReportException(this, nameof(onPress), ex));

    internal void RaiseRelease() => onRelease.Invoke(_releaseFailed ??= ex => World.ReportException(this, nameof(onRelease), ex));
}
