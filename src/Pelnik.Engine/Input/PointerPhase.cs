namespace Pelnik.Engine.Input;

/// <summary>Where a pointer (mouse button or finger) is in its press.</summary>
public enum PointerPhase
{
    /// <summary>Went down this frame.</summary>
    Pressed,

    /// <summary>Down for more than a frame.</summary>
    Held,

    /// <summary>Came up this frame; gone next frame.</summary>
    Released,
}
