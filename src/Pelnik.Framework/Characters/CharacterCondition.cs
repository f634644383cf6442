namespace Pelnik.Framework.Characters;

/// <summary>Whether a character may act. Normal means it acts freely.</summary>
public enum CharacterCondition
{
    Normal,
    ControlledMovement,
    Frozen,
    Paused,
    Dead,
}
