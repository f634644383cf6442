namespace Pelnik.Game.Progress;

/// <summary>Whether a character can be selected. Stored as its number in progress files.</summary>
public enum CharacterUnlockState
{
    LOCKED = 0,
    OWNED = 2,
}
