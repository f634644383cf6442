namespace Pelnik.Framework.Events;

/// <summary>A framework-wide moment of play. A Pause event toggles between paused and running.</summary>
public readonly record struct GameEvent(GameEventType EventType, object? Origin = null);
