namespace Pelnik.Framework.Events;

/// <summary>What a <see cref="TimeScaleEvent"/> asks of the time manager.</summary>
public enum TimeScaleMethod
{
    /// <summary>Use the given time scale until told otherwise.</summary>
    Set,

    /// <summary>Use the given time scale for the given real seconds, then go back to normal.</summary>
    For,

    /// <summary>Go back to the normal time scale.</summary>
    Reset,
}
