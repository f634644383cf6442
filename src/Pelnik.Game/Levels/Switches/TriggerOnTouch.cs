using Pelnik.Engine;
using Pelnik.Engine.Events;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Characters;

namespace Pelnik.Game.Levels.Switches;

/// <summary>
/// A trigger area that tells when a character (the player or any other framework character)
/// enters or leaves it; other colliders do nothing. It keeps no record of who is inside.
/// </summary>
public sealed class TriggerOnTouch : Component
{
    private Action<Exception>? _reportEnter;
    private Action<Exception>? _reportExit;

    /// <summary>Whether the area reacts at all.</summary>
    public bool CanTrigger { get; set; } = true;

    public readonly Callbacks onEnter = new();

    public readonly Callbacks onExit = new();

    protected override void OnTriggerEntered(Collider other)
    {
        if (!CanTrigger || other.Object.Get<PlatformCharacter>() == null) return;
        onEnter.Invoke(_reportEnter ??= ex => World.ReportException(this, nameof(onEnter), ex));
    }

    protected override void OnTriggerLeft(Collider other)
    {
        if (!CanTrigger || other.Object.Get<PlatformCharacter>() == null) return;
        onExit.Invoke(_reportExit ??= ex => World.ReportException(this, nameof(onExit), ex));
    }
}
