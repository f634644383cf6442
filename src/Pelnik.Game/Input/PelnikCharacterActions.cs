namespace Pelnik.Game.Input;

/// <summary>The actions whose availability the character announces.</summary>
public enum PelnikCharacterActions
{
    Dash = 0,
    Pull = 1,
    GrabObject = 2,
    ThrowObject = 3,
}
