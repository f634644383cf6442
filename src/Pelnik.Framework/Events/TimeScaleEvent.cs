namespace Pelnik.Framework.Events;

/// <summary>Asks the time manager to change the game's time scale.</summary>
public readonly record struct TimeScaleEvent(TimeScaleMethod Method, float TimeScale, float Duration);
