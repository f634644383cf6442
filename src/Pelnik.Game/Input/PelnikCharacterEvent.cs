using Pelnik.Framework.Characters;

namespace Pelnik.Game.Input;

/// <summary>Announced on the event bus when a character action becomes available or unavailable.</summary>
public readonly struct PelnikCharacterEvent
{
    public readonly PlatformCharacter? TargetCharacter;
    public readonly PelnikCharacterActions Action;
    public readonly PelnikCharacterActionEventType EventType;

    public PelnikCharacterEvent(PlatformCharacter? character, PelnikCharacterActions action, PelnikCharacterActionEventType eventType)
    {
        TargetCharacter = character;
        Action = action;
        EventType = eventType;
    }

    public override string ToString() => $"{Action} {EventType}";
}
