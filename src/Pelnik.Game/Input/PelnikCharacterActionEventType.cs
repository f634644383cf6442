namespace Pelnik.Game.Input;

/// <summary>Whether an action became available or unavailable.</summary>
public enum PelnikCharacterActionEventType
{
    ActionAvailable = 0,
    ActionUnavailable = 1,
}
