using Pelnik.Engine;
using Pelnik.Engine.Physics;
using Pelnik.Framework.Characters;
using Pelnik.Game.Input;

namespace Pelnik.Game.Levels.Zones;

/// <summary>
/// A stretch where the dash is offered: a player collider entering announces the dash as
/// available, one leaving as unavailable, so the dash button shows only here. Overlapping
/// colliders are not counted: each entering and each leaving one speaks for itself.
/// </summary>
public class SlideZone : Component
{
    /// <summary>The layer of the player character's objects, for every slide zone.</summary>
    public static int playerLayer = Layers.PLAYER;

    /// <summary>The character named in the announcements; may stay empty.</summary>
    public PlatformCharacter? _character;

    protected override void OnTriggerEntered(Collider other) => OnEnter(other);

    protected override void OnTriggerLeft(Collider other) => OnExit(other);

    protected virtual void OnEnter(Collider other)
    {
        if (other.Object.Layer == playerLayer) Announce(PelnikCharacterActionEventType.ActionAvailable);
    }

    protected virtual void OnExit(Collider other)
    {
        if (other.Object.Layer == playerLayer) Announce(PelnikCharacterActionEventType.ActionUnavailable);
    }

    private void Announce(PelnikCharacterActionEventType type) =>
        World.Bus.Publish(new PelnikCharacterEvent(_character, PelnikCharacterActions.Dash, type));
}
