namespace Pelnik.Engine.Tweening;

/// <summary>How a rotation tween gets from its start angles to its target angles.</summary>
public enum RotationMode
{
    /// <summary>Each angle turns the short way round (350° to 10° passes through 0°).</summary>
    Shortest,

    /// <summary>Each angle turns by the full difference, so 0° to 720° spins twice.</summary>
    Beyond360,
}
