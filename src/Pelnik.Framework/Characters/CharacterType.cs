namespace Pelnik.Framework.Characters;

/// <summary>Who steers a character.</summary>
public enum CharacterType
{
    Player,
    ComputerControlled,
}
